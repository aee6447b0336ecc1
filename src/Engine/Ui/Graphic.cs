using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Something an interface element draws in its rectangle: an image, a raw image or a text label. The drawn
/// colour is <see cref="Color"/> times the tint of a control that uses this graphic (a button's state colour)
/// times the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Colour (and alpha) of the graphic. Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the controls above it). Default true.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour a control lays over this graphic (white when none).</summary>
    [NotCopied] internal Color Tint = Color.White;

    /// <summary>Alpha a control lays over this graphic and everything under its object (a toggle hides its check
    /// mark this way). Default 1.</summary>
    public float ShownAlpha { get; internal set; } = 1f;

    /// <summary>The element's layout rectangle.</summary>
    public LayoutRect Rect => (LayoutRect)Transform;

    /// <summary>The colour drawn before canvas-group alpha and <see cref="ShownAlpha"/>: <see cref="Color"/> times the control tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether a point in the rectangle's own space (canvas units, relative to the pivot) hits the graphic.
    /// The base test is the rectangle; images can also require sprite alpha.</summary>
    internal virtual bool HitsLocalPoint(Vector2 local) => Rect.Rect.Contains(local);

    protected internal override void OnAttached()
    {
        if (Transform is not LayoutRect)
            throw new InvalidOperationException($"A {GetType().Name} needs an interface element; create {SceneObject.Name} with UiObject.Create.");
    }
}
