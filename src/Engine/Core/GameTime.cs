namespace Engine.Core;

/// <summary>
/// Frame and physics time of one runtime. Game time is real time multiplied by <see cref="TimeScale"/>;
/// the time scale is global and survives scene loads.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 1f / 60f;

    /// <summary>Multiplier of game time. 0 stops game time (and physics). Default 1. Must not be negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentException("Time scale must be zero or positive.", nameof(value));
            _timeScale = value;
        }
    }

    private float _deltaTime;

    /// <summary>Game seconds of the current frame (scaled, capped by <see cref="MaxDeltaTime"/>); inside a
    /// physics step, the fixed step <see cref="FixedDeltaTime"/>.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : _deltaTime;

    /// <summary>Game seconds of the current frame, also inside a physics step.</summary>
    public float FrameDeltaTime => _deltaTime;

    /// <summary>Real seconds of the current frame, not scaled (capped at 1 s so a stall does not jump timers).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Game seconds of one physics step. Default 1/60 s.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentException("Physics step must be positive.", nameof(value));
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Largest game delta of one frame, in game seconds. Default 0.1 s.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;

    /// <summary>Most physics steps run in one frame; the rest of the debt is dropped. Default 5.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>Frames run so far (the current frame's number while it runs).</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps run (a delta read then is the fixed step).</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Game seconds waiting for the next physics step.</summary>
    internal float PhysicsAccumulator;

    internal void BeginFrame(float realDeltaSeconds)
    {
        if (realDeltaSeconds < 0f || float.IsNaN(realDeltaSeconds)) realDeltaSeconds = 0f;
        UnscaledDeltaTime = MathF.Min(realDeltaSeconds, 1f);
        _deltaTime = MathF.Min(UnscaledDeltaTime * _timeScale, MaxDeltaTime);
        Time += _deltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
