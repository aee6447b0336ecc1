using Engine.Core;
using Engine.Hosting;

namespace Game.Tests;

/// <summary>A headless runtime for behaviour tests: scenes built by hand, the names of loaded scenes recorded.</summary>
internal sealed class TestGame : IDisposable
{
    public TestGame()
    {
        Host = new HeadlessHost();
        Runtime.Scenes.SceneLoaded += scene => LoadedScenes.Add(scene.Name);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    /// <summary>Names of the scenes loaded so far, in order.</summary>
    public List<string> LoadedScenes { get; } = new();

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Registers an empty scene for each name (targets that only need to exist).</summary>
    public TestGame WithEmptyScenes(params string[] names)
    {
        foreach (var name in names) Runtime.Scenes.Register(name, _ => new SceneObject(name + "Root"));
        return this;
    }

    public void Register(string name, Action build) => Runtime.Scenes.Register(name, _ => build());

    /// <summary>Loads a scene now and runs one frame so its behaviours have started.</summary>
    public void Start(string name)
    {
        Runtime.Scenes.LoadNow(name);
        Host.Step();
    }

    /// <summary>Builds objects into the active scene with moments deferred, then runs one frame.</summary>
    public T Build<T>(Func<T> build)
    {
        T result;
        using (Runtime.DeferMoments()) result = build();
        Host.Step();
        return result;
    }

    /// <summary>Presses the back key for one frame, then runs the frame in which it is up again.</summary>
    public void PressBack()
    {
        Host.Input.Press(Engine.Input.Key.Escape);
        Host.Step();
        Host.Step();
    }

    public int LogCount(string line) => Runtime.Log.Lines.Count(l => l.Message == line);

    public void Dispose() => Host.Dispose();
}
