/*
 * Builds a small playable hide-and-seek scene in code and gives tests direct handles on its parts.
 * The constructor lets the caller write saved values, registers Build under SceneName and starts
 * that scene. Build then creates the objects, fills the public fields and wires them into the
 * manager and the clock. Every load of the scene runs Build again, so after a retry the fields
 * hold the new scene's objects, while Game and its saved values carry over.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Audio;
using Game.Gameplay;
using Game.Modes.HideAndSeek;
using Game.Tests.Audio;
using Game.UiAnimation;
using Timer = Game.Modes.HideAndSeek.Timer;

namespace Game.Tests.HideAndSeek;

/// <summary>A hide-and-seek scene in miniature: four levels (level 2 played with the excavator), their vehicles,
/// the panels, the clock and a sound player, registered as "HideTest" so a retry reloads it.</summary>
internal sealed class HideAndSeekLevel : IDisposable
{
    public const string SceneName = "HideTest";
    public const int LevelCount = 4;
    public const int ExcavatorLevel = 2;

    public readonly TestGame Game = new();
    /// <summary>
    /// The fields below are null only until Build runs, which happens while the constructor starts
    /// the scene. Read them again after a reload instead of keeping an object in a local variable.
    /// </summary>
    public HideNSeekGameManager Manager = null!;
    public Timer Clock = null!;
    public TaskTimer Countdown = null!;
    public SceneObject Pause = null!, Fail = null!, Complete = null!, GameComplete = null!, Objective = null!, TimeUp = null!;
    public SceneObject Gravel = null!, Charcoal = null!;
    public TextLabel Score = null!, ObjectiveLabel = null!, ClockLabel = null!;
    public Animator ChainL = null!, ChainR = null!;
    public SoundsController Sound = null!;

    /// <summary>
    /// The callback runs before the scene starts, because the manager takes its level and wallet
    /// from the saved values. Values written after construction come too late to choose the level.
    /// </summary>
    public HideAndSeekLevel(Action<Runtime>? before = null)
    {
        before?.Invoke(Game.Runtime);
        // Going home, or past the last level, loads the main menu, so that name must be registered
        // too.
        Game.WithEmptyScenes(SceneNames.MainMenu);
        Game.Register(SceneName, Build);
        Game.Start(SceneName);
    }

    public Runtime Runtime => Game.Runtime;

    public int Saved(IntPref key) => Runtime.Prefs.Get(key);

    /// <summary>
    /// Levels lie 20 apart along X, so level 2 starts at (40, 0.5, 4), with its hider at (40, 0.5,
    /// 14) and its pond at (50, 0.5, 4). Each zone is 3 wide and 10 from the start, so a vehicle at
    /// its start touches none of them.
    /// </summary>
    public static Vector3 StartOf(int level) => new(20f * level, 0.5f, 4f);

    public static Vector3 HiderOf(int level) => StartOf(level) + new Vector3(0f, 0f, 10f);

    public static Vector3 PondOf(int level) => StartOf(level) + new Vector3(10f, 0f, 0f);

    /// <summary>
    /// The tag alone tells the hider, the fail place and the neutral bench apart, since all three
    /// have the same shape.
    /// </summary>
    private static void Zone(SceneObject parent, string name, string tag, Vector3 at)
    {
        var zone = new SceneObject(name, parent) { Tag = tag };
        zone.Transform.Position = at;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 3f);
        // A trigger reports the contact without pushing the vehicle away.
        box.IsTrigger = true;
    }

    /// <summary>Puts the level's vehicle at a point and runs two frames, so contacts there are reported.</summary>
    public void Teleport(Vector3 at)
    {
        Manager.selectedVehicle!.Transform.Position = at;
        Game.Host.RunFrames(2);
    }

    private void Build()
    {
        Sound = SoundFixture.BuildPlayer();
        var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
        SceneObject Panel(string name)
        {
            var p = UiObject.Create(name, canvas);
            // Panels start hidden, so one found open in a test was opened by the game code.
            p.SetActive(false);
            return p;
        }
        Pause = Panel("PauseScreen");
        Fail = Panel("FailScreen");
        Complete = Panel("CompleteScreen");
        GameComplete = Panel("GameCompleteScreen");
        TimeUp = Panel("TimeUpScreen");
        Objective = Panel("ObjectiveScreen");
        ObjectiveLabel = UiObject.Create("ObjectiveText", Objective).AddComponent<TextLabel>();
        ObjectiveLabel.SceneObject.AddComponent<TextAppearence>();
        Score = UiObject.Create("Score", canvas).AddComponent<TextLabel>();
        ClockLabel = UiObject.Create("Clock", canvas).AddComponent<TextLabel>();

        Gravel = new SceneObject("Gravel");
        Gravel.SetActive(false);
        Charcoal = new SceneObject("Charcoal");
        Charcoal.SetActive(false);

        var levels = new LevelManager[LevelCount];
        for (int i = 0; i < LevelCount; i++)
        {
            var root = new SceneObject("Level" + i);
            var start = new SceneObject("Start", root);
            start.Transform.Position = StartOf(i);
            // The yaw differs per level (0, 30, 60 and 90 degrees), so a test can tell whether the
            // vehicle took its rotation from the right start.
            start.Transform.EulerAngles = new Vector3(0f, 30f * i, 0f);
            var vehicle = new SceneObject("Vehicle" + i, root) { Tag = "Player" };
            var body = vehicle.AddComponent<RigidBody>();
            // There is no ground here, so gravity would pull the vehicle out of the zones. Without
            // damping, a velocity set by a test is not worn down before it is read.
            body.UseGravity = false;
            body.LinearDamping = 0f;
            vehicle.AddComponent<CarController>().UsePlayerInput = false;
            vehicle.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
            vehicle.AddComponent<GameComplete>();
            vehicle.AddComponent<GameFailed>();
            vehicle.SetActive(false);
            Zone(root, "Hider", "FinishPoint", HiderOf(i));
            Zone(root, "Pond", "Failed", PondOf(i));
            // This zone is the control case: touching it must open no panel.
            Zone(root, "Bench", "Untagged", StartOf(i) + new Vector3(0f, 0f, -10f));
            var record = root.AddComponent<LevelManager>();
            // Build never places the vehicle itself, so a vehicle standing at its start was put
            // there by the manager.
            record.PlayerPosition = start.Transform;
            record.levelVehicle = vehicle;
            record.levelObjText = $"Find Grandma, hiding somewhere in place {i}!";
            record.isExcavatorOn = i == ExcavatorLevel;
            // Each level is left inactive, so the manager has to open the selected one.
            root.SetActive(false);
            levels[i] = record;
        }

        var chains = new SceneObject("Chains");
        ChainL = new SceneObject("ChainL", chains).AddComponent<Animator>();
        ChainR = new SceneObject("ChainR", chains).AddComponent<Animator>();

        var managerObject = new SceneObject("HideNSeekGameManager");
        Manager = managerObject.AddComponent<HideNSeekGameManager>();
        Manager.levelsInfo = levels;
        Manager.PauseScreen = Pause;
        Manager.FailScreen = Fail;
        Manager.CompleteScreen = Complete;
        Manager.GameCompleteScreen = GameComplete;
        Manager.ObjectiveScreen = Objective;
        Manager.ObjectiveText = ObjectiveLabel;
        Manager.timeUpScreen = TimeUp;
        Manager.TotalScoreText = Score;
        Manager.Gravel = Gravel;
        Manager.Charcoal = Charcoal;
        Manager.ExcavatorChainL = ChainL.SceneObject;
        Manager.ExcavatorChainR = ChainR.SceneObject;

        Countdown = new SceneObject("Countdown").AddComponent<TaskTimer>();
        Countdown.TimerText = UiObject.Create("CountdownText", canvas).AddComponent<TextLabel>();
        Manager.TimeController = Countdown;

        Clock = new SceneObject("Clock").AddComponent<Timer>();
        Clock.TimeText = ClockLabel;
        // A target of zero makes the clock fail the level. With 1 it keeps counting, and is not
        // stopped after one second.
        Clock.TargetTime = 1f;
    }

    public void Dispose() => Game.Dispose();
}
