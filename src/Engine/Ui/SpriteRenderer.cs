using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A sprite drawn in the 3D world on a flat quad in the object's XY plane (facing -Z, like a sign), sized in
/// world units and tinted by <see cref="Color"/>; with <see cref="Billboard"/> it turns to face the camera.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The sprite drawn; null draws a plain quad.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Colour and alpha. Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height of the quad in world units (scaled by the transform). Default 1 x 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Mirror the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Always face the camera. Default false.</summary>
    public bool Billboard { get; set; }

    /// <summary>Order among sprites at the same distance: higher draws later. Default 0.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The quad's four corners in the world: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var m = Transform.LocalToWorldMatrix;
        float hx = Size.X * 0.5f, hy = Size.Y * 0.5f;
        corners[0] = Vector3.Transform(new Vector3(-hx, -hy, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(-hx, hy, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(hx, hy, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(hx, -hy, 0f), m);
    }

    protected internal override void OnEnabled() => SpriteRenderers.Of(Runtime).Add(this);

    protected internal override void OnDisabled() => SpriteRenderers.Of(Runtime).Remove(this);
}
