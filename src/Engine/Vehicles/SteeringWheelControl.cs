using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Vehicles;

/// <summary>
/// An on-screen steering wheel: grab it and turn it round its centre with the pointer; let go and it
/// springs back to straight. Its turn, as a share of <see cref="MaxAngle"/>, is the steering (right positive).
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private float _angle;
    private float _lastPointerAngle;

    /// <summary>Turn of the wheel for full lock, degrees. Default 135.</summary>
    public float MaxAngle { get; set; } = 135f;

    /// <summary>How fast the released wheel turns back, degrees per second. Default 400.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    /// <summary>True while the pointer holds the wheel.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Turn of the wheel in degrees, clockwise positive.</summary>
    public float Angle => _angle;

    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float Steer => Math.Clamp(_angle / MaxAngle, -1f, 1f);

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData data)
    {
        IsHeld = true;
        _lastPointerAngle = PointerAngle(data.WorldPosition);
    }

    /// <inheritdoc />
    public void OnDrag(PointerEventData data)
    {
        if (!IsHeld) return;
        // Angles grow anticlockwise on screen; the wheel's turn is clockwise positive. Summing small steps
        // lets the wheel pass half a turn without jumping.
        float now = PointerAngle(data.WorldPosition);
        _angle = Math.Clamp(_angle - DeltaDegrees(_lastPointerAngle, now), -MaxAngle, MaxAngle);
        _lastPointerAngle = now;
        Apply();
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData data) => IsHeld = false;

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        if (IsHeld || _angle == 0f) return;
        float step = ReturnSpeed * Runtime.Time.UnscaledDeltaTime;
        _angle = MathF.Abs(_angle) <= step ? 0f : _angle - MathF.Sign(_angle) * step;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled()
    {
        IsHeld = false;
        _angle = 0f;
        Apply();
    }

    private void Apply() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_angle * MathF.PI / 180f);

    private float PointerAngle(Vector2 world)
    {
        Vector3 centre = Transform.Position;
        return MathF.Atan2(world.Y - centre.Y, world.X - centre.X) * 180f / MathF.PI;
    }

    private static float DeltaDegrees(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
