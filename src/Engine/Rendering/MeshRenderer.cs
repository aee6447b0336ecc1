using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws one <see cref="PrimitiveMesh"/> with its object's transform and a <see cref="Rendering.Material"/>.</summary>
public sealed class MeshRenderer : Component
{
    [NotCopied] internal int Slot = -1;

    /// <summary>The shape drawn. Default <see cref="PrimitiveMesh.Box"/>.</summary>
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;

    /// <summary>The surface; renderers sharing one material change together. Default a new white material.</summary>
    public Material Material { get; set; } = new();

    /// <summary>Shortcut for the material's colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }

    /// <summary>Whether this renderer draws. Default true.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether it casts a shadow. Default true.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True when enabled, on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && Exists && SceneObject.ActiveInHierarchy;

    /// <inheritdoc />
    internal protected override void OnAttached() => RenderWorld.Of(Runtime).Add(this);

    /// <inheritdoc />
    internal protected override void OnDetached() => RenderWorld.Of(Runtime).Remove(this);
}
