using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;

namespace Game.Gameplay;

/// <summary>
/// Turns the steering-wheel model with the vehicle's steering input: a big turn at standstill, a small
/// one at speed, plus a jitter that grows with speed. The wheel turns about its own Y axis (the column).
/// </summary>
public sealed class SteeringWheelRotation : Behaviour
{
    public float angleChangeTimer;
    public float steerwheelOffset;
    /// <summary>Metres per second at which the wheel angle reaches its high-speed factor.</summary>
    public float lowestSpeedAtSteer = 45f;
    public float currentSteerAngle;
    /// <summary>Fraction of the remaining turn covered per second.</summary>
    public float steerWheelRotateFactor = 1f;
    public float lowSpeedSteerAngle = 32f;
    public float highSpeedSteerAngle = 1f;
    /// <summary>Kilometres per hour.</summary>
    public float speed;
    public float timer;
    public float oldAngle;
    public float newAngle;
    public float steerWheelAngle;
    public Transform? steerWheel;
    public Quaternion rot = Quaternion.Identity;
    public bool controlled = true;
    /// <summary>The vehicle's body; its object carries the car controller.</summary>
    public RigidBody? RB;

    [NotCopied] private CarController? _controller;

    protected override void OnStart() => rot = steerWheel!.LocalRotation;

    protected override void OnFrame()
    {
        if (controlled) SteerWheelControl();
    }

    public void SteerWheelControl()
    {
        float dt = Runtime.Time.DeltaTime;
        speed = RB!.Velocity.Length() * 3.6f;
        if (angleChangeTimer < 0f)
        {
            steerwheelOffset = Runtime.Random.Range(-0.4f, 0.4f) * speed;
            angleChangeTimer += Runtime.Random.Range(0.2f, 1f);
        }
        float t = Math.Clamp(speed / 3.6f / lowestSpeedAtSteer, 0f, 1f);
        currentSteerAngle = lowSpeedSteerAngle + (highSpeedSteerAngle - lowSpeedSteerAngle) * t;
        _controller ??= RB.GetComponent<CarController>();
        currentSteerAngle *= _controller!.SteerInput;

        timer += dt * steerWheelRotateFactor;
        float target = currentSteerAngle * 10f + steerwheelOffset;
        newAngle = oldAngle + Math.Clamp(timer, 0f, 1f) * (target - oldAngle);
        steerWheelAngle = newAngle;
        steerWheel!.LocalRotation = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerWheelAngle * (MathF.PI / 180f));
        oldAngle = steerWheelAngle;
        // The new angle is always reached, so the follow fraction starts again from 0 each frame.
        timer = 0f;
        angleChangeTimer -= dt;
    }
}
