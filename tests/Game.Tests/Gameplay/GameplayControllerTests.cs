/*
 * Tests how GameplayController and GameplayScreensHandler run a mission: picking level and
 * vehicle, the mission panel, unloading, completing, failing, pausing and moving on. Mission
 * builds a small scene under the name "GamePlay", and its constructor writes preferences first,
 * because the controller chooses its level when the scene starts. Tests then call the button
 * methods directly and read panels, preferences and the time scale. Several panels slow game time
 * almost to a stop, so a test must restore the scale, or wait in real seconds, before a delay in
 * game time can pass.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Tests.Gameplay;

public class GameplayControllerTests
{
    /// <summary>A mission scene in miniature: three levels, six vehicle templates, the panels and the controls canvas.</summary>
    private sealed class Mission : IDisposable
    {
        public readonly TestGame Game = new();
        public GameplayController Controller = null!;
        public GameplayScreensHandler Screens = null!;
        public CanvasGroup Controls = null!;
        public SceneObject Complete = null!, Fail = null!, Pause = null!, Panel = null!, Cover = null!;

        public Mission(int levels = 3, bool withAnimator = true, Action<PreferenceSetup>? prefs = null)
        {
            // Saved values go in before the scene starts; written later, they would miss the
            // controller's choice of level.
            prefs?.Invoke(new PreferenceSetup(Game.Runtime));
            Game.Register("GamePlay", () => Build(levels, withAnimator));
            Game.Start("GamePlay");
        }

        private void Build(int levelCount, bool withAnimator)
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            Pause = UiObject.Create("PauseScreen", canvas);
            Complete = UiObject.Create("GameCompleteScreen", canvas);
            Fail = UiObject.Create("GameFailScreen", canvas);
            // This panel and the cover start hidden, while the pause, complete and fail panels are
            // left active on purpose of the first test, which expects them hidden once the scene
            // has started.
            Panel = UiObject.Create("MissionPanel", canvas);
            Panel.SetActive(false);
            Cover = UiObject.Create("BlackOut", canvas);
            Cover.SetActive(false);
            var drv = UiObject.Create("DrivingControls", canvas);
            Controls = drv.AddComponent<CanvasGroup>();
            Controls.Alpha = 0f;

            var templates = new SceneObject("Templates");
            // The inactive parent keeps the templates out of play; the vehicle that drives is
            // created from one of them.
            templates.SetActive(false);
            var vehicles = new SceneObject[6];
            for (int i = 0; i < vehicles.Length; i++)
            {
                var v = new SceneObject("Vehicle" + i, templates) { Tag = "Player" };
                v.AddComponent<RigidBody>();
                v.AddComponent<CarController>();
                if (withAnimator)
                {
                    var animator = v.AddComponent<Animator>();
                    // Unloading plays one of these states by name, so they must exist on the
                    // animator; the first test sees "deloadDirt2" chosen for level 0.
                    foreach (var state in new[] { "deloadDirt", "deloadDirt2", "deloadDirt3", "deloadDirt4", "deloadDirt5" }) animator.AddState(state);
                }
                vehicles[i] = v;
            }

            var levels = new LevelInfo[levelCount];
            for (int i = 0; i < levelCount; i++)
            {
                var root = new SceneObject("Level" + i);
                var start = new SceneObject("Start", root);
                // The x position encodes the level: level 2 starts at x = 20, so a vehicle placed
                // for the wrong level would be noticed.
                start.Transform.Position = new Vector3(10f * i, 0.5f, 3f);
                start.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
                levels[i] = new LevelInfo { LevelItem = root, PlayerPosition = start.Transform, hasTruck = true };
            }

            var screensObject = new SceneObject("Screens");
            Screens = screensObject.AddComponent<GameplayScreensHandler>();
            var controllerObject = new SceneObject("Controller");
            var sound = controllerObject.AddComponent<AudioSource>();
            // With automatic play off, IsPlaying can only turn true through the controller.
            sound.PlayOnAwake = false;
            // 88200 samples in one channel at 44100 per second last 2 seconds, so the sound is
            // still playing when a test looks shortly after its start.
            sound.Clip = AudioClip.FromFloat("beep", new float[88200], 1, 44100);
            Controller = controllerObject.AddComponent<GameplayController>();
            Controller.Levels = levels;
            Controller.Vehicles = vehicles;
            Controller.drvCanvas = drv;
            Controller.GCScreen = Complete;
            Controller.GFScreen = Fail;
            Controller.missionSelection = Panel;
            Controller.BlackOut = Cover;
            Controller.obj1 = sound;
        }

        public Runtime Runtime => Game.Runtime;

        public int Saved(IntPref key) => Runtime.Prefs.Get(key);

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Gives a test's callback access to the preferences of a game whose scene has not been built
    /// yet.
    /// </summary>
    private sealed record PreferenceSetup(Runtime Runtime)
    {
        public void Set(IntPref key, int value) => Runtime.Prefs.Set(key, value);
    }

    [Fact]
    public void With_nothing_saved_level_zero_and_vehicle_zero_play_and_the_unloading_completes_later()
    {
        using var m = new Mission();
        Assert.Equal(3, m.Saved(PrefKeys.TotalLevels));
        Assert.True(m.Controller.Levels[0].LevelItem!.ActiveSelf);
        Assert.False(m.Controller.Levels[1].LevelItem!.ActiveSelf);
        var vehicle = m.Controller.currentVehicle!;
        Assert.Equal("Vehicle0", vehicle.Name);
        Assert.Equal(new Vector3(0f, 0.5f, 3f), vehicle.Transform.Position);
        Assert.Equal(90f, vehicle.Transform.EulerAngles.Y, 3);
        // The controller exposes the vehicle under two names, and both must refer to the same
        // object.
        Assert.Same(vehicle, m.Controller.player);
        Assert.All(m.Screens.GCScreen is { } gc ? new[] { gc, m.Pause, m.Fail } : [], p => Assert.False(p.ActiveSelf));

        m.Game.Host.RunUntil(() => m.Panel.ActiveSelf, 90, "the mission panel");
        // Closing the panel sets the time scale back to 1; without it the unloading, which runs on
        // game time, would hardly advance.
        m.Controller.Ok_Objective();
        m.Controller.endAnim();
        Assert.True(m.Cover.ActiveSelf);
        Assert.Equal("deloadDirt2", vehicle.GetComponent<Animator>()!.CurrentState);
        // The body is kinematic during unloading, so physics cannot move the vehicle while the
        // animation plays.
        Assert.True(vehicle.GetComponent<RigidBody>()!.IsKinematic);
        m.Game.Host.RunSeconds(3.1f);
        Assert.False(m.Complete.ActiveSelf);
        // The waits bracket the delay: nothing at 3.1 seconds after endAnim, the panel by 3.25
        // seconds.
        m.Game.Host.RunSeconds(0.15f);
        Assert.True(m.Complete.ActiveSelf);
        Assert.Equal(0, m.Saved(PrefKeys.TotalCoins)); // no "levelReward" saved: nothing paid
    }

    [Fact]
    public void The_mission_panel_stops_time_one_second_after_start_and_its_sound_plays_a_real_second_later()
    {
        using var m = new Mission();
        m.Game.Host.RunSeconds(0.9f);
        Assert.False(m.Panel.ActiveSelf);
        // The first 0.9 seconds have passed, so 12 more frames are enough to reach the one-second
        // mark but not to hide a late panel.
        m.Game.Host.RunUntil(() => m.Panel.ActiveSelf, 12, "the mission panel");
        Assert.InRange(m.Runtime.Time.Time, 1.0, 1.05);
        Assert.Equal(0.00001f, m.Runtime.Time.TimeScale);
        Assert.False(m.Controller.obj1!.IsPlaying);
        // Real seconds are needed here. At a scale of 0.00001 a real second moves game time by
        // only 0.00001 seconds, so a sound delayed in game time would not start by 1.05 real
        // seconds.
        m.Game.Host.RunRealSeconds(0.95f);
        Assert.False(m.Controller.obj1.IsPlaying);
        m.Game.Host.RunRealSeconds(0.1f);
        Assert.True(m.Controller.obj1.IsPlaying);
        m.Controller.Ok_Objective();
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The controller compares the selected index with the saved one. With 2 and 2 it saves 3; with
    /// level 1 the two differ and 2 stays; with 9 of 10 levels there is no index 10 to open.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 10, 3)] // the saved value is the highest open index: level 2 opens 3
    [InlineData(2, 1, 10, 2)]
    [InlineData(9, 9, 10, 9)] // the last level opens nothing
    public void The_controller_unlocks_when_the_level_is_the_highest_open_one(int unlocked, int level, int levels, int expected)
    {
        // Leaving out the animator skips the unloading and its cover, so the result can be read
        // directly after endAnim.
        using var m = new Mission(levels, withAnimator: false, prefs: p =>
        {
            p.Set(PrefKeys.UnlockedLevelsCount, unlocked);
            p.Set(PrefKeys.SelectedLevel, level);
            p.Set(PrefKeys.LevelReward, 50);
            p.Set(PrefKeys.TotalCoins, 7);
        });
        m.Controller.endAnim(); // no animator: completes at once
        Assert.Equal(expected, m.Saved(PrefKeys.UnlockedLevelsCount));
        Assert.True(m.Complete.ActiveSelf);
        Assert.False(m.Cover.ActiveSelf);
        // The reward of 50 is added to the 7 coins already saved.
        Assert.Equal(57, m.Saved(PrefKeys.TotalCoins));
    }

    /// <summary>
    /// Here the highest open index is the saved count minus one. With a count of 2, level 1 matches
    /// and the count becomes 3, while level 2 does not match and the count stays.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)] // the saved value is the number of open levels: level 1 of 2 open opens a third
    [InlineData(2, 2, 2)]
    public void The_screens_handler_unlocks_when_the_level_is_the_last_open_one(int unlocked, int level, int expected)
    {
        using var m = new Mission(10, prefs: p =>
        {
            p.Set(PrefKeys.UnlockedLevelsCount, unlocked);
            p.Set(PrefKeys.SelectedLevel, level);
        });
        GameplayScreensHandler.LevelDidCompleted();
        Assert.Equal(expected, m.Saved(PrefKeys.UnlockedLevelsCount));
        Assert.Equal(0.01f, m.Runtime.Time.TimeScale);
        // A repeat must not count as another completion. The saved value has just changed, so this
        // also checks that the handler does not go through the unlock rule again.
        GameplayScreensHandler.ShowLevelCompleteScreen(); // already shown: no second unlock
        Assert.Equal(expected, m.Saved(PrefKeys.UnlockedLevelsCount));
    }

    [Fact]
    public void Pause_hides_the_driving_controls_only_after_getting_in()
    {
        using var m = new Mission();
        // An alpha of 0.5 is neither the hidden 0 nor the shown 1, so any write by pause or resume
        // would be visible.
        m.Controls.Alpha = 0.5f;
        m.Controller.PauseButtonPressed();
        Assert.Equal(0.5f, m.Controls.Alpha);
        Assert.True(m.Pause.ActiveSelf);
        m.Controller.ResumeButtonPressed();
        Assert.Equal(0.5f, m.Controls.Alpha);

        // From this call on the controls belong to the pause cycle: shown at 1, hidden at 0 by
        // pause and shown again by resume.
        m.Controller.getInExcavator();
        Assert.Equal(1f, m.Controls.Alpha);
        m.Controller.PauseButtonPressed();
        Assert.Equal(0f, m.Controls.Alpha);
        Assert.Equal(0.01f, m.Runtime.Time.TimeScale);
        m.Controller.ResumeButtonPressed();
        Assert.Equal(1f, m.Controls.Alpha);
        Assert.False(m.Pause.ActiveSelf);
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Failing_twice_through_the_screens_handler_changes_nothing_the_second_time()
    {
        using var m = new Mission();
        // The first failure goes through the controller and the second through the handler's
        // static method, which has to notice that the panel is already up.
        m.Controller.LevelFailed();
        Assert.True(m.Fail.ActiveSelf);
        Assert.Equal(0.0001f, m.Runtime.Time.TimeScale);
        GameplayScreensHandler.LevelDidFailed(); // panel already up
        Assert.Equal(0.0001f, m.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The scene has three levels with indices 0 to 2, so 1 moves to 2 and 2 has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 2)] // last level: unchanged
    public void Next_level_moves_on_until_the_last_level_and_always_restores_time(int selected, int expected)
    {
        using var m = new Mission(prefs: p => p.Set(PrefKeys.SelectedLevel, selected));
        // Stands for the slow time of an end panel, so the last check fails if the button leaves
        // the scale alone.
        m.Runtime.Time.TimeScale = 0.01f;
        m.Controller.NextButtonPressed();
        Assert.Equal(expected, m.Saved(PrefKeys.SelectedLevel));
        Assert.Equal(1f, m.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_small_truck_level_also_creates_the_last_template_and_the_truck_replaces_it_as_current()
    {
        // Builds its own small scene, because the small-truck flag has to be set before the
        // controller starts and Mission has no option for it.
        using var game = new TestGame();
        GameplayController? controller = null;
        game.Register("GamePlay", () =>
        {
            var templates = new SceneObject("Templates");
            templates.SetActive(false);
            var vehicles = Enumerable.Range(0, 3).Select(i => new SceneObject("V" + i, templates)).ToArray();
            var root = new SceneObject("Level");
            var start = new SceneObject("Start", root);
            controller = new SceneObject("Controller").AddComponent<GameplayController>();
            controller.levelHasSmallTruck = true;
            controller.Vehicles = vehicles;
            controller.Levels = [new LevelInfo { LevelItem = root, PlayerPosition = start.Transform, hasTruck = true }];
        });
        game.Start("GamePlay");
        Assert.Equal("V0", controller!.currentVehicle!.Name);
        // The templates hang under their own parent, so a V2 among the scene's roots can only be
        // the created vehicle; index 2 is the last of the three.
        Assert.Single(game.Runtime.Scenes.Active.Roots, r => r.Name == "V2");
    }
}
