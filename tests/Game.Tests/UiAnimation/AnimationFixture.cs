using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.Ui;
using Game.UiAnimation;

namespace Game.Tests.UiAnimation;

/// <summary>A canvas in a headless runtime, a sound switch for animation events, and a journal of the events
/// fired, each with the game time it fired at.</summary>
internal sealed class AnimationFixture : IDisposable
{
    public AnimationFixture()
    {
        using (Runtime.DeferMoments())
        {
            Canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            SoundSwitch = new SceneObject("Sounds").AddComponent<AudioSource>();
        }
        Host.Step();
    }

    public TestGame Game { get; } = new();
    public Runtime Runtime => Game.Runtime;
    public HeadlessHost Host => Game.Host;
    public SceneObject Canvas { get; }
    public AudioSource SoundSwitch { get; }

    /// <summary>Event names in firing order.</summary>
    public List<string> Events { get; } = new();

    /// <summary>Game time at which each event of <see cref="Events"/> fired.</summary>
    public List<double> EventTimes { get; } = new();

    /// <summary>An interface element with its components added before any moment runs.</summary>
    public T Element<T>(string name, Action<SceneObject>? components = null, Action<T>? setup = null, bool active = true)
        where T : Behaviour, new()
    {
        T behaviour;
        using (Runtime.DeferMoments())
        {
            var obj = UiObject.Create(name, Canvas);
            components?.Invoke(obj);
            behaviour = obj.AddComponent<T>();
            setup?.Invoke(behaviour);
            if (!active) obj.SetActive(false);
        }
        Host.Step();
        return behaviour;
    }

    /// <summary>A record whose start and completion events write "<paramref name="name"/> start" and "... complete".</summary>
    public UIAnimationEvent Recorded(string name, Action<UIAnimationEvent>? setup = null)
    {
        var record = new UIAnimationEvent();
        Journal(record.OnStartEvent, name + " start");
        Journal(record.OnCompleteEvent, name + " complete");
        setup?.Invoke(record);
        return record;
    }

    public void Journal(UIEvent e, string line)
    {
        e.enabled = true;
        e.AudioSource = SoundSwitch;
        e.Event!.AddListener(() =>
        {
            Events.Add(line);
            EventTimes.Add(Runtime.Time.Time);
        });
    }

    public List<Tween> TweensOn(SceneObject obj)
    {
        var list = new List<Tween>();
        TweenSystem.Of(Runtime).GetTweens(obj, list);
        return list;
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Game.Dispose();

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
