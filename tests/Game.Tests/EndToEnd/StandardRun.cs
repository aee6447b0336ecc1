using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Tools;

namespace Game.Tests.EndToEnd;

/// <summary>Plays the real "Gameplay" scene headless: presses its buttons by path and drives a level's route with the keys.</summary>
internal sealed class StandardRun : SceneRun
{
    private RouteSteering? _steering;
    private int _steeringLevel = -1;

    public StandardRun() : base(seed: 11) => Runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);

    /// <summary>Plays on in a game another run started (the main menu's, say), which keeps its host.</summary>
    public StandardRun(HeadlessHost host) : base(host) { }

    public GameplayScript Flow => GameplayScript.instance ?? throw new InvalidOperationException("No level flow in " + Runtime.Scenes.ActiveSceneName);

    public int Coins => Runtime.Prefs.Get(PrefKeys.Coins);

    /// <summary>Opens the level scene on a level and runs its first frames.</summary>
    public void StartLevel(int level)
    {
        _steeringLevel = -1;
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        Runtime.Scenes.LoadNow(SceneNames.GameplayFromMenu);
        Host.RunFrames(2);
    }

    /// <summary>Waits until the level scene runs level <paramref name="level"/> (after a load from elsewhere).</summary>
    public void WaitForLevel(int level, int maxFrames = 600)
    {
        _steeringLevel = -1;
        Host.RunUntil(() => Runtime.Scenes.ActiveSceneName == SceneNames.GameplayFromMenu && GameplayScript.instance is { Exists: true } f
            && f.currentLevel == level && f.selectedVehicle is { } v && v.ActiveInHierarchy, maxFrames, $"level {level} of the level scene");
    }

    /// <summary>
    /// Drives the level's route with the keys until <paramref name="done"/> holds (by default, the flow's
    /// game over); returns the frames it took. Fails with where the vehicle got to.
    /// </summary>
    public int Drive(int level, Func<bool>? done = null, int maxFrames = 60 * 150)
    {
        done ??= () => Flow.GameOver;
        // One driver per level, so a drive in parts goes on along the route.
        if (_steeringLevel != level) (_steering, _steeringLevel) = (new RouteSteering(StandardLevels.All[level].Path), level);
        var steering = _steering!;
        var vehicle = Flow.selectedVehicle!;
        var car = vehicle.GetComponent<CarController>()!;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) { Host.Input.ReleaseAll(); return frame; }
            var t = vehicle.Transform;
            var d = steering.Decide(t.Position, t.Forward, car.ForwardSpeed);
            Drive(d);
            Host.Step();
        }
        Host.Input.ReleaseAll();
        throw new TimeoutException($"Level {level}: not done after {maxFrames} frames (the vehicle is at {vehicle.Transform.Position}, heading for point {steering.Target}).");
    }
}
