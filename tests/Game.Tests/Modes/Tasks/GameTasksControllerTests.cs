/*
 * Tests the controller of the timed task levels in a small scene built from bare objects instead
 * of the real one. Each test creates that scene, which saves the chosen level, coins and unlock
 * count first and then starts, so the controller finds them on its first frame. The tests then
 * call the controller as the game's events would, run the host for some frames or seconds, and
 * read panels, coins, time scale and track animators. Time matters throughout: end panels open
 * after a delay, and two of the three endings slow the game clock.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.Modes.Tasks;
using Game.UiAnimation;

namespace Game.Tests.Modes.Tasks;

public class GameTasksControllerTests
{
    /// <summary>
    /// The scene marks this level as the crawler's and hangs the track animators on its vehicle, so
    /// both must use the same index.
    /// </summary>
    private const int ExcavatorLevel = 3;

    /// <summary>A task scene in miniature: six levels (level 3 driven with a crawler), the panels, the countdown.</summary>
    private sealed class TaskScene : IDisposable
    {
        public readonly TestGame Game = new();
        public GameTasksController Controller = null!;
        public SceneObject Objective = null!, TimeUp = null!, Fail = null!, Complete = null!;
        public Animator TrackL = null!, TrackR = null!;
        /// <summary>
        /// One body per level, at the level's index, so a test can set a vehicle's speed directly.
        /// </summary>
        public RigidBody[] Bodies = new RigidBody[6];

        /// <summary>
        /// The preferences have to be set before the scene starts, because the controller picks its
        /// level from them. The total of 6 matches the number of levels built below.
        /// </summary>
        public TaskScene(int level = 0, int coins = 0, int unlocked = 0)
        {
            Game.Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
            Game.Runtime.Prefs.Set(PrefKeys.TotalCoins, coins);
            Game.Runtime.Prefs.Set(PrefKeys.UnlockedLevelsCount, unlocked);
            Game.Runtime.Prefs.Set(PrefKeys.TotalLevels, 6);
            Game.Register("Tasks", Build);
            Game.Start("Tasks");
        }

        /// <summary>
        /// Runs when the scene is loaded, not when it is registered. The controller's references
        /// are filled in after the component is added, so it must not need them until the scene
        /// runs.
        /// </summary>
        private void Build()
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            Objective = UiObject.Create("ObjectivePanel", canvas);
            var objectiveText = UiObject.Create("Text", Objective).AddComponent<TextLabel>();
            objectiveText.SceneObject.AddComponent<TextAppearence>();
            Objective.SetActive(false);
            TimeUp = UiObject.Create("TimeUpScreen", canvas);
            TimeUp.SetActive(false);
            Fail = UiObject.Create("GameFailScreen", canvas);
            Fail.SetActive(false);
            Complete = UiObject.Create("GameCompleteScreen", canvas);
            var screens = new SceneObject("Screens").AddComponent<GameplayScreensHandler>();
            // The complete panel is handed to the screens handler, while the time-up and fail
            // panels are set on the controller itself.
            screens.GCScreen = Complete;

            var levels = new LevelInfoTasks[6];
            var vehicles = new SceneObject[6];
            // Each level gets values that tell it apart: level 2 starts at x = 40 and pays 30
            // stars, so a test can see which level was used.
            for (int i = 0; i < levels.Length; i++)
            {
                var root = new SceneObject("Level" + i);
                var start = new SceneObject("Start", root);
                start.Transform.Position = new Vector3(20f * i, 1f, 5f);
                start.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
                var vehicle = new SceneObject("Vehicle" + i) { Tag = "Player" };
                Bodies[i] = vehicle.AddComponent<RigidBody>();
                // The scene has no ground, so with gravity the vehicles would fall away from their
                // start positions.
                Bodies[i].UseGravity = false;
                Bodies[i].LinearDamping = 0f; // keeps the speed a test gives it
                // Not driven, so that the car controller's driving does not work against a speed
                // set by a test.
                vehicle.AddComponent<CarController>().IsDriven = false;
                vehicle.SetActive(false);
                vehicles[i] = vehicle;
                levels[i] = new LevelInfoTasks
                {
                    playerPos = start.Transform, levelObject = root, levelVehicle = vehicle,
                    levelStars = 10 * (i + 1), levelObjText = $"Task {i}", isExcavatorOn = i == ExcavatorLevel,
                };
            }
            // Children of the crawler's vehicle, so they are active in the scene only when that
            // vehicle is.
            TrackL = new SceneObject("ExcavatorChainL", vehicles[ExcavatorLevel]).AddComponent<Animator>();
            TrackR = new SceneObject("ExcavatorChainR", vehicles[ExcavatorLevel]).AddComponent<Animator>();

            var timerLabel = UiObject.Create("Timer", canvas).AddComponent<TextLabel>();
            var controllerObject = new SceneObject("Controller");
            var timer = controllerObject.AddComponent<TaskTimer>();
            timer.TimerText = timerLabel;
            Controller = controllerObject.AddComponent<GameTasksController>();
            Controller.levelsInfo = levels;
            Controller.vehicles = vehicles;
            Controller.TimeController = timer;
            Controller.TotalScoreText = UiObject.Create("Score", canvas).AddComponent<TextLabel>();
            Controller.ObjectiveText = objectiveText;
            Controller.ObjectiveScreen = Objective;
            Controller.timeUpScreen = TimeUp;
            Controller.GameFailedScreen = Fail;
            Controller.Gravel = new SceneObject("Gravel");
            // Both props start hidden, so one found active later was shown by the controller.
            Controller.Gravel.SetActive(false);
            Controller.Charcoal = new SceneObject("Charcoal");
            Controller.Charcoal.SetActive(false);
            Controller.ExcavatorChainL = TrackL.SceneObject;
            Controller.ExcavatorChainR = TrackR.SceneObject;
        }

        public Runtime Runtime => Game.Runtime;
        public HeadlessHost Host => Game.Host;
        public int Coins => Runtime.Prefs.Get(PrefKeys.TotalCoins);
        public string ScoreShown => Controller.TotalScoreText!.Text;
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_first_frame_opens_the_chosen_level_places_its_vehicle_shows_the_objective_and_starts_the_countdown()
    {
        using var s = new TaskScene(level: 2, coins: 80);
        var levels = s.Controller.levelsInfo;
        Assert.Equal([false, false, true, false, false, false], levels.Select(l => l.levelObject!.ActiveSelf));
        var vehicle = levels[2].levelVehicle!;
        Assert.True(vehicle.ActiveSelf);
        Assert.False(levels[0].levelVehicle!.ActiveSelf);
        Assert.Equal(new Vector3(40f, 1f, 5f), vehicle.Transform.Position);
        // Compared to three decimals, since the angle may pick up rounding on its way through a
        // rotation.
        Assert.Equal(45f, vehicle.Transform.EulerAngles.Y, 3);
        Assert.Same(vehicle, s.Controller.selectedVehicle);
        Assert.True(s.Objective.ActiveSelf);
        // Reads the full text and not the label, because the label is still being typed out on the
        // first frames.
        Assert.Equal("Task 2", s.Controller.ObjectiveText!.SceneObject.GetComponent<TextAppearence>()!.fullText);
        Assert.Equal("80", s.ScoreShown);
        // Counting the line shows that the vehicles were set up exactly once.
        Assert.Equal(1, s.Game.LogCount("I m here in initVehiclessssssssssssssssssssss"));
        Assert.True(s.Controller.TimeController!.isRunning);
        // The countdown starts at 18000 and drops by 7 a tick, so the range allows one tick
        // (17993) but not two (17986).
        Assert.InRange(s.Controller.TimeController.CurrentTime, 17990f, 18000f);

        // The objective hides itself 10 seconds later.
        s.Host.RunSeconds(9.9f);
        Assert.True(s.Objective.ActiveSelf);
        s.Host.RunSeconds(0.2f);
        Assert.False(s.Objective.ActiveSelf);
    }

    [Fact]
    public void Task_coins_are_saved_the_next_frame_and_completion_pays_the_bonus_then_the_stars_three_seconds_later()
    {
        using var s = new TaskScene(level: 1, coins: 200, unlocked: 2); // level 1 is the last open one: completing opens level 2
        s.Controller.IncreamentScore(35);
        // The coins are not yet saved right after the call; the next frame does that, which the
        // step below shows.
        Assert.Equal(200, s.Coins);
        s.Host.Step();
        Assert.Equal(235, s.Coins);
        Assert.Equal("235", s.ScoreShown);

        s.Controller.GameComplete();
        Assert.Equal(GameTasksController.CompletedText, s.Controller.ObjectiveText!.Text);
        Assert.True(s.Objective.ActiveSelf);
        s.Host.Step();
        // 235 plus a completion bonus of 500, paid a frame after the call, well before the panel
        // opens.
        Assert.Equal(735, s.Coins);
        Assert.Equal("735", s.ScoreShown);

        s.Host.RunSeconds(2.9f);
        // At almost three seconds neither the panel, the stars nor the slowed clock has come; they
        // arrive together.
        Assert.False(s.Complete.ActiveSelf);
        Assert.Equal(1f, s.Runtime.Time.TimeScale);
        s.Host.RunUntil(() => s.Complete.ActiveSelf, 10, "the complete panel");
        Assert.Equal(755, s.Coins); // plus the level's 20 stars, saved at once
        Assert.Equal("755", s.ScoreShown);
        Assert.Equal(0.01f, s.Runtime.Time.TimeScale);
        // A count of 2 means levels 0 and 1 are open. Completing level 1, the last of them, raises
        // the count to 3.
        Assert.Equal(3, s.Runtime.Prefs.Get(PrefKeys.UnlockedLevelsCount));

        s.Controller.GameComplete(); // a second completion event pays nothing more
        s.Host.RunSeconds(3.5f);
        Assert.Equal(755, s.Coins);

        // The objective's own hide, 10 game seconds after the completion text, leaves the complete panel's slow time alone.
        s.Host.RunSeconds(3f);
        Assert.Equal(0.01f, s.Runtime.Time.TimeScale);
        // The limit is large because at a time scale of 0.01 each game second left on the hide
        // takes 100 real ones.
        s.Host.RunUntil(() => !s.Objective.ActiveSelf, 60 * 100 * 2, "the objective to hide");
        Assert.Equal(0.01f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Failing_shows_the_fail_panel_three_game_seconds_later_and_leaves_time_alone()
    {
        using var s = new TaskScene();
        // Half speed sets the game clock apart from the real one: three game seconds last six real
        // ones. It also shows that failing keeps the scale it finds, where the other two endings
        // set their own.
        s.Runtime.Time.TimeScale = 0.5f;
        s.Controller.GameFailed();
        s.Host.RunSeconds(2.9f);
        Assert.False(s.Fail.ActiveSelf);
        s.Host.RunSeconds(0.15f);
        Assert.True(s.Fail.ActiveSelf);
        Assert.Equal(0.5f, s.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_countdown_running_out_reaches_the_time_up_panel()
    {
        using var s = new TaskScene();
        // The first tick leaves 3 and the second passes zero, so the time is up within a few
        // frames.
        s.Controller.TimeController!.StartTimer(10f); // two ticks of 7
        s.Host.RunSeconds(0.3f);
        Assert.True(s.TimeUp.ActiveSelf);
        Assert.Equal(0.001f, s.Runtime.Time.TimeScale);
        Assert.False(s.Fail.ActiveSelf);
        Assert.False(s.Complete.ActiveSelf);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("fail")]
    [InlineData("time up")]
    public void The_first_ending_is_the_only_one_no_later_ending_pays_or_opens_its_panel(string first)
    {
        using var s = new TaskScene(coins: 100);
        // In the same order as the index computed below; the two must stay in step.
        Action[] endings = [s.Controller.GameComplete, s.Controller.GameFailed, s.Controller.timeUp];
        int firstIndex = first switch { "complete" => 0, "fail" => 1, _ => 2 };
        endings[firstIndex]();
        // Goes through the first ending again too, so repeating it is tested along with the other
        // two.
        foreach (var ending in endings) ending();
        // Waits in real seconds, because a time-up slows the clock to 0.001, where 4 game seconds
        // would take 4000 real ones.
        s.Host.RunRealSeconds(4f);
        s.Host.RunUntil(() => s.Complete.ActiveSelf || s.Fail.ActiveSelf || s.TimeUp.ActiveSelf, 60 * 4000, "an end panel");
        // Goes on after the first panel has opened, to give a wrongly scheduled second one time to
        // appear.
        s.Host.RunRealSeconds(4f);

        Assert.Equal((firstIndex == 0, firstIndex == 1, firstIndex == 2), (s.Complete.ActiveSelf, s.Fail.ActiveSelf, s.TimeUp.ActiveSelf));
        // Completing level 0 gives 100 + 500 + 10 = 610 coins; the other endings leave the 100 as
        // they were.
        Assert.Equal(firstIndex == 0 ? 100 + GameTasksController.CompletionBonus + 10 : 100, s.Coins);
    }

    /// <summary>
    /// The limit itself does not count as running: 3 leaves the tracks still and 3.05 starts them.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(3f, false)]
    [InlineData(3.05f, true)]
    [InlineData(20f, true)]
    public void The_crawler_tracks_run_only_above_three(float speedKmh, bool running)
    {
        using var s = new TaskScene(level: ExcavatorLevel);
        var body = s.Bodies[ExcavatorLevel];
        var car = body.GetComponent<CarController>()!;
        // Both animators start in the opposite state, so the test passes only if the controller
        // sets each of them.
        s.TrackL.Enabled = !running;
        s.TrackR.Enabled = !running;
        body.Velocity = new Vector3(0f, 0f, SpeedGiving(speedKmh));
        s.Host.Step();
        // Exact equality on purpose: a reading just above 3 would make the case at the limit test
        // the wrong side.
        Assert.Equal(speedKmh, car.SpeedKmh);
        Assert.Equal(running, s.TrackL.Enabled);
        Assert.Equal(running, s.TrackR.Enabled);
    }

    // The body speed in m/s whose km/h reading is exactly the value asked for.
    private static float SpeedGiving(float kmh)
    {
        // The division is rounded, so multiplying back can miss the target by a hair. The loops
        // step one float at a time, first down until the product is not above the target, then up
        // until it is not below. Zero needs no step.
        float v = kmh / 3.6f;
        while (v * 3.6f > kmh) v = MathF.BitDecrement(v);
        while (v * 3.6f < kmh) v = MathF.BitIncrement(v);
        return v;
    }

    [Fact]
    public void A_level_without_the_crawler_never_touches_the_track_animators()
    {
        using var s = new TaskScene(level: 0);
        // One off and one on, so that setting both to the same value, whichever it is, changes at
        // least one and fails the test.
        s.TrackL.Enabled = false;
        s.TrackR.Enabled = true;
        // 10 m/s is 36 km/h, far above the limit of three, so low speed cannot be why the tracks
        // are left alone.
        s.Bodies[ExcavatorLevel].Velocity = new Vector3(0f, 0f, 10f);
        s.Bodies[0].Velocity = new Vector3(0f, 0f, 10f);
        s.Host.RunFrames(3);
        Assert.False(s.TrackL.Enabled);
        Assert.True(s.TrackR.Enabled);
    }

    /// <summary>
    /// Levels are counted from 0 here, as in the preferences. Level 2 shows that gravel does not
    /// stay for the levels after 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(5, false, true)]
    public void Gravel_shows_on_level_one_and_charcoal_on_level_five(int level, bool gravel, bool charcoal)
    {
        using var s = new TaskScene(level);
        Assert.Equal(gravel, s.Controller.Gravel!.ActiveSelf);
        Assert.Equal(charcoal, s.Controller.Charcoal!.ActiveSelf);
    }

    /// <summary>
    /// The scene has levels 0 to 5, so 9 is brought down to 5 and -2 up to 0.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(-2, 0)]
    public void A_saved_level_this_scene_does_not_have_plays_the_nearest_one_and_says_so_once(int saved, int played)
    {
        using var s = new TaskScene(saved);
        Assert.Equal(played, s.Controller.levelNo);
        Assert.True(s.Controller.levelsInfo[played].levelObject!.ActiveSelf);
        // The message names the saved number and not the one played, and is logged a single time.
        Assert.Single(s.Runtime.Log.Lines, l => l.Message.StartsWith($"Task level {saved} "));
    }

    [Fact]
    public void The_info_button_reopens_a_closed_objective_for_three_seconds_and_leaves_an_open_one_alone()
    {
        using var s = new TaskScene();
        s.Host.RunFrames(10); // the objective has typed itself out
        s.Controller.CloseObjective();
        Assert.False(s.Objective.ActiveSelf);
        // Once the start's own hide has passed, the later closing can come only from the info
        // button.
        s.Host.RunSeconds(10.5f); // past the start's scheduled hide
        s.Controller.showInfo();
        Assert.True(s.Objective.ActiveSelf);
        // No frame has run since the panel was reopened, so its text is there at once and is not
        // typed out again.
        Assert.Equal("Task 0", s.Controller.ObjectiveText!.Text);
        s.Controller.showInfo(); // already open: schedules nothing more
        s.Host.RunSeconds(3.1f);
        Assert.False(s.Objective.ActiveSelf);
    }
}
