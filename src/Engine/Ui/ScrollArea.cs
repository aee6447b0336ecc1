using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// A viewport that slides its <see cref="Content"/> when the content is larger: by dragging, by the mouse wheel
/// while the pointer is over the viewport, and by keyboard or gamepad navigation, which keeps the selected
/// control inside the viewport. The content rectangle hangs from the viewport's upper-left corner (anchors and
/// pivot at (0, 1)); its anchored position is the scroll offset, kept between the content's edges. Moves ease
/// on real time. Nothing is clipped: give the viewport the part of the screen the content may cover.
/// </summary>
public sealed class ScrollArea : Behaviour, IDragHandler
{
    private Vector2 _target;
    private bool _targetSet;

    /// <summary>The element that slides. Anchors and pivot are set to the upper-left corner on start.</summary>
    public LayoutRect? Content { get; set; }

    /// <summary>Slides sideways. Default true.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Slides up and down. Default false.</summary>
    public bool Vertical { get; set; }

    /// <summary>Canvas units one wheel notch moves. Default 160.</summary>
    public float WheelStep { get; set; } = 160f;

    /// <summary>Seconds (real time) a move takes to settle, roughly. 0 jumps. Default 0.12 s.</summary>
    public float SmoothSeconds { get; set; } = 0.12f;

    /// <summary>Canvas units kept free between a selected control and the viewport's edge. Default 24.</summary>
    public float SelectionMargin { get; set; } = 24f;

    /// <summary>The offset the content moves towards (canvas units; see the class notes).</summary>
    public Vector2 TargetOffset => _target;

    private LayoutRect Viewport => (LayoutRect)Transform;

    protected internal override void OnStart()
    {
        if (Content is null) return;
        var corner = new Vector2(0f, 1f);
        Content.SetAnchors(corner, corner);
        Content.Pivot = corner;
        _target = Clamp(Content.AnchoredPosition);
        _targetSet = true;
        Content.AnchoredPosition = _target;
    }

    /// <summary>Moves the content by a distance in canvas units (x right, y up), within its edges.</summary>
    public void ScrollBy(Vector2 canvasUnits)
    {
        if (Content is null) return;
        if (!_targetSet) { _target = Content.AnchoredPosition; _targetSet = true; }
        _target = Clamp(_target + Mask(canvasUnits));
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData data)
    {
        if (Content is null) return;
        float scale = Viewport.Canvas?.ScaleFactor ?? 1f;
        // Screen pixels count down; canvas units count up.
        ScrollBy(new Vector2(data.Delta.X, -data.Delta.Y) / scale);
        Content.AnchoredPosition = _target; // dragging follows the pointer at once
    }

    protected internal override void OnFrame()
    {
        if (Content is null) return;
        var input = Runtime.Input;
        if (input.ScrollDelta != 0f && PointerOver())
        {
            // Wheel up shows what lies to the left (or above).
            float step = input.ScrollDelta * WheelStep;
            ScrollBy(Horizontal ? new Vector2(step, 0f) : new Vector2(0f, -step));
        }
        var events = EventSystem.Of(Runtime);
        if (events.SelectedByNavigation && events.Selected is { } selected && IsInContent(selected.SceneObject)) Reveal(selected.Rect);

        _target = Clamp(_target);
        var now = Content.AnchoredPosition;
        if (now == _target) return;
        float k = SmoothSeconds <= 0f ? 1f : 1f - MathF.Exp(-Time.UnscaledDeltaTime / SmoothSeconds * 3f);
        var next = Vector2.Lerp(now, _target, k);
        if (Vector2.DistanceSquared(next, _target) < 0.25f) next = _target;
        Content.AnchoredPosition = next;
    }

    private GameTime Time => Runtime.Time;

    /// <summary>Moves the target so a rectangle inside the content lies within the viewport.</summary>
    private void Reveal(LayoutRect item)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        item.GetWorldCorners(corners);
        if (!Viewport.TryWorldToLocal(new Vector2(corners[0].X, corners[0].Y), out var min)) return;
        if (!Viewport.TryWorldToLocal(new Vector2(corners[2].X, corners[2].Y), out var max)) return;
        // Where the item will be once the content reaches the target, not where it is mid-move.
        var pending = _target - Content!.AnchoredPosition;
        min += pending;
        max += pending;
        var view = Viewport.Rect;
        var shift = Vector2.Zero;
        if (min.X < view.X + SelectionMargin) shift.X = view.X + SelectionMargin - min.X;
        else if (max.X > view.X + view.Width - SelectionMargin) shift.X = view.X + view.Width - SelectionMargin - max.X;
        if (min.Y < view.Y + SelectionMargin) shift.Y = view.Y + SelectionMargin - min.Y;
        else if (max.Y > view.Y + view.Height - SelectionMargin) shift.Y = view.Y + view.Height - SelectionMargin - max.Y;
        if (shift != Vector2.Zero) ScrollBy(shift);
    }

    private bool PointerOver()
    {
        var input = Runtime.Input;
        var world = new Vector2(input.PointerPosition.X, input.ScreenSize.Y - input.PointerPosition.Y);
        return Viewport.ContainsWorldPoint(world);
    }

    private bool IsInContent(SceneObject obj)
    {
        var content = Content!.SceneObject;
        for (var o = obj; o is not null; o = o.Parent)
            if (o == content) return true;
        return false;
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    /// <summary>Keeps the content's edges from coming inside the viewport when it is larger, and pins it to the corner when not.</summary>
    private Vector2 Clamp(Vector2 offset)
    {
        var view = Viewport.Size;
        var size = Content!.Size;
        float x = Horizontal ? Math.Clamp(offset.X, MathF.Min(0f, view.X - size.X), 0f) : offset.X;
        float y = Vertical ? Math.Clamp(offset.Y, 0f, MathF.Max(0f, size.Y - view.Y)) : offset.Y;
        return new Vector2(x, y);
    }
}
