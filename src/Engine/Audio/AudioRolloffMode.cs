namespace Engine.Audio;

/// <summary>How a three-dimensional source fades with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Fades like a real sound (inverse distance).</summary>
    Logarithmic,

    /// <summary>Fades in a straight line to silence at the maximum distance.</summary>
    Linear,
}
