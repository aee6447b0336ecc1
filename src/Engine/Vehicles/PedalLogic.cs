namespace Engine.Vehicles;

/// <summary>
/// Turns the driver's forward/back pedal into drive and brake: pressing against the direction of
/// travel brakes first, and as soon as the vehicle is nearly stopped it changes direction, even with
/// the brake held. A brake that reverses (the on-screen brake pedal, the only backward control there)
/// drives backwards once nearly stopped.
/// </summary>
internal static class PedalLogic
{
    /// <summary>Below this speed (metres per second) pressing back selects reverse instead of braking.</summary>
    public const float DirectionChangeSpeed = 1.5f;

    public static (float Drive, float Brake) Resolve(float pedal, float brake, float forwardSpeed, bool brakeReverses = false)
    {
        pedal = Math.Clamp(pedal, -1f, 1f);
        brake = Math.Clamp(brake, 0f, 1f);
        if (pedal == 0f && brakeReverses && brake > 0f && forwardSpeed < DirectionChangeSpeed) return (-brake, 0f);
        if (pedal > 0f && forwardSpeed < -DirectionChangeSpeed) return (0f, Math.Max(brake, pedal));
        if (pedal < 0f && forwardSpeed > DirectionChangeSpeed) return (0f, Math.Max(brake, -pedal));
        // Nearly stopped (or already going that way) with the pedal pressed: the pedal wins over a held brake,
        // so a vehicle wedged against something backs out at once.
        if (pedal < 0f && forwardSpeed > -DirectionChangeSpeed) return (pedal, 0f);
        return (brake > 0.99f ? 0f : pedal, brake);
    }
}
