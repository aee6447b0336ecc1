using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// The transform of an interface element: a rectangle placed inside its parent's rectangle by anchors,
/// a pivot, an anchored position and a size delta, all in canvas units with y pointing up.
/// <para>The anchors are fractions of the parent's rectangle (0,0 lower-left, 1,1 upper-right). When both
/// anchors meet, the size is <see cref="SizeDelta"/>; when they are apart the rectangle stretches with the
/// parent and <see cref="SizeDelta"/> is added to the stretched size. <see cref="AnchoredPosition"/> is the
/// pivot's offset from the anchor point (the anchors' rectangle at the pivot fraction).</para>
/// <para>The layout is applied at once to the ordinary transform: <see cref="Transform.LocalPosition"/> is the
/// pivot's position relative to the parent's pivot, so world positions of elements on a screen canvas are
/// window pixels (y up from the bottom edge). Writing the local or world position moves the anchored
/// position to match.</para>
/// </summary>
public sealed class LayoutRect : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size = new(100f, 100f);
    private bool _drivenByCanvas;

    /// <summary>Lower-left anchor as fractions of the parent rectangle. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Relayout(); } }
    }

    /// <summary>Upper-right anchor as fractions of the parent rectangle. Default (0.5, 0.5).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Relayout(); } }
    }

    /// <summary>The point the rectangle is placed, rotated and scaled about, as fractions of its own size. Default (0.5, 0.5).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Relayout(forceChildren: true); } }
    }

    /// <summary>Offset of the pivot from the anchor point, in canvas units. Default (0, 0).</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; Relayout(); } }
    }

    /// <summary>Size added to the anchors' stretch, in canvas units (the plain size when the anchors meet). Default (100, 100).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Relayout(); } }
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor, in canvas units.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor, in canvas units.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in its own space (relative to the pivot), in canvas units.</summary>
    public UiRect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Width and height of the rectangle in canvas units.</summary>
    public Vector2 Size => _size;

    /// <summary>Width of the rectangle in canvas units.</summary>
    public float Width => _size.X;

    /// <summary>Height of the rectangle in canvas units.</summary>
    public float Height => _size.Y;

    /// <summary>Bumped whenever the rectangle's size changes (drawing caches use it).</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>Sets both anchors in one step.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        if (_anchorMin == min && _anchorMax == max) return;
        _anchorMin = min;
        _anchorMax = max;
        Relayout();
    }

    /// <summary>Anchors the rectangle to all four edges of its parent with the given insets (canvas units).</summary>
    public void FillParent(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
    }

    /// <summary>Places a fixed-size rectangle at one anchor point of the parent (anchors and pivot both at
    /// <paramref name="anchor"/>), offset by <paramref name="position"/>.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        Relayout(forceChildren: true);
    }

    /// <summary>Sets both corner offsets in one step.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        _sizeDelta = size;
        _anchoredPosition = offsetMin + size * _pivot;
        Relayout();
    }

    /// <summary>The four corners in world space (window pixels on a screen canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m);
    }

    /// <summary>A world point (window pixels, y up, on a screen canvas) in this rectangle's own space, or false when
    /// the rectangle is flattened so no point maps back.</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (!Matrix4x4.Invert(LocalToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(world, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when a world point (window pixels, y up, on a screen canvas) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => TryWorldToLocal(world, out var local) && Rect.Contains(local);

    /// <summary>The canvas this element belongs to (the nearest one up the hierarchy), or null.</summary>
    public Canvas? Canvas => HasOwner ? SceneObject.GetComponentInParent<Canvas>() : null;

    private LayoutRect? ParentRect => HasOwner ? SceneObject.Parent?.Transform as LayoutRect : null;

    /// <summary>The anchor point in the parent's space: the anchors' rectangle at the pivot fraction.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var parentSize = parent._size;
        var parentMin = -parent._pivot * parentSize;
        return parentMin + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * parentSize;
    }

    /// <summary>Recomputes this rectangle from its parent and, when its size or pivot changed, its children.</summary>
    internal void Relayout(bool forceChildren = false)
    {
        if (!HasOwner) return;
        Vector2 size;
        if (_drivenByCanvas)
        {
            size = _size;
        }
        else
        {
            var parent = ParentRect;
            var parentSize = parent?._size ?? Vector2.Zero;
            size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
            var local = AnchorReference() + _anchoredPosition;
            var current = LocalPosition;
            if (current.X != local.X || current.Y != local.Y)
                SetLocalPositionFromLayout(new Vector3(local.X, local.Y, current.Z));
        }
        bool sizeChanged = size != _size;
        if (sizeChanged)
        {
            _size = size;
            LayoutVersion++;
        }
        if (sizeChanged || forceChildren) RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        var children = SceneObject.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform is LayoutRect child) child.Relayout();
    }

    /// <summary>A root canvas sets the rectangle to the window: its size in canvas units and its pixel placement.</summary>
    internal void DriveByCanvas(Vector2 sizeInCanvasUnits, Vector2 screenPixels, float scale)
    {
        _drivenByCanvas = true;
        var localPosition = new Vector3(screenPixels * _pivot, 0f);
        if (LocalScale != new Vector3(scale, scale, 1f)) LocalScale = new Vector3(scale, scale, 1f);
        if (LocalPosition != localPosition) SetLocalPositionFromLayout(localPosition);
        if (sizeInCanvasUnits != _size)
        {
            _size = sizeInCanvasUnits;
            LayoutVersion++;
            RelayoutChildren();
        }
    }

    /// <summary>Stops the canvas driving the rectangle (the canvas was removed).</summary>
    internal void ReleaseFromCanvas()
    {
        _drivenByCanvas = false;
        Relayout(forceChildren: true);
    }

    internal override void OnLocalPositionAssigned()
    {
        if (!HasOwner || _drivenByCanvas) return;
        var local = LocalPosition;
        _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference();
    }

    internal override void OnParentChanged() => Relayout(forceChildren: true);

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is LayoutRect o)
        {
            _anchorMin = o._anchorMin;
            _anchorMax = o._anchorMax;
            _pivot = o._pivot;
            _anchoredPosition = o._anchoredPosition;
            _sizeDelta = o._sizeDelta;
            _size = o._size;
        }
        Relayout(forceChildren: true);
    }
}
