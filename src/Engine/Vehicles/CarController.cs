using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// Drives a vehicle: reads the driver's input (or values set by code), runs the raycast-wheel model on
/// the object's <see cref="RigidBody"/> at every physics step, and moves the wheel models. Speed,
/// steering and engine pitch are readable for the game, the dashboard and the engine sound.
/// </summary>
public sealed class CarController : Behaviour
{
    private VehicleTuning _tuning = new();
    private List<VehicleWheel> _wheels = new();
    [NotCopied] private VehicleDynamics? _dynamics;
    [NotCopied] private RigidBody? _body;
    [NotCopied] private bool _configured;
    [NotCopied] private float _enginePitch = 0.6f;

    /// <summary>Driving feel. Replace before the first physics step; values may be changed at any time.</summary>
    public VehicleTuning Tuning
    {
        get => _tuning;
        set { _tuning = value ?? throw new ArgumentNullException(nameof(value)); _dynamics = null; _configured = false; }
    }

    /// <summary>The wheels, in any order. Add them before the first physics step.</summary>
    public List<VehicleWheel> Wheels
    {
        get => _wheels;
        set { _wheels = value ?? throw new ArgumentNullException(nameof(value)); _dynamics = null; }
    }

    /// <summary>True (default) to read <see cref="DrivingInput"/> each step; false to drive from the input properties set by code.</summary>
    public bool UsePlayerInput { get; set; } = true;

    /// <summary>
    /// True while the player may drive this vehicle. A vehicle that is not driven holds still with its
    /// brakes on. Default true.
    /// </summary>
    public bool IsDriven { get; set; } = true;

    /// <summary>Gas pedal this step, -1 (reverse) to 1 (forward).</summary>
    public float PedalInput { get; set; }

    /// <summary>Brake this step, 0..1.</summary>
    public float BrakeInput { get; set; }

    /// <summary>True when <see cref="BrakeInput"/> comes from a control that also reverses once stopped (the on-screen brake pedal).</summary>
    public bool BrakeReverses { get; set; }

    /// <summary>Steering input, -1 (full left) to 1 (full right): the driver's wish this step.</summary>
    public float SteerInput { get; set; }

    /// <summary>Steering as the wheels have followed it so far, -1..1.</summary>
    public float SteerPosition => _dynamics?.Steer ?? 0f;

    /// <summary>Speed over the ground in metres per second.</summary>
    public float SpeedMetersPerSecond => _body is { Exists: true } body ? body.Speed : 0f;

    /// <summary>Speed over the ground in kilometres per hour.</summary>
    public float SpeedKmh => SpeedMetersPerSecond * 3.6f;

    /// <summary>Speed along the vehicle's nose, metres per second (negative in reverse).</summary>
    public float ForwardSpeed => _dynamics?.ForwardSpeed ?? 0f;

    /// <summary>Engine sound pitch, 0.5 (idle) to 2 (revving hard), following the speed through four gears.</summary>
    public float EnginePitch => _enginePitch;

    /// <summary>True while at least one wheel touches the ground.</summary>
    public bool IsGrounded
    {
        get
        {
            foreach (VehicleWheel wheel in _wheels) if (wheel.IsGrounded) return true;
            return false;
        }
    }

    /// <summary>The body driven (the rigid body on the same object).</summary>
    public RigidBody? Body => _body ??= GetComponent<RigidBody>();

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (UsePlayerInput) DrivingInput.Of(Runtime);
    }

    /// <inheritdoc />
    protected internal override void OnPhysicsStep()
    {
        RigidBody? body = Body;
        if (body is null || body.IsKinematic || body.SimulatedBody is not { } simulated) return;
        if (!_configured) Configure(body);
        _dynamics ??= new VehicleDynamics(_tuning, _wheels);

        if (UsePlayerInput && IsDriven)
        {
            DrivingInput input = DrivingInput.Of(Runtime);
            PedalInput = input.Pedal;
            BrakeInput = input.Brake;
            SteerInput = input.Steer;
            BrakeReverses = input.BrakeReverses;
        }
        float pedal = IsDriven ? PedalInput : 0f;
        float brake = IsDriven ? BrakeInput : 1f;
        (float drive, float braking) = PedalLogic.Resolve(pedal, brake, _dynamics.ForwardSpeed, IsDriven && BrakeReverses);
        float dt = Runtime.Time.FixedDeltaTime;
        _dynamics.Step(PhysicsWorld.Of(Runtime).Simulation, simulated, drive, braking, IsDriven ? SteerInput : 0f, dt, body.CenterOfMass);
        UpdateEnginePitch(drive, dt);
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        // Wheel models follow suspension, steering and rolling.
        foreach (VehicleWheel wheel in _wheels)
        {
            if (wheel.Visual is not { Exists: true } visual) continue;
            visual.LocalPosition = wheel.LocalCenter;
            visual.LocalRotation = Angles.FromEuler(0f, wheel.SteerAngle, 0f) * Angles.FromEuler(wheel.SpinAngle, 0f, 0f);
        }
    }

    private void Configure(RigidBody body)
    {
        _configured = true;
        body.Mass = _tuning.MassKg;
        // The tyre model carries the rolling and air losses; the solver's damping would add a hidden drag.
        body.LinearDamping = 0f;
        body.AngularDamping = 0.02f;
        body.Friction = 0.3f;
    }

    private void UpdateEnginePitch(float drive, float dt)
    {
        float ratio = Math.Clamp(MathF.Abs(ForwardSpeed) / Math.Max(1f, _tuning.TopSpeed), 0f, 1f);
        const int gears = 4;
        int gear = Math.Min(gears - 1, (int)(ratio * gears));
        float inGear = ratio * gears - gear;
        float target = 0.6f + inGear * 0.9f + gear * 0.12f + MathF.Abs(drive) * 0.1f;
        target = Math.Clamp(target, 0.5f, 2f);
        _enginePitch += (target - _enginePitch) * Math.Min(1f, dt * 8f);
    }
}
