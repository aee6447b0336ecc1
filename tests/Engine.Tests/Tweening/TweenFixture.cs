using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless runtime with a behaviour that records the tween callbacks it is called with, by frame.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture()
    {
        Host = new HeadlessHost(new RuntimeOptions { RandomSeed = 7 });
        using (Runtime.DeferMoments())
        {
            Object = new SceneObject("Tweened");
            Recorder = Object.AddComponent<CallRecorder>();
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public SceneObject Object { get; }
    public CallRecorder Recorder { get; }
    public TweenSystem Tweens => TweenSystem.Of(Runtime);

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of frame time have passed.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
