using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs a runtime's frame loop without a window, with a fixed frame time, as fast as it can: for tests
/// and for "--headless" runs. Input comes from <see cref="Input"/>, a scripted source.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Creates a host around a new runtime.</summary>
    public HeadlessHost(RuntimeOptions? options = null, float frameSeconds = 1f / 60f)
        : this(new Runtime(options), frameSeconds)
    {
    }

    /// <summary>Creates a host around an existing runtime.</summary>
    public HeadlessHost(Runtime runtime, float frameSeconds = 1f / 60f)
    {
        if (!(frameSeconds > 0f)) throw new ArgumentException("Frame time must be positive.", nameof(frameSeconds));
        Runtime = runtime;
        FrameSeconds = frameSeconds;
        Runtime.Input.Source = Input;
    }

    /// <summary>The runtime driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame lasts. Default 1/60 s.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The scripted input read at each frame.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Frames run by this host.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Runtime.RunFrame(FrameSeconds);
        FramesRun++;
    }

    /// <summary>Runs <paramref name="frames"/> frames (fewer if the game quits).</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="gameSeconds"/> of game time have passed (at most 1,000,000 frames).</summary>
    public void RunSeconds(float gameSeconds)
    {
        double end = Runtime.Time.Time + gameSeconds - 1e-6;
        for (int i = 0; i < 1_000_000 && Runtime.Time.Time < end && !Runtime.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real (unscaled) time have passed.</summary>
    public void RunRealSeconds(float realSeconds)
    {
        int frames = (int)MathF.Ceiling(realSeconds / FrameSeconds - 1e-4f);
        RunFrames(frames);
    }

    /// <summary>Runs frames until the condition holds; throws with <paramref name="what"/> when it has not after <paramref name="maxFrames"/>.</summary>
    /// <returns>The number of frames it took.</returns>
    public int RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i <= maxFrames; i++)
        {
            if (condition()) return i;
            if (Runtime.QuitRequested) break;
            Step();
        }
        throw new TimeoutException($"Still waiting after {maxFrames} frames for: {what}");
    }

    /// <summary>Disposes the runtime (flushing its preferences).</summary>
    public void Dispose() => Runtime.Dispose();
}
