using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Content.Levels;
using Game.Modes.Missions;
using Game.Gameplay;
using Game.Tools;

namespace Game.Tests.EndToEnd;

/// <summary>Plays the real "GamePlay" scene headless: presses its buttons by path and drives with the keyboard.</summary>
internal sealed class MissionRun : SceneRun
{
    public MissionRun(string? dataDirectory = null) : base(seed: 7, dataDirectory) { }

    public GameplayController Controller => GameplayController.instance ?? throw new InvalidOperationException("No mission controller.");

    /// <summary>Loads the mission scene for a level, waits for the panel, presses OK and gets in.</summary>
    public void StartLevel(int level)
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        BoardAfterThePanel();
    }

    /// <summary>In the mission scene: waits for the mission panel (which stops time), presses OK and gets in.</summary>
    public void BoardAfterThePanel()
    {
        Host.RunUntil(() => Find("Canvas/MissionPanel").ActiveSelf, 180, "the mission panel");
        Assert.Equal(0.00001f, Runtime.Time.TimeScale);
        Press("Canvas/MissionPanel/Card/OkButton");
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Press("Canvas/GetInButton");
    }

    /// <summary>
    /// Drives the level's route with the keys until the unloading cover shows; returns the frames it took.
    /// <paramref name="eachFrame"/> is shown the vehicle before every step.
    /// </summary>
    public int DriveToSite(int level, int maxFrames = 60 * 150, Action<SceneObject>? eachFrame = null)
    {
        var route = MissionLevels.All[level].Path;
        var steering = new RouteSteering(route);
        var vehicle = Controller.currentVehicle!;
        var car = vehicle.GetComponent<CarController>()!;
        var cover = Find("Canvas/BlackOut");
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (cover.ActiveSelf) { ReleaseAll(); return frame; }
            eachFrame?.Invoke(vehicle);
            var t = vehicle.Transform;
            var d = steering.Decide(t.Position, t.Forward, car.ForwardSpeed);
            Drive(d);
            Host.Step();
        }
        ReleaseAll();
        var p = vehicle.Transform.Position;
        throw new TimeoutException($"Level {level}: the vehicle did not reach the site (at {p}, heading for point {steering.Target}).");
    }

    private void ReleaseAll() => Host.Input.ReleaseAll();
}
