namespace Engine.Tweening;

/// <summary>How a tween repeats, by fixed number.</summary>
public enum LoopType
{
    /// <summary>Play one pass, then end.</summary>
    None = 0,

    /// <summary>Restart from the beginning after each pass, for ever.</summary>
    Loop = 1,

    /// <summary>Play forwards, then backwards, and so on, for ever.</summary>
    PingPong = 2,
}
