using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws one <see cref="PrimitiveMesh"/> with its object's transform and a <see cref="Rendering.Material"/>.</summary>
public sealed class MeshRenderer : Component
{
    [NotCopied] internal int Slot = -1;
    [NotCopied] internal int DrawableSlot = -1;
    private bool _enabled = true;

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
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Slot >= 0) RenderWorld.Of(Runtime).Refresh(this);
        }
    }

    /// <summary>Whether it casts a shadow. Default true.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True when enabled, on an object active in the hierarchy.</summary>
    public bool IsVisible => Enabled && Exists && SceneObject.ActiveInHierarchy;

    /// <inheritdoc />
    internal protected override void OnAttached() => RenderWorld.Of(Runtime).Add(this);

    /// <inheritdoc />
    internal protected override void OnDetached() => RenderWorld.Of(Runtime).Remove(this);

    /// <inheritdoc />
    internal protected override void OnActiveChanged(bool activeInHierarchy) => RenderWorld.Of(Runtime).Refresh(this);
}
