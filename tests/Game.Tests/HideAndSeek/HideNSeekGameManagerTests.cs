/*
 * Exercises HideNSeekGameManager inside the miniature scene, from opening the saved level to
 * winning, failing, pausing and moving on. Play stores the level and any other saved values before
 * the scene loads. The tests then call the manager, teleport the vehicle or step the host, and
 * read the result from panels, saved values and the time scale. Scene changes show only after
 * frames have run, and from then on the current manager is HideNSeekGameManager.instance.
 */
using System.Numerics;
using Engine.Physics;
using Game.App;
using Game.Modes.HideAndSeek;

namespace Game.Tests.HideAndSeek;

public class HideNSeekGameManagerTests
{
    /// <summary>
    /// SelectedLevel is written first, so the optional callback can add other values or replace it.
    /// </summary>
    private static HideAndSeekLevel Play(int level, Action<Engine.Core.Runtime>? prefs = null) =>
        new(r =>
        {
            r.Prefs.Set(PrefKeys.SelectedLevel, level);
            prefs?.Invoke(r);
        });

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    public void The_saved_level_is_opened_with_its_vehicle_at_its_start_its_objective_and_its_material(int level, bool gravel, bool charcoal)
    {
        using var h = Play(level);
        // Checks all the levels, so a second one left open would fail as well.
        for (int i = 0; i < HideAndSeekLevel.LevelCount; i++)
            Assert.Equal(i == level, h.Manager.levelsInfo[i].SceneObject.ActiveSelf);
        var vehicle = h.Manager.selectedVehicle!;
        Assert.Equal("Vehicle" + level, vehicle.Name);
        Assert.True(vehicle.ActiveInHierarchy);
        Assert.Equal(HideAndSeekLevel.StartOf(level), vehicle.Transform.Position);
        Assert.Equal(30f * level, vehicle.Transform.EulerAngles.Y, 3);
        string objective = h.Manager.levelsInfo[level].levelObjText;
        Assert.True(h.Objective.ActiveSelf);
        Assert.Equal(objective, h.ObjectiveLabel.SceneObject.GetComponent<Game.UiAnimation.TextAppearence>()!.fullText);
        Assert.Equal((gravel, charcoal), (h.Gravel.ActiveSelf, h.Charcoal.ActiveSelf));

        h.Game.Host.RunSeconds(10.1f); // the objective hides by itself
        Assert.False(h.Objective.ActiveSelf);
    }

    [Fact]
    public void A_level_index_saved_by_a_mode_with_more_levels_plays_the_last_level_and_says_so()
    {
        using var h = Play(12);
        Assert.Equal(3, h.Manager.levelNo);
        Assert.True(h.Manager.levelsInfo[3].SceneObject.ActiveSelf);
        // The out-of-range value is pulled back to the last index, 3, and the message must appear
        // exactly once.
        Assert.Equal(1, h.Game.LogCount("Saved \"SelectedLevel\" is 12, outside 0..3; using 3."));
    }

    [Fact]
    public void The_running_score_holds_TotalCoins_at_its_start_value_and_a_find_pays_into_Coins_only()
    {
        using var h = Play(0, r =>
        {
            r.Prefs.Set(PrefKeys.TotalCoins, 275);
            r.Prefs.Set(PrefKeys.Coins, 40);
        });
        Assert.Equal("275", h.Score.Text);
        // The manager writes its own running score back each frame, so 900 is 275 again after a
        // single step.
        h.Runtime.Prefs.Set(PrefKeys.TotalCoins, 900); // anything writing the wallet mid-level is overwritten
        h.Game.Host.Step();
        Assert.Equal(275, h.Saved(PrefKeys.TotalCoins));

        h.Manager.LevelCompleted();
        h.Game.Host.RunFrames(3);
        Assert.Equal(275, h.Saved(PrefKeys.TotalCoins));
        // The reward varies: with 40 coins saved beforehand, this range allows a payment of 500 to
        // 999.
        Assert.InRange(h.Saved(PrefKeys.Coins), 540, 1039);
    }

    [Theory]
    // level, saved "UnlockedLevel", expected after, the last level's panel
    [InlineData(1, 1, 2, false)]
    [InlineData(0, 1, 1, false)] // replaying an open level unlocks nothing
    [InlineData(2, 2, 2, false)] // the rule stops one short of the last index
    [InlineData(3, 3, 3, true)]
    public void A_find_unlocks_by_the_shared_rule_and_shows_the_panel_of_its_level(int level, int unlocked, int expected, bool last)
    {
        using var h = Play(level, r => r.Prefs.Set(PrefKeys.UnlockedLevel, unlocked));
        // Waits until the opening objective has hidden itself, so an objective panel seen open
        // below was opened by the find.
        h.Game.Host.RunSeconds(10.1f);
        h.Manager.LevelCompleted();
        Assert.Equal(expected, h.Saved(PrefKeys.UnlockedLevel));
        Assert.Equal(last, h.GameComplete.ActiveSelf);
        // The last level shows the game-complete panel instead of the level's own, and leaves the
        // objective panel closed.
        Assert.Equal(!last, h.Complete.ActiveSelf);
        Assert.Equal(!last, h.Objective.ActiveSelf);
        if (!last) Assert.Equal(HideNSeekGameManager.LevelCompletedText, h.ObjectiveLabel.Text);
        Assert.Same(h.Sound.MainmenuMusic, h.Sound.MusicPlayer!.Clip);
        Assert.Equal(1, h.Sound.ButtonSfxPlayer!.OneShotCount);
    }

    [Fact]
    public void Touching_the_hider_opens_only_the_complete_panel_touching_a_fail_place_only_the_fail_panel()
    {
        using var h = Play(1);
        h.Teleport(HideAndSeekLevel.StartOf(1) + new Vector3(0f, 0f, -10f)); // an untagged zone: nothing
        Assert.False(h.Complete.ActiveSelf || h.Fail.ActiveSelf);

        h.Teleport(HideAndSeekLevel.HiderOf(1));
        Assert.True(h.Complete.ActiveSelf);
        // Touching the hider only opens the panel. Unlocking and paying wait for LevelCompleted,
        // so the level is not over yet and the pond below can still fail it.
        Assert.Equal((0, 0), (h.Saved(PrefKeys.UnlockedLevel), h.Saved(PrefKeys.Coins)));
        Assert.False(h.Manager.GameOver);

        h.Teleport(HideAndSeekLevel.PondOf(1));
        Assert.True(h.Fail.ActiveSelf);
        Assert.Equal(0, h.Saved(PrefKeys.Coins));
    }

    [Fact]
    public void A_level_ends_once_a_second_find_pays_nothing_and_a_late_fail_opens_no_panel()
    {
        using var h = Play(0);
        h.Manager.LevelCompleted();
        // The reward varies, so the first payment is kept as the value that the later calls must
        // not change.
        int paid = h.Saved(PrefKeys.Coins);
        h.Manager.LevelCompleted();
        h.Manager.LevelFail();
        // Covers the other way to fail: the contact itself, besides the direct LevelFail call.
        h.Teleport(HideAndSeekLevel.PondOf(0));
        Assert.Equal(paid, h.Saved(PrefKeys.Coins));
        // Nothing was saved before, so finding the hider in level 0 unlocks level 1, and the
        // second call must not go further.
        Assert.Equal(1, h.Saved(PrefKeys.UnlockedLevel));
        Assert.False(h.Fail.ActiveSelf);
        Assert.Equal(1, h.Sound.ButtonSfxPlayer!.OneShotCount);
    }

    [Fact]
    public void Pause_settings_and_time_up_slow_time_and_resume_retry_and_home_restore_full_speed()
    {
        using var h = Play(2);
        // This object belongs to the runtime, not the scene, so it still gives the current scale
        // after the reloads below.
        var time = h.Runtime.Time;
        h.Manager.Pause();
        // Pause, settings and time-up use different scales (0.01, 0.0001 and 0.001), so each check
        // shows which of them is in force.
        Assert.Equal((0.01f, true), (time.TimeScale, h.Pause.ActiveSelf));
        h.Manager.Settings();
        Assert.Equal(0.0001f, time.TimeScale);
        h.Manager.hideObjective(); // the objective's delayed hide, come due while paused, leaves the pause alone
        Assert.Equal(0.0001f, time.TimeScale);
        h.Manager.Resume(); // settings closed by the resume button alone
        Assert.Equal((1f, false), (time.TimeScale, h.Pause.ActiveSelf));
        // The same call at normal speed must leave the scale at 1.
        h.Manager.hideObjective();
        Assert.Equal(1f, time.TimeScale);

        h.Manager.timeUp();
        Assert.Equal((0.001f, true), (time.TimeScale, h.TimeUp.ActiveSelf));
        Assert.True(h.Manager.GameOver);
        h.Manager.Retry();
        // The reload takes effect during this frame, so nothing about the new scene can be checked
        // before it.
        h.Game.Host.Step();
        Assert.Equal(1f, time.TimeScale);
        Assert.Equal([HideAndSeekLevel.SceneName, HideAndSeekLevel.SceneName], h.Game.LoadedScenes);
        // Build has run again, so this is the new scene's panel, which must start hidden.
        Assert.False(h.TimeUp.Exists && h.TimeUp.ActiveSelf);

        // h.Runtime stays the same, but the manager is a new one. Pausing first proves that Home
        // restores full speed by itself.
        HideNSeekGameManager.instance!.Pause();
        HideNSeekGameManager.instance.Home();
        h.Game.Host.Step();
        Assert.Equal((SceneNames.MainMenu, 1f), (h.Game.ActiveScene, time.TimeScale));
    }

    [Fact]
    public void The_countdown_starts_only_when_the_scene_begins_the_search_and_running_out_is_time_up()
    {
        using var h = Play(0);
        // Two seconds of play must not start the countdown; only initTimer does.
        h.Game.Host.RunSeconds(2f);
        Assert.False(h.Countdown.isRunning);
        h.Manager.initTimer();
        Assert.Equal(("05:00", HideNSeekGameManager.CountdownUnits), (h.Countdown.TimerText!.Text, h.Countdown.CurrentTime));
        // Cuts the countdown short, since from 10 units time is up within the next half second.
        h.Countdown.CurrentTime = 10f;
        h.Game.Host.RunSeconds(0.5f);
        Assert.Equal((0.001f, true, true), (h.Runtime.Time.TimeScale, h.TimeUp.ActiveSelf, h.Manager.GameOver));
    }

    [Theory]
    // level, saved "TotalLevels", next button, level loaded next
    [InlineData(1, 0, false, 2)]
    [InlineData(3, 0, false, -1)] // after the last level, home
    [InlineData(1, 0, true, 1)] // the scene-event twin with "TotalLevels" absent replays the level
    [InlineData(1, 15, true, 2)]
    public void Next_goes_to_the_following_level_of_this_scene_or_home_after_the_last(int level, int totalLevels, bool eventTwin, int loaded)
    {
        // A zero in the table means that TotalLevels is not written at all, which is the absent
        // case and not a stored 0.
        using var h = Play(level, r => { if (totalLevels > 0) r.Prefs.Set(PrefKeys.TotalLevels, totalLevels); });
        if (eventTwin) h.Manager.NextLevelButtonPressed();
        else h.Manager.NextLevel();
        h.Game.Host.RunFrames(2);
        // A negative expected level stands for the main menu, where there is no hide-and-seek
        // manager to check.
        if (loaded < 0)
        {
            Assert.Equal(SceneNames.MainMenu, h.Game.ActiveScene);
            return;
        }
        Assert.Equal(HideAndSeekLevel.SceneName, h.Game.ActiveScene);
        Assert.Equal(loaded, h.Saved(PrefKeys.SelectedLevel));
        // The new manager must have read the level that the old one saved, so both the saved value
        // and the opened level are checked.
        Assert.Equal(loaded, HideNSeekGameManager.instance!.levelNo);
    }

    [Fact]
    public void The_excavator_tracks_run_only_above_three_and_only_on_an_excavator_level()
    {
        using var h = Play(HideAndSeekLevel.ExcavatorLevel);
        var body = h.Manager.selectedVehicle!.GetComponent<RigidBody>()!;
        var car = h.Manager.selectedVehicle.GetComponent<Engine.Vehicles.CarController>()!;
        // Three km/h in metres per second, about 0.833. The limit itself must leave the tracks
        // still, while one percent more, 3.03 km/h, runs them.
        float exactlyThree = 3f / 3.6f;
        // The order matters: the last step stops the vehicle after the tracks have run, which
        // shows they are switched off again.
        foreach (var (speed, running) in new[] { (exactlyThree, false), (exactlyThree * 1.01f, true), (0f, false) })
        {
            body.Velocity = new Vector3(0f, 0f, speed);
            h.Game.Host.Step();
            // Confirms that the car really reads 3 at the limit; otherwise the edge case would
            // test some other speed.
            if (speed == exactlyThree) Assert.Equal(3f, car.SpeedKmh, 5);
            Assert.Equal((running, running), (h.ChainL.Enabled, h.ChainR.Enabled));
        }

        using var other = Play(1);
        other.Manager.selectedVehicle!.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        // Switched off by hand first: 5 m/s is 18 km/h, so a manager that drove the tracks on this
        // level would switch them back on.
        other.ChainL.Enabled = false;
        other.Game.Host.Step();
        Assert.False(other.ChainL.Enabled);
    }
}
