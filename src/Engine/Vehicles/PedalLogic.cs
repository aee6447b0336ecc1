namespace Engine.Vehicles;

/// <summary>
/// Turns the driver's forward/back pedal into drive and brake: pressing against the direction of
/// travel brakes first, and only once nearly stopped does the car change direction.
/// </summary>
internal static class PedalLogic
{
    /// <summary>Below this speed (metres per second) pressing back selects reverse instead of braking.</summary>
    public const float DirectionChangeSpeed = 1f;

    public static (float Drive, float Brake) Resolve(float pedal, float brake, float forwardSpeed)
    {
        pedal = Math.Clamp(pedal, -1f, 1f);
        brake = Math.Clamp(brake, 0f, 1f);
        float drive = pedal;
        if (pedal > 0f && forwardSpeed < -DirectionChangeSpeed) { brake = Math.Max(brake, pedal); drive = 0f; }
        else if (pedal < 0f && forwardSpeed > DirectionChangeSpeed) { brake = Math.Max(brake, -pedal); drive = 0f; }
        if (brake > 0.99f) drive = 0f;
        return (drive, brake);
    }
}
