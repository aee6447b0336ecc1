using System.Numerics;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// Raycast-wheel car model: each wheel casts a ray down from its mount point, a spring and damper
/// hold the body up, and the tyre pushes along and across its own direction, limited by its load.
/// Everything is applied as impulses before the physics step, so it is stable at a fixed 60 Hz.
/// </summary>
internal sealed class VehicleDynamics
{
    /// <summary>Vehicle forward in its own space.</summary>
    public static readonly Vector3 LocalForward = Vector3.UnitZ;

    /// <summary>Vehicle right in its own space (the transform's +X, like <c>Transform.Right</c>).</summary>
    public static readonly Vector3 LocalRight = Vector3.UnitX;

    private float _steer;
    private Vector3[] _impulses = new Vector3[16];
    private Vector3[] _points = new Vector3[16];
    private int _queued;

    public VehicleDynamics(VehicleTuning tuning, IReadOnlyList<VehicleWheel> wheels)
    {
        Tuning = tuning;
        Wheels = wheels;
    }

    public VehicleTuning Tuning { get; }

    public IReadOnlyList<VehicleWheel> Wheels { get; }

    /// <summary>Smoothed steering, -1 (full left) to 1 (full right).</summary>
    public float Steer => _steer;

    /// <summary>Speed along the vehicle's forward axis, metres per second (negative when reversing).</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>
    /// One physics step. <paramref name="drive"/> is -1 (full reverse) to 1 (full forward),
    /// <paramref name="brake"/> 0..1, <paramref name="steerInput"/> -1..1. Wheel mount points are in the
    /// vehicle's own space, whose origin lies <paramref name="centerOfMass"/> below the body's centre of mass.
    /// </summary>
    public void Step(PhysicsSimulation simulation, PhysicsBody body, float drive, float brake, float steerInput, float dt,
        Vector3 centerOfMass = default)
    {
        VehicleTuning t = Tuning;
        drive = Math.Clamp(drive, -1f, 1f);
        brake = Math.Clamp(brake, 0f, 1f);
        steerInput = Math.Clamp(steerInput, -1f, 1f);
        _steer = MoveTowards(_steer, steerInput, t.SteerSpeed * dt);

        Quaternion rotation = body.Rotation;
        Vector3 position = body.Position;
        Vector3 origin = position - Vector3.Transform(centerOfMass, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 forward = Vector3.Transform(LocalForward, rotation);
        Vector3 right = Vector3.Transform(LocalRight, rotation);
        Vector3 velocity = body.Velocity;
        ForwardSpeed = Vector3.Dot(velocity, forward);
        float speed = velocity.Length();

        int wheelCount = Wheels.Count;
        int drivenCount = 0;
        for (int i = 0; i < wheelCount; i++) if (Wheels[i].Driven) drivenCount++;
        float massShare = body.Mass / Math.Max(1, wheelCount);

        // Suspension stiffness from the wanted bounce frequency of the mass each wheel carries.
        float omega = 2f * MathF.PI * t.SuspensionFrequency;
        float stiffness = massShare * omega * omega;
        float damping = 2f * t.SuspensionDamping * MathF.Sqrt(stiffness * massShare);

        float topSpeed = drive >= 0f ? t.TopSpeed : t.ReverseTopSpeed;
        float speedRatio = Math.Clamp(MathF.Abs(ForwardSpeed) / Math.Max(0.1f, topSpeed), 0f, 1f);
        float engineCurve = 1f - speedRatio * speedRatio;
        float topRatio = Math.Clamp(speed / Math.Max(0.1f, t.TopSpeed), 0f, 1f);
        float steerAngle = _steer * t.MaxSteerAngle * (1f + (t.HighSpeedSteerFactor - 1f) * topRatio * topRatio);
        // Still standing and nothing pressed: hold the car like a parking brake so it does not creep.
        bool parked = drive == 0f && MathF.Abs(ForwardSpeed) < 0.4f;

        for (int i = 0; i < wheelCount; i++)
        {
            VehicleWheel wheel = Wheels[i];
            wheel.HangLength = t.SuspensionTravel;
            wheel.SteerAngle = wheel.Steers ? steerAngle * wheel.SteerRatio : 0f;

            Vector3 mount = origin + Vector3.Transform(wheel.MountPoint, rotation);
            float rayLength = t.SuspensionTravel + wheel.Radius;
            bool hit = simulation.RayCast(mount, -up, rayLength, body, out _, out _, out Vector3 normal, out float distance);
            if (!hit)
            {
                wheel.IsGrounded = false;
                wheel.Compression = 0f;
                SpinFree(wheel, dt);
                continue;
            }

            float compression = rayLength - distance;
            float compressionSpeed = (compression - wheel.Compression) / dt;
            wheel.Compression = compression;
            wheel.IsGrounded = true;
            Vector3 contact = mount - up * distance;
            wheel.ContactPoint = contact;

            float load = MathF.Max(0f, stiffness * compression + damping * compressionSpeed);
            Queue(up * (load * dt), mount);

            // Tyre directions on the ground plane.
            float steerRad = wheel.SteerAngle * (MathF.PI / 180f);
            Vector3 wheelForward = forward * MathF.Cos(steerRad) + right * MathF.Sin(steerRad);
            wheelForward = Vector3.Normalize(wheelForward - normal * Vector3.Dot(wheelForward, normal));
            Vector3 wheelRight = Vector3.Cross(wheelForward, normal);

            Vector3 pointVelocity = body.PointVelocity(contact);
            float along = Vector3.Dot(pointVelocity, wheelForward);
            float across = Vector3.Dot(pointVelocity, wheelRight);

            // Sideways: cancel a share of the slide each step.
            float lateralImpulse = -across * massShare * Math.Min(1f, t.LateralGrip * dt);

            // Along: engine, brakes and rolling resistance.
            float longImpulse = 0f;
            if (wheel.Driven && drivenCount > 0 && drive != 0f)
                longImpulse += drive * engineCurve * t.EngineForce / drivenCount * dt;
            float stopImpulse = MathF.Abs(along) * massShare;
            float braking = parked ? 1f : Math.Max(brake, drive == 0f ? t.CoastBrake : 0f);
            float brakeImpulse = braking * t.BrakeForce / wheelCount * dt
                + t.RollingResistance * load * dt;
            longImpulse -= MathF.Sign(along) * MathF.Min(brakeImpulse, stopImpulse);

            // Friction circle: a tyre cannot push harder than its load allows.
            float maxImpulse = t.TyreFriction * load * dt;
            float total = MathF.Sqrt(lateralImpulse * lateralImpulse + longImpulse * longImpulse);
            if (total > maxImpulse && total > 0f)
            {
                float scale = maxImpulse / total;
                lateralImpulse *= scale;
                longImpulse *= scale;
            }

            // Tyre forces act a little above the ground so the body leans without tipping over.
            Vector3 forcePoint = contact + up * (Vector3.Dot(position - contact, up) * t.TyreForceHeight);
            Queue(wheelRight * lateralImpulse + wheelForward * longImpulse, forcePoint);

            wheel.SpinAngle = Wrap(wheel.SpinAngle + along / wheel.Radius * dt * (180f / MathF.PI));
        }

        // Every wheel saw the same body state; apply together so no wheel goes first.
        for (int i = 0; i < _queued; i++) body.ApplyImpulse(_impulses[i], _points[i]);
        _queued = 0;
        if (speed > 0.01f) body.ApplyImpulse(-velocity * (t.AirDrag * speed * dt));
    }

    private void Queue(Vector3 impulse, Vector3 point)
    {
        if (_queued == _impulses.Length)
        {
            Array.Resize(ref _impulses, _queued * 2);
            Array.Resize(ref _points, _queued * 2);
        }
        _impulses[_queued] = impulse;
        _points[_queued] = point;
        _queued++;
    }

    private void SpinFree(VehicleWheel wheel, float dt)
    {
        // A wheel in the air keeps turning with the body's speed for the look of it.
        wheel.SpinAngle = Wrap(wheel.SpinAngle + ForwardSpeed / wheel.Radius * dt * (180f / MathF.PI));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
