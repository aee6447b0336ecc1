using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Sunlight: parallel rays along its object's +Z axis (the transform's forward), with a colour and intensity.</summary>
public sealed class DirectionalLight : Behaviour
{
    /// <summary>Colour of the light. Default a warm white (1, 0.96, 0.88).</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Brightness multiplier. Default 1.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light casts shadows. Default true.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The direction the light travels in the world (unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    /// <inheritdoc />
    internal protected override void OnAttached() => RenderWorld.Of(Runtime).Add(this);

    /// <inheritdoc />
    internal protected override void OnDetached() => RenderWorld.Of(Runtime).Remove(this);
}
