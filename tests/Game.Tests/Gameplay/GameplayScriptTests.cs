/*
 * Tests GameplayScript, the flow of a standard level: choosing the level, placing its vehicle,
 * showing the objective, counting down, and ending by win, fail or time up with coins and
 * unlocking. LevelScene builds the whole scene in code, after writing the saved preferences and,
 * on request, starting the kept services, so that the flow finds both when it starts. Tests call
 * the flow's button methods and read panels, preferences, the time scale and the pending calls.
 * GameOver guards the end of a level, so a test that wants a second ending in the same scene
 * clears it by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Gameplay;
using Game.UiAnimation;

namespace Game.Tests.Gameplay;

public class GameplayScriptTests
{
    /// <summary>
    /// A standard level scene in miniature: levels side by side (inactive) with their vehicles and start
    /// poses, the countdown, the panels, the ground materials, and optionally the sound player, the
    /// advertising manager and analytics that the flow calls when they exist.
    /// </summary>
    private sealed class LevelScene : IDisposable
    {
        public const string Name = "Gameplay";
        public readonly TestGame Game = new();
        /// <summary>
        /// Build assigns the fields below again when the scene is loaded again, so a test that
        /// needs the earlier objects must keep its own reference.
        /// </summary>
        public GameplayScript Flow = null!;
        public SceneObject Pause = null!, Fail = null!, Complete = null!, GameComplete = null!, Settings = null!, Objective = null!, TimeUp = null!;
        public SceneObject Sand = null!, Gravel = null!;
        public SceneObject[] Roots = null!, Vehicles = null!;
        public TextLabel Clock = null!;
        public Slider Music = null!, Effects = null!;
        public KeptServices? Services;

        public LevelScene(int levels = 3, Action<Engine.Prefs.PreferenceStore>? prefs = null, bool services = false, bool debugLevel = false)
        {
            // Preferences and services come before the scene, because the flow reads the saved
            // level and starts its music as it starts.
            prefs?.Invoke(Game.Runtime.Prefs);
            // Home and Next on the last level load the main menu, so a scene with that name has to
            // be registered.
            Game.WithEmptyScenes(SceneNames.MainMenu);
            if (services) Services = KeptServices.Start(Game);
            Game.Register(Name, () => Build(levels, debugLevel));
            Game.Start(Name);
        }

        public Runtime Runtime => Game.Runtime;

        private void Build(int levelCount, bool debugLevel)
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            Pause = Panel(canvas, "PauseScreen");
            Fail = Panel(canvas, "FailScreen");
            Complete = Panel(canvas, "CompleteScreen");
            GameComplete = Panel(canvas, "GameCompleteScreen");
            Settings = Panel(canvas, "SettingsScreen");
            Music = UiObject.Create("Music", Settings).AddComponent<Slider>();
            Effects = UiObject.Create("Effects", Settings).AddComponent<Slider>();
            TimeUp = Panel(canvas, "TimeUpScreen");
            Objective = Panel(canvas, "ObjectiveScreen");
            var objectiveText = UiObject.Create("Text", Objective);
            // The label and TextAppearence share one object. The flow is given only the label, and
            // the start text is checked on the TextAppearence found beside it.
            var label = objectiveText.AddComponent<TextLabel>();
            objectiveText.AddComponent<TextAppearence>();

            Clock = UiObject.Create("Clock", canvas).AddComponent<TextLabel>();
            var timer = new SceneObject("Timer").AddComponent<TaskTimer>();
            timer.TimerText = Clock;

            Sand = new SceneObject("Sand");
            Sand.SetActive(false);
            Gravel = new SceneObject("Gravel");
            Gravel.SetActive(false);

            Roots = new SceneObject[levelCount];
            Vehicles = new SceneObject[levelCount];
            var records = new LevelManager[levelCount];
            for (int i = 0; i < levelCount; i++)
            {
                Roots[i] = new SceneObject("Level" + i);
                var start = new SceneObject("Start", Roots[i]);
                // The x position encodes the level, 20 units apiece, so a vehicle placed at
                // another level's start would be noticed.
                start.Transform.Position = new Vector3(20f * i, 0.5f, 4f);
                start.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                Vehicles[i] = new SceneObject("Vehicle" + i, Roots[i]);
                // The vehicle is switched off as well as its level, so showing the level alone
                // does not put it in play; the flow has to activate it.
                Vehicles[i].SetActive(false);
                records[i] = Roots[i].AddComponent<LevelManager>();
                records[i].PlayerPosition = start.Transform;
                records[i].levelVehicle = Vehicles[i];
                records[i].levelObjText = "Objective of level " + i;
                // Levels are hidden last, after their records are filled in, and the flow shows
                // only the one it chooses.
                Roots[i].SetActive(false);
            }

            Flow = new SceneObject("GameplayScript").AddComponent<GameplayScript>();
            Flow.timer = timer;
            Flow.PauseScreen = Pause;
            Flow.FailScreen = Fail;
            Flow.CompleteScreen = Complete;
            Flow.GameCompleteScreen = GameComplete;
            Flow.SettingsScreen = Settings;
            Flow.MusicSlider = Music;
            Flow.SFXSlider = Effects;
            Flow.Levels = records;
            Flow.Sand = Sand;
            Flow.Gravel = Gravel;
            Flow.ObjectiveText = label;
            Flow.ObjectiveScreen = Objective;
            Flow.timeUpScreen = TimeUp;
            Flow.isDebug = debugLevel;
            // Index 1 differs both from the default level 0 and from the saved level 2 of the
            // debug test, so the source of the choice is unambiguous.
            Flow.testLevel = 1;
        }

        private static SceneObject Panel(SceneObject canvas, string name)
        {
            var panel = UiObject.Create(name, canvas);
            panel.SetActive(false);
            return panel;
        }

        /// <summary>
        /// This flow keeps its coins and its unlocked level under keys of their own, not the
        /// TotalCoins and UnlockedLevelsCount that the mission and task tests read.
        /// </summary>
        public int Coins => Runtime.Prefs.Get(PrefKeys.Coins);
        public int Unlocked => Runtime.Prefs.Get(PrefKeys.UnlockedLevel);
        public int Events(string name) => KeptServices.EventCount(Runtime, name);

        /// <summary>Runs the frame in which a queued scene load happens and the new scene's first frame; returns the scene then active.</summary>
        public string SceneAfterLoad()
        {
            Game.Host.Step();
            Game.Host.Step();
            return Game.ActiveScene;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Returns the action that LevelScene runs on the preferences before the scene starts. The
    /// unlocked value is an index, so the default 0 means that only the first level is open.
    /// </summary>
    private static Action<Engine.Prefs.PreferenceStore> Saved(int selected, int unlocked = 0) => p =>
    {
        p.Set(PrefKeys.SelectedLevel, selected);
        p.Set(PrefKeys.UnlockedLevel, unlocked);
    };

    [Fact]
    public void With_nothing_saved_level_0_opens_with_its_vehicle_at_the_start_its_objective_and_a_five_minute_countdown()
    {
        using var s = new LevelScene();
        Assert.Equal(0, s.Flow.currentLevel);
        Assert.True(s.Roots[0].ActiveSelf);
        Assert.False(s.Roots[1].ActiveSelf);
        Assert.Same(s.Vehicles[0], s.Flow.selectedVehicle);
        Assert.True(s.Vehicles[0].ActiveInHierarchy);
        Assert.Equal(new Vector3(0f, 0.5f, 4f), s.Vehicles[0].Transform.Position);
        Assert.Equal(90f, s.Vehicles[0].Transform.EulerAngles.Y, 3);
        Assert.True(s.Objective.ActiveSelf);
        Assert.Equal("Objective of level 0", s.Flow.ObjectiveText!.SceneObject.GetComponent<TextAppearence>()!.fullText);
        Assert.True(s.Flow.timer!.isRunning);
        Assert.Equal("05:00", s.Clock.Text);

        // At half speed the waits still count game seconds, and the final scale of 1 shows that
        // hiding the objective also restores normal time.
        s.Runtime.Time.TimeScale = 0.5f;
        s.Game.Host.RunSeconds(9.9f);
        Assert.True(s.Objective.ActiveSelf);
        // The hide falls between 9.9 and 10.1 game seconds after the start.
        s.Game.Host.RunSeconds(0.2f);
        Assert.False(s.Objective.ActiveSelf);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_debug_flow_plays_its_test_level_whatever_is_saved()
    {
        using var s = new LevelScene(prefs: Saved(selected: 2), debugLevel: true);
        Assert.Equal(1, s.Flow.currentLevel);
        Assert.True(s.Roots[1].ActiveSelf);
        Assert.False(s.Roots[2].ActiveSelf);
    }

    [Fact]
    public void A_saved_level_this_scene_does_not_have_plays_the_first_one()
    {
        // Index 7 lies outside the three levels, so the flow falls back to index 0 instead of
        // reading past the end.
        using var s = new LevelScene(levels: 3, prefs: Saved(selected: 7));
        Assert.Equal(0, s.Flow.currentLevel);
        Assert.True(s.Roots[0].ActiveSelf);
        Assert.True(s.Vehicles[0].ActiveInHierarchy);
    }

    public static TheoryData<int, bool, bool> GroundByLevel()
    {
        var data = new TheoryData<int, bool, bool>();
        // Sand belongs to levels 2, 8 and 11 and gravel to 5 and 14; on the other ten levels both
        // stay hidden, and no level shows both.
        for (int level = 0; level < 15; level++) data.Add(level, level is 2 or 8 or 11, level is 5 or 14);
        return data;
    }

    [Theory]
    [MemberData(nameof(GroundByLevel))]
    public void Sand_and_gravel_show_on_their_own_levels_only(int level, bool sand, bool gravel)
    {
        // Fifteen levels are built so that index 14 exists; with fewer, the high indices would
        // fall back to level 0 and its ground.
        using var s = new LevelScene(levels: 15, prefs: Saved(level));
        Assert.Equal(sand, s.Sand.ActiveSelf);
        Assert.Equal(gravel, s.Gravel.ActiveSelf);
    }

    [Theory]
    // Six levels: the list opens at most up to index 4 (length - 2) by completion.
    [InlineData(6, 3, 3, 4, false)]   // the saved level, below length - 2: opens the next
    [InlineData(6, 4, 4, 4, false)]   // at length - 2: stays (the last level is reached through Next)
    [InlineData(6, 1, 3, 3, false)]   // an older level: no change
    [InlineData(6, 5, 5, 5, true)]    // the last level: the game-complete panel
    [InlineData(15, 0, 0, 1, false)]
    [InlineData(15, 12, 12, 13, false)]
    [InlineData(15, 14, 13, 13, true)]
    public void Completing_a_level_opens_the_next_by_the_unlock_rule_and_shows_its_panel(int levels, int level, int unlocked, int expected, bool last)
    {
        // The unlocked index rises by one only when it equals the played level and lies below
        // length - 2. For 15 levels that limit is 13: level 12 opens 13, while level 14 leaves 13
        // as it is and gets the other panel.
        using var s = new LevelScene(levels, Saved(level, unlocked));
        s.Flow.LevelCompleted();
        Assert.Equal(expected, s.Unlocked);
        Assert.True(s.Flow.GameOver);
        Assert.Equal(last, s.GameComplete.ActiveSelf);
        Assert.Equal(!last, s.Complete.ActiveSelf);
    }

    [Fact]
    public void Every_completion_pays_500_to_999_coins_both_ends_included()
    {
        using var s = new LevelScene(prefs: p => p.Set(PrefKeys.Coins, 40));
        s.Flow.LevelCompleted();
        Assert.InRange(s.Coins - 40, 500, 999);
        // Without clearing the flag the second completion would be ignored and pay nothing.
        s.Flow.GameOver = false; // a level played again
        s.Flow.LevelCompleted();
        // The range covers both payments together: twice 500 to twice 999.
        Assert.InRange(s.Coins - 40, 1000, 1998);

        int min = int.MaxValue, max = int.MinValue;
        // There are 500 possible amounts, so 3000 payments give about six draws for each if they
        // are evenly spread, enough to expect both ends to turn up.
        for (int i = 0; i < 3000; i++)
        {
            int before = s.Coins;
            s.Flow.GameOver = false;
            s.Flow.LevelCompleted();
            min = Math.Min(min, s.Coins - before);
            max = Math.Max(max, s.Coins - before);
        }
        Assert.Equal(500, min);
        Assert.Equal(999, max);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_ends_once_a_later_win_or_fail_neither_pays_nor_opens_its_panel(bool wonFirst)
    {
        using var s = new LevelScene(prefs: p => p.Set(PrefKeys.Coins, 40));
        if (wonFirst) s.Flow.LevelCompleted();
        else s.Flow.LevelFail();
        // Taken after the first ending, so the comparison below covers only the two later calls,
        // whatever the first one paid.
        int coins = s.Coins;
        s.Flow.LevelFail();
        s.Flow.LevelCompleted();

        Assert.Equal((wonFirst, !wonFirst), (s.Complete.ActiveSelf, s.Fail.ActiveSelf));
        Assert.Equal(coins, s.Coins);
        // A win on level 0 opens index 1, and a fail leaves 0. A win that comes after a fail must
        // not open anything either.
        Assert.Equal(wonFirst ? 1 : 0, s.Unlocked);
    }

    [Fact]
    public void Pause_slows_the_level_and_the_countdown_runs_on_slowly_until_resume()
    {
        using var s = new LevelScene();
        var timer = s.Flow.timer!;
        s.Flow.Pause();
        Assert.Equal(0.01f, s.Runtime.Time.TimeScale);
        Assert.True(s.Pause.ActiveSelf);
        float before = timer.CurrentTime;
        s.Game.Host.RunRealSeconds(12f); // 0.12 s of game time: one tick
        // One tick takes 7 off the clock, so the countdown is slowed by the pause but not stopped.
        Assert.Equal(before - 7f, timer.CurrentTime);
        Assert.False(s.Flow.GameOver);

        // The start's objective hides (10 game seconds, slowed by the pause too) without ending the pause.
        s.Game.Host.RunUntil(() => !s.Objective.ActiveSelf, 60 * 1000, "the objective to hide");
        // Hiding the objective normally sets the scale back to 1; while the pause panel is up it
        // has to leave the pause's value alone.
        Assert.Equal(0.01f, s.Runtime.Time.TimeScale);

        s.Flow.Resume();
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        Assert.False(s.Pause.ActiveSelf);
    }

    [Fact]
    public void Time_up_nearly_stops_the_level_without_ending_it_and_a_won_level_keeps_its_panel()
    {
        using (var s = new LevelScene())
        {
            s.Flow.timeUp();
            Assert.Equal(0.001f, s.Runtime.Time.TimeScale);
            Assert.True(s.TimeUp.ActiveSelf);
            Assert.False(s.Flow.GameOver);
        }
        using (var s = new LevelScene())
        {
            s.Flow.LevelCompleted();
            // Seven is what a single tick takes off, so the clock runs out within the half second
            // that follows.
            s.Flow.timer!.StartTimer(7f);
            s.Game.Host.RunSeconds(0.5f);
            Assert.False(s.TimeUp.ActiveSelf);
            // A time-up that went through would have set the scale to 0.001, so 1 confirms that
            // the finished level ignored it.
            Assert.Equal(1f, s.Runtime.Time.TimeScale);
            Assert.True(s.Complete.ActiveSelf);
        }
    }

    [Fact]
    public void The_objective_comes_back_on_the_info_button_for_three_seconds_and_any_text_for_ten()
    {
        using var s = new LevelScene();
        s.Flow.CloseObjective();
        Assert.False(s.Objective.ActiveSelf);
        // Closing the panel by hand does not cancel the hide scheduled at the start. Waiting past
        // 10 seconds gets it out of the way; otherwise it could close the panel that is reopened
        // next.
        s.Game.Host.RunSeconds(10.5f); // the start's own hide has fired

        s.Flow.showInfo();
        Assert.True(s.Objective.ActiveSelf);
        // The number of pending calls is compared around the second press, since an extra hide
        // would not show on the panel itself.
        int pending = s.Runtime.DelayedCalls.PendingCount;
        s.Flow.showInfo(); // already open: nothing more is scheduled
        Assert.Equal(pending, s.Runtime.DelayedCalls.PendingCount);
        s.Game.Host.RunSeconds(2.9f);
        Assert.True(s.Objective.ActiveSelf);
        s.Game.Host.RunSeconds(0.2f);
        Assert.False(s.Objective.ActiveSelf);

        // Replaces the text and opens the panel again, this time with the ten-second hide, which
        // the waits of 9.9 and 0.2 seconds bracket.
        s.Flow.showObjective("Collect the coins");
        Assert.Equal("Collect the coins", s.Flow.ObjectiveText!.Text);
        s.Game.Host.RunSeconds(9.9f);
        Assert.True(s.Objective.ActiveSelf);
        s.Game.Host.RunSeconds(0.2f);
        Assert.False(s.Objective.ActiveSelf);
    }

    [Fact]
    public void Next_retry_and_home_restore_time_and_load_their_scenes()
    {
        using (var s = new LevelScene(levels: 3, prefs: Saved(1)))
        {
            s.Flow.Pause();
            // Next saves the following index before it reloads the scene, and the new flow picks
            // its level from that value. It also has to undo the pause's slow time.
            s.Flow.NextLevel();
            Assert.Equal(2, s.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
            Assert.Equal(1f, s.Runtime.Time.TimeScale);
            Assert.Equal(LevelScene.Name, s.SceneAfterLoad());
            Assert.Equal(2, GameplayScript.instance!.currentLevel);

            // Next on the last level goes home instead.
            GameplayScript.instance.NextLevel();
            Assert.Equal(2, s.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
            Assert.Equal(SceneNames.MainMenu, s.SceneAfterLoad());
            // The static instance is cleared once the level scene is gone, so code in other scenes
            // has to expect null.
            Assert.Null(GameplayScript.instance);
        }
        using (var s = new LevelScene(prefs: Saved(1)))
        {
            // Kept because Retry reloads the scene and replaces s.Flow; the old object no longer
            // existing is the proof that the level was really rebuilt.
            var first = s.Flow;
            first.timeUp();
            first.Retry();
            Assert.Equal(1f, s.Runtime.Time.TimeScale);
            Assert.Equal(LevelScene.Name, s.SceneAfterLoad());
            Assert.Equal(1, GameplayScript.instance!.currentLevel);
            Assert.False(first.Exists);
        }
    }

    [Fact]
    public void With_the_services_running_each_end_sounds_asks_for_an_interstitial_and_is_logged()
    {
        using var s = new LevelScene(levels: 15, prefs: Saved(3), services: true);
        var sounds = s.Services!.Sounds;
        var ads = s.Services.AdShows;
        Assert.Same(sounds.GamePlayMusic, sounds.MusicPlayer!.Clip);

        // The ad count rises by one for pause, time up, fail, win and home, five in all; resume
        // asks for none.
        s.Flow.Pause();
        Assert.Single(ads);
        s.Flow.Resume();
        s.Flow.timeUp();
        Assert.Equal(2, ads.Count);
        // Time up left the scale at 0.001, and no button is pressed here that would restore it.
        s.Runtime.Time.TimeScale = 1f;

        s.Flow.LevelFail();
        Assert.Equal(3, ads.Count);
        Assert.Equal(1, s.Events("Level3failed"));
        // Failing switches the music player from the level's music to the menu's.
        Assert.Same(sounds.MainmenuMusic, sounds.MusicPlayer.Clip);

        s.Flow.GameOver = false; // the same level played again, and won
        s.Flow.LevelCompleted();
        Assert.Equal(4, ads.Count);
        // A win is logged under the level's index followed by "currentLevel", a fail under the
        // index followed by "failed"; the saved level 3 gives both names.
        Assert.Equal(1, s.Events("Level3currentLevel"));
        // The device's list of started sounds is read only after another frame has run.
        s.Game.Host.Step();
        Assert.Contains("fail", s.Services.Device.Started);
        Assert.Contains("complete", s.Services.Device.Started);

        s.Flow.Home();
        Assert.Equal(5, ads.Count);
        Assert.Equal(SceneNames.MainMenu, s.SceneAfterLoad());
    }

    [Fact]
    public void The_settings_sliders_show_and_set_the_players_volumes()
    {
        using var s = new LevelScene(services: true);
        var sounds = s.Services!.Sounds;
        // The two volumes differ, so sliders wired to each other's player would be caught.
        sounds.MusicPlayer!.Volume = 0.3f;
        sounds.ButtonSfxPlayer!.Volume = 0.8f;
        s.Flow.Settings();
        Assert.True(s.Settings.ActiveSelf);
        Assert.Equal(0.3f, s.Music.Value, 3);
        Assert.Equal(0.8f, s.Effects.Value, 3);

        // Moving the slider and applying it are separate steps here: the test sets the value, then
        // calls the method that copies it to the player.
        s.Music.Value = 0.6f;
        s.Flow.SetMusic();
        s.Effects.Value = 0.1f;
        s.Flow.SetSFX();
        Assert.Equal(0.6f, sounds.MusicPlayer.Volume, 3);
        Assert.Equal(0.1f, sounds.ButtonSfxPlayer.Volume, 3);
        // Opening the settings does not slow the game, unlike the pause.
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        s.Flow.CloseSettings();
        Assert.False(s.Settings.ActiveSelf);
    }
}
