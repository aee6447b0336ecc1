using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>
/// A control for a value in a range: pressing or dragging along it sets the value from the pointer, and the
/// arrow keys (or D-pad) along its direction step it while it is selected. Each change fires
/// <see cref="OnValueChanged"/>. The <see cref="FillRect"/> stretches to the value and the <see cref="HandleRect"/>
/// sits at it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>Calls made with the new value on every change.</summary>
    public EventList<float> OnValueChanged { get; set; } = new();

    /// <summary>Element stretched from the start to the value (a fill bar), or null.</summary>
    public LayoutRect? FillRect { get; set; }

    /// <summary>Element placed at the value (the knob), or null. Its parent's rectangle is the track the pointer maps onto.</summary>
    public LayoutRect? HandleRect { get; set; }

    /// <summary>Which way the value grows. Default left to right.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Lowest value. Default 0.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    /// <summary>Highest value. Default 1.</summary>
    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Round the value to whole numbers. Default false.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept within the range (and whole when asked). Setting a new value fires <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Puts the fill and handle at the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (FillRect is { } fill && fill.Exists)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) SetAxis(ref min, axis, 1f - n);
            else SetAxis(ref max, axis, n);
            fill.SetAnchors(min, max);
        }
        if (HandleRect is { } handle && handle.Exists)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    /// <summary>Sets the value from a world point (window pixels, y up) along the track.</summary>
    internal void SetFromWorldPoint(Vector2 world)
    {
        var track = HandleRect is { } h && h.Exists && h.SceneObject.Parent?.Transform is LayoutRect parent ? parent : Rect;
        if (!track.TryWorldToLocal(world, out var local)) return;
        var uv = track.Rect.Normalize(local);
        float n = Math.Clamp(Horizontal ? uv.X : uv.Y, 0f, 1f);
        NormalizedValue = Reversed ? 1f - n : n;
    }

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (data.Button == 0 && IsInteractable()) SetFromWorldPoint(data.WorldPosition);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData data)
    {
        if (data.Button == 0 && IsInteractable()) SetFromWorldPoint(data.WorldPosition);
    }

    internal override bool OnMove(MoveDirection direction)
    {
        bool along = Horizontal
            ? direction is MoveDirection.Left or MoveDirection.Right
            : direction is MoveDirection.Up or MoveDirection.Down;
        if (!along || !IsInteractable()) return false;
        float sign = direction is MoveDirection.Right or MoveDirection.Up ? 1f : -1f;
        if (Reversed) sign = -sign;
        // At its end the key moves on to the next control (a reset button beside it) instead of doing nothing.
        if (sign > 0f ? _value >= _max : _value <= _min) return false;
        float step = _wholeNumbers ? 1f : (_max - _min) * 0.1f;
        Value = _value + sign * step;
        return true;
    }
}
