using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.App;
using Game.Content.Levels;
using Game.Modes.HideAndSeek;
using Game.Tools;

namespace Game.Tests.EndToEnd;

/// <summary>Plays the real "HideAndSeek" scene headless: presses its buttons by path and drives with the keyboard.</summary>
internal sealed class HideAndSeekRun : IDisposable
{
    public HideAndSeekRun(int seed = 7)
    {
        Host = new HeadlessHost(new RuntimeOptions { RandomSeed = seed });
        GameScenes.RegisterAll(Runtime);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public HideNSeekGameManager Manager => HideNSeekGameManager.instance ?? throw new InvalidOperationException("No hide-and-seek manager.");

    public HidingSpotPicker Picker => Manager.levelsInfo[Manager.levelNo].GetComponent<HidingSpotPicker>()!;

    public SceneObject Find(string path) =>
        Runtime.FindByPath(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in '{Runtime.Scenes.ActiveSceneName}'.");

    public bool Open(string panel) => Runtime.FindByPath("Canvas/" + panel) is { ActiveSelf: true };

    public string TextAt(string path) => Find(path).GetComponent<TextLabel>()!.Text;

    /// <summary>Presses an interface button the way a click does.</summary>
    public void Press(string path)
    {
        var button = Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is not a button.");
        Assert.True(button.IsInteractable(), $"'{path}' is not interactable");
        button.Press();
        Host.Step();
    }

    /// <summary>Presses a key for one frame, then runs the frame in which it is up again.</summary>
    public void PressKey(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Step();
    }

    /// <summary>Loads the scene for a level and waits for the objective card.</summary>
    public void StartLevel(int level)
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        Runtime.Scenes.LoadNow(SceneNames.HideAndSeek);
        Host.RunUntil(() => Open("ObjectiveScreen"), 10, "the objective card");
    }

    /// <summary>Presses "Ready or not" and waits for the search to begin.</summary>
    public void BeginSearch()
    {
        Press("Canvas/ObjectiveScreen/ReadyButton");
        Host.RunUntil(() => Runtime.FindObjectOfType<SearchFlow>()!.Searching, 5, "the search");
    }

    /// <summary>Drives a way with the keys until <paramref name="done"/>; returns the frames it took.</summary>
    public int Drive(Vector3[] route, Func<bool> done, int maxFrames = 60 * 120)
    {
        var steering = new RouteSteering(route);
        var vehicle = Manager.selectedVehicle!;
        var car = vehicle.GetComponent<Engine.Vehicles.CarController>()!;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) { Host.Input.ReleaseAll(); return frame; }
            var t = vehicle.Transform;
            var d = steering.Decide(t.Position, t.Forward, car.ForwardSpeed);
            Set(Key.W, d.Throttle > 0.5f);
            Set(Key.S, d.Brake > 0.5f);
            Set(Key.A, d.Steer < -0.15f);
            Set(Key.D, d.Steer > 0.15f);
            Host.Step();
        }
        Host.Input.ReleaseAll();
        throw new TimeoutException($"Level {Manager.levelNo}: not done after {maxFrames} frames (at {vehicle.Transform.Position}, heading for point {steering.Target}).");
    }

    /// <summary>Drives the way to the spot the hider chose until a find panel opens.</summary>
    public int DriveToHider() =>
        Drive(HideAndSeekLevels.All[Manager.levelNo].RouteTo(Picker.Chosen), () => Open("CompleteScreen") || Open("GameCompleteScreen") || Open("GameFailScreen"));

    private void Set(Key key, bool down)
    {
        if (down) Host.Input.Hold(key);
        else Host.Input.Release(key);
    }

    public void Dispose() => Host.Dispose();
}
