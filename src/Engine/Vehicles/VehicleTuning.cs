namespace Engine.Vehicles;

/// <summary>Driving feel of one vehicle. Every value has a sensible default for a family car.</summary>
[Serializable]
public sealed class VehicleTuning
{
    /// <summary>Mass in kilograms. Default 1200.</summary>
    public float MassKg { get; set; } = 1200f;

    /// <summary>Highest forward speed the engine reaches on the flat, metres per second. Default 33 (about 120 km/h).</summary>
    public float TopSpeed { get; set; } = 33f;

    /// <summary>Highest speed in reverse, metres per second. Default 8.</summary>
    public float ReverseTopSpeed { get; set; } = 8f;

    /// <summary>Driving force at standstill and full throttle, newtons, shared by the driven wheels. Default 7500.</summary>
    public float EngineForce { get; set; } = 7500f;

    /// <summary>Braking force at full brake, newtons, shared by all wheels. Default 14000.</summary>
    public float BrakeForce { get; set; } = 14000f;

    /// <summary>
    /// Engine braking with no pedal pressed, as a fraction of <see cref="BrakeForce"/>. Default 0.3: letting go
    /// of the gas slows for a bend within a few car lengths instead of rolling on.
    /// </summary>
    public float CoastBrake { get; set; } = 0.3f;

    /// <summary>Steering angle of the steered wheels at standstill, degrees. Default 34.</summary>
    public float MaxSteerAngle { get; set; } = 34f;

    /// <summary>Fraction of <see cref="MaxSteerAngle"/> left at top speed; the lock eases off with the square of the speed, so town speeds keep most of it. Default 0.35.</summary>
    public float HighSpeedSteerFactor { get; set; } = 0.35f;

    /// <summary>How fast the wheels follow the steering input, full turns of the input per second. Default 4.</summary>
    public float SteerSpeed { get; set; } = 4f;

    /// <summary>Free length of the suspension above the wheel, metres. Default 0.3.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>Bounce frequency of the loaded suspension, hertz. Default 1.6.</summary>
    public float SuspensionFrequency { get; set; } = 1.6f;

    /// <summary>Damping ratio of the suspension (1 = no overshoot). Default 0.45.</summary>
    public float SuspensionDamping { get; set; } = 0.45f;

    /// <summary>How fast the tyres cancel sideways sliding, per second. Default 18.</summary>
    public float LateralGrip { get; set; } = 18f;

    /// <summary>Tyre friction coefficient: the most grip a wheel has is this times its load. Default 1.1.</summary>
    public float TyreFriction { get; set; } = 1.1f;

    /// <summary>Air drag: force in newtons is this times speed squared. Default 0.9.</summary>
    public float AirDrag { get; set; } = 0.9f;

    /// <summary>Rolling resistance as a fraction of the weight. Default 0.015.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>
    /// Height above the wheel contact, as a fraction of the distance to the centre of mass, at which
    /// tyre forces act. Below 1 the body leans less in corners and does not roll over easily. Default 0.35.
    /// </summary>
    public float TyreForceHeight { get; set; } = 0.35f;
}
