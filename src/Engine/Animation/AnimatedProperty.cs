namespace Engine.Animation;

/// <summary>Which part of a transform an animation track drives.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position, metres.</summary>
    Position,

    /// <summary>Local rotation given as Euler angles in degrees (applied Z, then X, then Y).</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
