/*
 * Checks when the rating prompt appears and how each answer changes its saved schedule. Most tests
 * use RatingLaunches, which starts a fresh runtime over one preferences file, so only saved values
 * and the hand-moved clock link one launch to the next. A prompt can come from the launch count,
 * from the hours since a stored reference time or from counted events, and the dialogue's type
 * records which one asked. An open dialogue slows the game, so the tests also check that time
 * returns to 1 however it goes away.
 */
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Game.App;
using Game.Menus;
using Game.Services;

namespace Game.Tests.Services;

public class RatingSystemTests
{
    private static readonly TimeSpan TenMinutes = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Gives the text form in which the launch times are stored: current culture, whole seconds and
    /// no offset. Expected and saved values are compared as strings, so a change of the stored
    /// format must be made here too.
    /// </summary>
    private static string Text(DateTimeOffset time) => time.DateTime.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// With no earlier launch saved, both the last launch and the start of the day-based wait are
    /// set to the current time, so no wait can have run out yet.
    /// </summary>
    [Fact]
    public void First_launch_starts_the_schedule_and_shows_nothing()
    {
        using var launches = new RatingLaunches();
        launches.Launch();
        var prefs = launches.Runtime.Prefs;

        Assert.Equal(1, prefs.Get(PrefKeys.LaunchedCount));
        Assert.Equal(Text(launches.Clock.Now), prefs.Get(PrefKeys.LastLaunchTime));
        Assert.Equal(Text(launches.Clock.Now), prefs.Get(PrefKeys.DayBasedRatingTimeStart));
        Assert.Null(launches.Dialogue);
        Assert.Equal(1, launches.Runtime.Log.Count("Game Is Launching For The First Time"));
        Assert.Equal(1f, launches.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Sixth_launch_asks_and_after_remind_me_later_the_twelfth_further_launch_asks_again()
    {
        using var launches = new RatingLaunches();
        // Eighteen launches ten minutes apart: the four-hour wait never runs out.
        Assert.Equal([false, false, false, false, false, true], launches.LaunchTimes(6, TenMinutes));
        var dialogue = launches.Dialogue!;
        Assert.Equal(RatingDialogueType.LaunchCountBased, dialogue.Type);
        // Showing the prompt already sets the count back to 0, before the player has answered.
        Assert.Equal(0, launches.Runtime.Prefs.Get(PrefKeys.LaunchedCount));
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, launches.Runtime.Time.TimeScale);

        launches.Press("RemindMeLaterButton");
        Assert.False(dialogue.Exists);
        Assert.Equal(1f, launches.Runtime.Time.TimeScale);
        Assert.Equal(1, launches.Runtime.Prefs.Get(PrefKeys.LaunchCountRemindMeLatterStarted));

        // The pending reminder raises the limit from 6 to 12. Counting restarts at 0, so eleven
        // launches stay quiet and the twelfth asks. That one comes 170 minutes after the very
        // first launch, short of the 240 that would bring up the day-based prompt instead.
        var shown = launches.LaunchTimes(12, TenMinutes);
        Assert.Equal(Enumerable.Repeat(false, 11).Append(true), shown);
        Assert.Equal(RatingDialogueType.LaunchCountBased, launches.Dialogue!.Type);
    }

    /// <summary>
    /// The wait is measured from the stored reference and not from the previous launch: the launch
    /// at 3.9 hours shows nothing and leaves the reference alone, so the next one, 0.1 hours later,
    /// reaches 4 and asks.
    /// </summary>
    [Fact]
    public void A_launch_four_hours_after_the_reference_asks_and_moves_the_reference()
    {
        using var launches = new RatingLaunches();
        launches.Launch();
        launches.Clock.Advance(TimeSpan.FromHours(3.9));
        launches.Launch();
        Assert.Null(launches.Dialogue);

        launches.Clock.Advance(TimeSpan.FromHours(0.1));
        var rating = launches.Launch();
        Assert.Equal(RatingDialogueType.DayBased, launches.Dialogue!.Type);
        // The two measures differ here: 3.9 + 0.1 = 4 hours since the reference, but only 0.1
        // since the launch before.
        Assert.Equal(4f, rating.HoursSinceDayBasedRatingStarted, 0.01f);
        Assert.Equal(0.1f, rating.HoursSinceLastLaunch, 0.01f);
        Assert.Equal(Text(launches.Clock.Now), launches.Runtime.Prefs.Get(PrefKeys.DayBasedRatingTimeStart));
        Assert.Equal(3, launches.Runtime.Prefs.Get(PrefKeys.LaunchedCount)); // only the condition that held restarts
        Assert.Contains(launches.Runtime.Log.Lines, l => l.Message == "Testing Launch ConditionsDayBased");
    }

    /// <summary>
    /// Uses the game's own scenes instead of RatingLaunches, because the point is the order of
    /// splash and menu: the prompt is due from the start but must not appear, or slow time, until
    /// the main menu is active.
    /// </summary>
    [Fact]
    public void The_launch_prompt_waits_out_the_splash_and_is_answered_in_the_main_menu()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        // Both values must be saved before the first scene loads, since this launch is counted
        // during start-up and brings 5 to 6.
        runtime.Prefs.Set(PrefKeys.LaunchedCount, 5); // this launch is the sixth
        runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        while (runtime.Scenes.ActiveSceneName == SceneNames.Start)
        {
            Assert.Null(runtime.FindObjectOfType<RatingDialogueHandler>());
            Assert.Equal(1f, runtime.Time.TimeScale); // the splash runs at full speed
            host.Step();
            // Stops the loop with a failure if the start scene is still active at frame 600.
            Assert.True(runtime.Time.FrameCount < 600, "the splash never ended");
        }
        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        host.RunFrames(2);
        var dialogue = runtime.FindObjectOfType<RatingDialogueHandler>()!;
        Assert.Equal(RatingDialogueType.LaunchCountBased, dialogue.Type);
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, runtime.Time.TimeScale);

        dialogue.SceneObject.Find("Card/RateButton")!.GetComponent<Engine.Ui.Button>()!.Press();
        host.Step();
        Assert.False(dialogue.Exists);
        // Rating switches the prompt off in the preferences, so the choice outlasts this scene.
        Assert.Equal(1, runtime.Prefs.Get(PrefKeys.RatingSystemDisabled));
        Assert.Equal(1f, runtime.Time.TimeScale);
        // Coming back to the menu later in the run asks nothing more.
        runtime.Scenes.LoadNow(SceneNames.MainMenu);
        host.RunFrames(2);
        Assert.Null(runtime.FindObjectOfType<RatingDialogueHandler>());
    }

    [Fact]
    public void With_AND_one_condition_alone_shows_nothing_and_resets_nothing()
    {
        using var launches = new RatingLaunches();
        // Every launch builds a new rating system, so the condition type has to be passed again
        // each time.
        launches.Launch(r => r.LaunchConditionType = ConditionType.AND);
        string reference = launches.Runtime.Prefs.Get(PrefKeys.DayBasedRatingTimeStart);
        launches.Clock.Advance(TimeSpan.FromHours(5));
        launches.Launch(r => r.LaunchConditionType = ConditionType.AND);

        // Five hours satisfy the four-hour wait, but this is only launch 2 of the 6 needed. The
        // reference and the count both stay as they were, so the wait that is already over still
        // counts when the other condition catches up.
        Assert.Null(launches.Dialogue);
        Assert.Equal(reference, launches.Runtime.Prefs.Get(PrefKeys.DayBasedRatingTimeStart));
        Assert.Equal(2, launches.Runtime.Prefs.Get(PrefKeys.LaunchedCount));
    }

    [Fact]
    public void A_stored_time_that_does_not_parse_counts_as_long_ago()
    {
        using var launches = new RatingLaunches();
        launches.Launch();
        // The bad text reaches the next launch through the preferences file, which is saved when
        // this launch ends.
        launches.Runtime.Prefs.Set(PrefKeys.DayBasedRatingTimeStart, "not a date");
        launches.Clock.Advance(TenMinutes);
        launches.Launch();

        // Only ten minutes have passed, so the prompt can come only from the unreadable time. The
        // reference is then rewritten as a proper date, which keeps the bad value from asking
        // again at each launch.
        Assert.Equal(RatingDialogueType.DayBased, launches.Dialogue!.Type);
        Assert.Equal(Text(launches.Clock.Now), launches.Runtime.Prefs.Get(PrefKeys.DayBasedRatingTimeStart));
    }

    // Both waits start as pending reminders, the launch count at 3 and the reference time long ago; the answer acts
    // on the wait named by the dialogue's type: later restarts its measure, not-now and rate end the reminder.
    public static TheoryData<RatingDialogueType, string, int, int, bool, bool, int> Answers => new()
    {
        // type, button, day flag, launch flag, launch count restarted, reference restarted, disabled
        { RatingDialogueType.DayBased, "RateButton", 0, 1, false, false, 1 },
        { RatingDialogueType.DayBased, "NotNowButton", 0, 1, false, false, 0 },
        { RatingDialogueType.DayBased, "RemindMeLaterButton", 1, 1, false, true, 0 },
        { RatingDialogueType.LaunchCountBased, "RateButton", 1, 0, false, false, 1 },
        { RatingDialogueType.LaunchCountBased, "NotNowButton", 1, 0, false, false, 0 },
        { RatingDialogueType.LaunchCountBased, "RemindMeLaterButton", 1, 1, true, false, 0 },
        { RatingDialogueType.EventBaseds, "RateButton", 1, 1, false, false, 1 },
        { RatingDialogueType.EventBaseds, "NotNowButton", 1, 1, false, false, 0 },
        { RatingDialogueType.EventBaseds, "RemindMeLaterButton", 1, 1, true, true, 0 },
    };

    /// <summary>
    /// Each row starts from the same saved state, so a value that differs afterwards was changed by
    /// the button. An event-based prompt has no wait of its own: its rate and not-now answers leave
    /// both reminders pending, and its later answer restarts both measures.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_changes_the_schedule_of_the_prompt_that_asked(RatingDialogueType type, string button,
        int dayFlag, int launchFlag, bool launchCountRestarted, bool referenceRestarted, int disabled)
    {
        using var launches = new RatingLaunches();
        var rating = launches.Launch();
        var prefs = launches.Runtime.Prefs;
        // These values are written after the launch, because start-up would count the launch and
        // act on the unreadable reference time.
        prefs.Set(PrefKeys.DayBasedRatingRemindMeLatterStarted, 1);
        prefs.Set(PrefKeys.LaunchCountRemindMeLatterStarted, 1);
        prefs.Set(PrefKeys.LaunchedCount, 3);
        prefs.Set(PrefKeys.DayBasedRatingTimeStart, "long ago");
        rating.ShowRatingUnconditionaly();
        // The dialogue is opened without any condition and then given the row's type, so one setup
        // serves all three kinds of prompt. The type must be set before the button is pressed, as
        // it selects the schedule to change.
        rating.RatingDialogueInstance!.GetComponent<RatingDialogueHandler>()!.Type = type;
        launches.Host!.Step();
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, launches.Runtime.Time.TimeScale);

        launches.Press(button);

        Assert.Equal(dayFlag, prefs.Get(PrefKeys.DayBasedRatingRemindMeLatterStarted));
        Assert.Equal(launchFlag, prefs.Get(PrefKeys.LaunchCountRemindMeLatterStarted));
        // 3 means the count was left alone and 0 that it was restarted; "long ago" marks an
        // untouched reference in the same way.
        Assert.Equal(launchCountRestarted ? 0 : 3, prefs.Get(PrefKeys.LaunchedCount));
        Assert.Equal(referenceRestarted ? Text(launches.Clock.Now) : "long ago", prefs.Get(PrefKeys.DayBasedRatingTimeStart));
        Assert.Equal(disabled, prefs.Get(PrefKeys.RatingSystemDisabled));
        Assert.False(rating.RatingDialogueInstance.Exists);
        Assert.Equal(1f, launches.Runtime.Time.TimeScale);
        Assert.Empty(launches.Runtime.App.OpenedUrls); // no ad manager here; the dialogue itself opens nothing
    }

    [Fact]
    public void Every_third_coin_purchase_asks_until_the_player_has_rated()
    {
        using var launches = new RatingLaunches();
        var rating = launches.Launch();
        var prefs = launches.Runtime.Prefs;
        var counter = PrefKeys.RatingEvent(ProductInfo.CoinPurchaseEvent);

        rating.EventDidOccur(ProductInfo.CoinPurchaseEvent);
        rating.EventDidOccur(ProductInfo.CoinPurchaseEvent);
        Assert.Null(launches.Dialogue);
        Assert.Equal(2, prefs.Get(counter));
        // A name that is not among the rating events is ignored: no counter moves and no key is
        // created for it.
        rating.EventDidOccur("SomethingElse");
        Assert.Equal(2, prefs.Get(counter));
        Assert.False(prefs.HasKey("SomethingElse"));

        rating.EventDidOccur(ProductInfo.CoinPurchaseEvent);
        Assert.Equal(RatingDialogueType.EventBaseds, launches.Dialogue!.Type);
        // Reaching the limit of 3 clears the counter, so the next prompt needs three more
        // purchases.
        Assert.Equal(0, prefs.Get(counter));
        Assert.Contains(launches.Runtime.Log.Lines, l => l.Message == "Events Occured 3 Total Events To Occor 3 Event Name is AnyCoinPurchase");
        launches.Press("RateButton");

        // After rating, purchases are still counted and the counter still returns to 0 at the
        // third, but no dialogue opens.
        for (int i = 0; i < 3; i++) rating.EventDidOccur(ProductInfo.CoinPurchaseEvent);
        launches.Host!.Step();
        Assert.Null(launches.Dialogue);
        Assert.Equal(0, prefs.Get(counter));
        Assert.Equal(2, launches.Runtime.Log.Count("Showing Event Based Rating Dialogue"));
        // The limit was reached twice but the dialogue was shown once. The exact comparison
        // matters because the longer message above begins with these same words.
        Assert.Equal(1, launches.Runtime.Log.Lines.Count(l => l.Message == "Showing Event Based Rating"));
    }

    [Fact]
    public void Two_entries_of_one_event_count_twice_unless_the_first_reaches_its_limit()
    {
        using var launches = new RatingLaunches();
        var rating = launches.Launch(r =>
        {
            // The entries already in the list are removed, so that only these two react to the
            // event.
            r.RatingEvents.Clear();
            r.RatingEvents.Add(new RateEvent { RateEventName = "Honk", RateEventLimit = 3 });
            r.RatingEvents.Add(new RateEvent { RateEventName = "Honk", RateEventLimit = 10 });
        });
        rating.EventDidOccur("Honk");
        // Both entries share the counter stored under the event name: the first raises it to 1 and
        // the second to 2, with neither limit reached.
        Assert.Equal(2, launches.Runtime.Prefs.GetInt("Honk"));
        rating.EventDidOccur("Honk"); // 3 reaches the first limit: back to 0, the second entry is not reached
        Assert.Equal(0, launches.Runtime.Prefs.GetInt("Honk"));
        Assert.NotNull(launches.Dialogue);
    }

    /// <summary>
    /// The first system survives the scene change, so the one built by the second scene finds it in
    /// place and removes itself. If that copy also ran its launch step, the count would be 2.
    /// </summary>
    [Fact]
    public void A_second_rating_system_destroys_itself_and_the_launch_is_counted_once()
    {
        using var launches = new RatingLaunches();
        var first = launches.Launch();
        launches.Runtime.Scenes.Register("Other", runtime => Game.Scenes.RatingSystemObject.Create(runtime));
        launches.Runtime.Scenes.LoadNow("Other");
        launches.Host!.Step();

        Assert.Same(first, RatingSystem.Instance);
        Assert.True(first.Exists);
        Assert.Single(launches.Runtime.FindObjectsOfType<RatingSystem>());
        Assert.Equal(1, launches.Runtime.Log.Count("DestroyingRatingSystem"));
        Assert.Equal(1, launches.Runtime.Prefs.Get(PrefKeys.LaunchedCount));
    }

    [Fact]
    public void Loading_another_scene_while_the_dialogue_is_open_lets_time_run_again()
    {
        using var launches = new RatingLaunches();
        var rating = launches.Launch();
        rating.ShowRatingUnconditionaly();
        launches.Host!.Step();
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, launches.Runtime.Time.TimeScale);

        launches.Runtime.Scenes.Register("Next", _ => new SceneObject("Nothing"));
        // No button is pressed, so the time scale can be restored only by the dialogue's removal
        // along with its scene. Without that, the next scene would run at the slowed speed.
        launches.Runtime.Scenes.LoadNow("Next");
        launches.Host.Step();

        Assert.False(rating.RatingDialogueInstance!.Exists);
        Assert.True(rating.Exists); // the rating system itself stays
        Assert.Equal(1f, launches.Runtime.Time.TimeScale);
        Assert.Equal(1, launches.Runtime.Log.Count("Script was destroyed"));
    }
}
