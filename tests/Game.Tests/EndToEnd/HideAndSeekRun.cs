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
internal sealed class HideAndSeekRun(int seed = 7) : SceneRun(seed)
{
    public HideNSeekGameManager Manager => HideNSeekGameManager.instance ?? throw new InvalidOperationException("No hide-and-seek manager.");

    public HidingSpotPicker Picker => Manager.levelsInfo[Manager.levelNo].GetComponent<HidingSpotPicker>()!;

    public bool Open(string panel) => Runtime.FindByPath("Canvas/" + panel) is { ActiveSelf: true };

    public string TextAt(string path) => Find(path).GetComponent<TextLabel>()!.Text;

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
            Drive(d);
            Host.Step();
        }
        Host.Input.ReleaseAll();
        throw new TimeoutException($"Level {Manager.levelNo}: not done after {maxFrames} frames (at {vehicle.Transform.Position}, heading for point {steering.Target}).");
    }

    /// <summary>Drives the way to the spot the hider chose until a find panel opens.</summary>
    public int DriveToHider() =>
        Drive(HideAndSeekLevels.All[Manager.levelNo].RouteTo(Picker.Chosen), () => Open("CompleteScreen") || Open("GameCompleteScreen") || Open("GameFailScreen"));
}
