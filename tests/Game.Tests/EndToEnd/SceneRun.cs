using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.Tools;

namespace Game.Tests.EndToEnd;

/// <summary>Plays the game's real scenes headless: finds objects and presses buttons by path, drives with the keys.</summary>
internal abstract class SceneRun : IDisposable
{
    /// <param name="dataDirectory">A folder for the preferences file, so a second run reads back what the first saved; null keeps them in memory.</param>
    protected SceneRun(int seed, string? dataDirectory = null)
    {
        Host = new HeadlessHost(dataDirectory is null
            ? new RuntimeOptions { RandomSeed = seed }
            : new RuntimeOptions { RandomSeed = seed, DataDirectory = dataDirectory, PreferencesFile = Path.Combine(dataDirectory, "preferences.json") });
        GameScenes.RegisterAll(Runtime);
        _ownsHost = true;
    }

    /// <summary>Plays on in a game another run started (the main menu's, say), which keeps its host.</summary>
    protected SceneRun(HeadlessHost host) => Host = host;

    private readonly bool _ownsHost;

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public SceneObject Find(string path) =>
        Runtime.FindByPath(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in '{Runtime.Scenes.ActiveSceneName}'.");

    /// <summary>Presses an interface button the way a click does, then runs a frame.</summary>
    public void Press(string path)
    {
        var button = Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"'{path}' is not a button.");
        Assert.True(button.IsInteractable() && button.SceneObject.ActiveInHierarchy, $"'{path}' cannot be pressed");
        button.Press();
        Host.Step();
    }

    /// <summary>Holds the keys a driver would for this decision: W, S (brake, or reverse), A and D.</summary>
    protected void Drive(DrivingDecision d)
    {
        Set(Key.W, d.Throttle > 0.5f);
        Set(Key.S, d.Brake > 0.5f || d.Throttle < -0.5f);
        Set(Key.A, d.Steer < -0.15f);
        Set(Key.D, d.Steer > 0.15f);
    }

    private void Set(Key key, bool down)
    {
        if (down) Host.Input.Hold(key);
        else Host.Input.Release(key);
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }
}
