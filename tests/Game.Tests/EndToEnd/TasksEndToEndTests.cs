/*
 * Plays the task levels from start to finish in a headless game, covering completion, the way in
 * from the main menu, the clocks, running out of time and leaving the map. A test starts a level
 * through TasksRun, which must come before its controller or board is used, then lets
 * DriveAllTasks steer the route until the board is finished. Coins, unlocked levels and best times
 * are read back from the preferences, which carry over from scene to scene. End panels appear some
 * time after the deciding moment, so the tests wait for them with a frame limit.
 */
using Game.App;
using Game.Content.Levels;
using Game.Modes;
using Game.Modes.Tasks;

namespace Game.Tests.EndToEnd;

public class TasksEndToEndTests
{
    /// <summary>
    /// One row per level index, so a level added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, TasksLevels.All.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_task_level_can_be_finished_by_driving_its_route_within_the_countdown(int level)
    {
        using var run = new TasksRun();
        run.StartLevel(level);
        var saved = new List<int>();
        // The callback runs when the board's done count changes, before the drive returns, and
        // steps one frame so the payment is in the saved coins when they are read. Tasks finished
        // in the same frame give a single call.
        float seconds = run.DriveAllTasks(level, onTask: _ =>
        {
            run.Host.Step();
            saved.Add(run.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        });
        // The countdown runs in sixtieths of a second, so dividing by 60 makes it comparable with
        // the drive's game seconds.
        Assert.True(seconds < GameTasksController.CountdownStart / 60f, $"took {seconds} s");
        // Every task paid as it was done, and the last one added the completion bonus.
        var definition = TasksLevels.All[level];
        // Equal to its sorted self means the total never fell; equal to its distinct self means it
        // never stood still. Totals of 10, 10, 20 would pass the first check and fail the second.
        Assert.Equal(saved.Order(), saved);
        Assert.Equal(saved.Distinct(), saved);
        // No coins were set beforehand, so the last total is exactly what this level paid. The
        // level's stars are not in it, as they are added only later, on the way to the complete
        // panel.
        Assert.Equal(definition.Items.Length * definition.CoinsPerTask + GameTasksController.CompletionBonus, saved[^1]);
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        Assert.False(run.Find("Canvas/TimeUpScreen").ActiveSelf);
        Assert.False(run.Find("Canvas/GameFailScreen").ActiveSelf);
        // The last level has no next one: the panel offers a retry first instead.
        bool last = level == TasksLevels.All.Length - 1;
        Assert.Equal(!last, run.Find("Canvas/GameCompleteScreen/Card/NextButton").ActiveSelf);
        // The panel's focus starts with the panel, in the frame after it shows.
        run.Host.RunUntil(() => Engine.Ui.EventSystem.Of(run.Runtime).Selected is not null, 3, "the complete panel's focus");
        var focused = Engine.Ui.EventSystem.Of(run.Runtime).Selected?.SceneObject.Name;
        Assert.Equal(last ? "RestartButton" : "NextButton", focused);
        // Assert.Fail throws on the first logged error, so its message becomes the test's failure
        // text.
        run.Runtime.Log.Lines.Where(l => l.Level == Engine.Core.LogLevel.Error).ToList().ForEach(l => Assert.Fail(l.Message));
    }

    [Fact]
    public void From_the_main_menu_through_the_picker_to_a_finished_first_task_level_and_the_second_one_open()
    {
        using var run = new TasksRun();
        var prefs = run.Runtime.Prefs;
        // Starting from 40 rather than nothing shows that payments add to the saved coins instead
        // of replacing them.
        prefs.Set(PrefKeys.TotalCoins, 40);
        run.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        run.Host.RunFrames(3);
        run.Press("Canvas/MainMenu/ModesButton");
        run.Press("Canvas/ModeSelection/TasksMode");
        run.Host.RunUntil(() => run.ActiveScene == SceneNames.TaskLevels, 120, "the task-level picker");
        run.Host.Step();
        Assert.Equal(1, prefs.Get(PrefKeys.UnlockedLevelsCount)); // a fresh picker opens the first level
        Assert.False(run.Find("Canvas/Levels/Level1").GetComponent<Engine.Ui.Button>()!.IsInteractable());
        run.Press("Canvas/Levels/Level0");
        run.Host.RunUntil(() => run.ActiveScene == SceneNames.Tasks, 600, "the task scene through the loading scene");
        run.Host.Step();
        Assert.Equal(0, run.Controller.levelNo);
        Assert.Equal(TasksLevels.All.Length, prefs.Get(PrefKeys.TotalLevels));
        Assert.True(run.Find("Canvas/ObjectivePanel").ActiveSelf);
        Assert.Equal("0 of 3 parcels", run.Find("Canvas/ProgressCard/Progress").GetComponent<Engine.Ui.TextLabel>()!.Text);

        // Each delivery pays as it happens: the score and the saved coins grow together.
        var level = TasksLevels.All[0];
        var paid = new List<int>();
        run.DriveAllTasks(0, onTask: _ =>
        {
            run.Host.Step();
            paid.Add(prefs.Get(PrefKeys.TotalCoins));
        });
        // The done count jumps from 0 to 3 in one frame, so the callback ran once and the list
        // holds one total with all three payments and the bonus.
        Assert.Equal([40 + 3 * level.CoinsPerTask + GameTasksController.CompletionBonus], paid); // the three parcels go in at once
        Assert.Equal("3 of 3 parcels", run.Find("Canvas/ProgressCard/Progress").GetComponent<Engine.Ui.TextLabel>()!.Text);
        Assert.Equal(GameTasksController.CompletedText, run.Find("Canvas/ObjectivePanel/Objective").GetComponent<Engine.Ui.TextLabel>()!.Text);

        var complete = run.Find("Canvas/GameCompleteScreen");
        run.Host.RunUntil(() => complete.ActiveSelf, 60 * 4, "the complete panel");
        int total = 40 + 3 * level.CoinsPerTask + GameTasksController.CompletionBonus + level.Stars;
        Assert.Equal(total, prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal(total.ToString(), run.Find("Canvas/ScoreCard/Score").GetComponent<Engine.Ui.TextLabel>()!.Text);
        // Time is nearly stopped behind the panel, and pressing Next must set it back to 1 or the
        // following level would crawl.
        Assert.Equal(0.01f, run.Runtime.Time.TimeScale);
        Assert.Equal(2, prefs.Get(PrefKeys.UnlockedLevelsCount));

        run.Press("Canvas/GameCompleteScreen/Card/NextButton");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(1, prefs.Get(PrefKeys.SelectedLevel));
        // The task scene was already active when Next was pressed, so its name alone would match
        // at once; levelNo counts from zero, and 1 tells the second level from the finished one.
        run.Host.RunUntil(() => run.ActiveScene == SceneNames.Tasks && GameTasksController.Instance is { Exists: true, levelNo: 1 }, 600, "task level 2");
        Assert.Equal(total, prefs.Get(PrefKeys.TotalCoins));

        // With two levels unlocked, the picker must open Level0 and Level1 and keep Level2 shut.
        run.Runtime.Scenes.LoadNow(SceneNames.TaskLevels);
        run.Host.RunFrames(2);
        Assert.True(run.Find("Canvas/Levels/Level1").GetComponent<Engine.Ui.Button>()!.IsInteractable());
        Assert.False(run.Find("Canvas/Levels/Level2").GetComponent<Engine.Ui.Button>()!.IsInteractable());
    }

    [Fact]
    public void The_clocks_stop_the_moment_the_last_task_is_done_and_the_best_time_is_that_moment()
    {
        using var run = new TasksRun();
        run.StartLevel(0);
        run.DriveAllTasks(0);
        var clock = run.Runtime.FindObjectOfType<Game.Modes.Hud.LevelTimer>()!;
        var countdown = run.Controller.TimeController!;
        // The drive returns in the frame the board is finished, so these values are the clocks at
        // that moment.
        float seconds = clock.Seconds, left = countdown.CurrentTime;
        string shown = clock.Time!.Text, countdownShown = countdown.TimerText!.Text;
        // Without this, a clock that never started would pass the equality checks below.
        Assert.True(seconds > 5f, $"the clock counted {seconds} s");

        // Through the three seconds of the "completed" card to the panel, neither clock moves.
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        // Exact float equality is intended, since even one frame's tick must show up as a
        // difference.
        Assert.Equal(seconds, clock.Seconds);
        Assert.Equal(shown, clock.Time.Text);
        Assert.Equal(left, countdown.CurrentTime);
        Assert.Equal(countdownShown, countdown.TimerText.Text);
        Assert.Equal(seconds, run.Runtime.Prefs.Get(PrefKeys.BestTime(ModeCatalogue.TimedTasks.Key, 0)));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_time_up_panel_offers_a_retry_and_the_way_home()
    {
        using var run = new TasksRun();
        run.Runtime.Prefs.Set(PrefKeys.TotalCoins, 75);
        run.StartLevel(2);
        run.Controller.IncreamentScore(25); // a task done before time runs out stays paid
        // At sixty units a second, 20 lasts about a third of a second, well inside the 60 frames
        // allowed below.
        run.Controller.TimeController!.CurrentTime = 20f; // the last seconds of the clock
        var timeUp = run.Find("Canvas/TimeUpScreen");
        run.Host.RunUntil(() => timeUp.ActiveSelf, 60, "the time-up panel");
        Assert.Equal(0.001f, run.Runtime.Time.TimeScale);
        // 75 saved at the start plus the 25 scored.
        Assert.Equal(100, run.Runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.False(run.Find("Canvas/GameCompleteScreen").ActiveSelf);

        run.Press("Canvas/TimeUpScreen/Card/RestartButton");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The scene name is the same before and after a restart, so the refilled countdown is what
        // shows that the new level is up. The name is tested first because Controller throws while
        // no task scene is loaded.
        run.Host.RunUntil(() => run.ActiveScene == SceneNames.Tasks && run.Controller.TimeController!.CurrentTime > 17000f, 600, "the level again");
        Assert.Equal(2, run.Controller.levelNo);
        // Looked up afresh, because timeUp refers to the panel of the scene that was replaced.
        Assert.False(run.Find("Canvas/TimeUpScreen").ActiveSelf);

        run.Controller.TimeController!.CurrentTime = 20f;
        run.Host.RunUntil(() => run.Find("Canvas/TimeUpScreen").ActiveSelf, 60, "the time-up panel again");
        run.Press("Canvas/TimeUpScreen/Card/HomeButton");
        run.Host.RunUntil(() => run.ActiveScene == SceneNames.MainMenu, 600, "the main menu");
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Driving_off_the_map_fails_the_level_three_seconds_later_with_the_clock_left_running()
    {
        using var run = new TasksRun();
        run.StartLevel(4);
        var vehicle = run.Controller.selectedVehicle!;
        vehicle.Transform.Position = new System.Numerics.Vector3(0f, 2f, 300f); // past the edge of the meadow
        // Clearing the velocity makes the fall start from rest, whatever the vehicle was doing
        // before it was moved.
        vehicle.GetComponent<Engine.Physics.RigidBody>()!.Velocity = System.Numerics.Vector3.Zero;
        // The log line marks the frame in which the fall was noticed, and the three seconds are
        // measured from there.
        run.Host.RunUntil(() => run.Runtime.Log.Count("Task failed: the vehicle left the map.") == 1, 300, "the fall to be seen");
        var fail = run.Find("Canvas/GameFailScreen");
        // The two waits bracket the delay: still hidden at 2.9 s, showing by 3.1 s.
        run.Host.RunSeconds(2.9f);
        Assert.False(fail.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(fail.ActiveSelf);
        // Unlike the time-up and complete panels, this one leaves time at full speed.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        // The vehicle has been off the map for three more seconds, yet the failure must be
        // reported only once.
        Assert.Equal(1, run.Runtime.Log.Count("Task failed: the vehicle left the map."));
        Assert.False(vehicle.GetComponent<Engine.Vehicles.CarController>()!.IsDriven);
    }
}
