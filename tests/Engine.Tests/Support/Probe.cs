using System.Collections;
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>A behaviour that writes every moment it gets into a shared journal as "label.moment".</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "p";
    public int Frames;

    public void Note(string what) => Journal.Add(Label + "." + what);

    protected internal override void OnCreated() => Note("created");
    protected internal override void OnEnabled() => Note("enabled");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnPhysicsStep() => Note("physics");
    protected internal override void OnFrame()
    {
        Frames++;
        Note("frame");
    }
    protected internal override void OnLateFrame() => Note("late");
    protected internal override void OnDisabled() => Note("disabled");
    protected internal override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");

    /// <summary>Notes "label.seq" after each wait it is given.</summary>
    public IEnumerator Steps(params object?[] waits)
    {
        foreach (var wait in waits)
        {
            yield return wait;
            Note("seq");
        }
    }
}

/// <summary>Helpers to build objects with their fields set before their first moments.</summary>
public static class Build
{
    /// <summary>Makes an object with one behaviour; <paramref name="setup"/> runs before its moments.</summary>
    public static T Make<T>(this Runtime runtime, string name, Action<T>? setup = null, SceneObject? parent = null)
        where T : Behaviour, new()
    {
        using (runtime.DeferMoments())
        {
            var o = new SceneObject(name, parent);
            var b = o.AddComponent<T>();
            setup?.Invoke(b);
            return b;
        }
    }

    /// <summary>Makes a probe writing into <paramref name="journal"/>.</summary>
    public static Probe Probe(this Runtime runtime, List<string> journal, string label, SceneObject? parent = null, bool enabled = true) =>
        runtime.Make<Probe>(label, p =>
        {
            p.Journal = journal;
            p.Label = label;
            p.Enabled = enabled;
        }, parent);

    /// <summary>Error lines written so far.</summary>
    public static List<string> Errors(this Runtime runtime) =>
        runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
}
