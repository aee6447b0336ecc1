using System.Numerics;

namespace Game.Tools;

/// <summary>What a driver along a route does this moment: gas, brake and steering, each -1..1 or 0..1.</summary>
public readonly record struct DrivingDecision(float Throttle, float Brake, float Steer);

/// <summary>
/// Follows a route of points on the ground: aims at the next point, slows down for sharp corners and
/// moves on to the following point once close. Stuck against something with the gas on, it backs out for
/// a moment with the wheels turned the other way, as a player would. Tests and demos share it.
/// </summary>
public sealed class RouteSteering(Vector3[] route)
{
    /// <summary>Distance in metres at which a point counts as reached.</summary>
    public float ReachRadius { get; init; } = 7f;

    /// <summary>Cruising speed in m/s on a straight.</summary>
    public float CruiseSpeed { get; init; } = 9f;

    /// <summary>Speed in m/s when the heading error is large.</summary>
    public float CornerSpeed { get; init; } = 4.5f;

    /// <summary>Seconds standing still with the gas on before the driver backs out.</summary>
    public float StuckSeconds { get; init; } = 1f;

    /// <summary>Seconds the driver backs out for.</summary>
    public float BackOutSeconds { get; init; } = 1.5f;

    private float _stuck;
    private float _backingOut;

    /// <summary>Index of the point being driven to.</summary>
    public int Target { get; private set; } = 1;

    /// <summary>True once the last point was reached.</summary>
    public bool Finished => Target >= route.Length;

    /// <summary>Signed angle in radians from the vehicle's heading to the point (positive: to the right).</summary>
    public static float Bearing(Vector3 position, Vector3 forward, Vector3 point)
    {
        var to = point - position;
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    /// <summary>
    /// Decides for the vehicle at <paramref name="position"/>, facing <paramref name="forward"/>, at <paramref name="speed"/>
    /// m/s, <paramref name="dt"/> seconds after the last decision. A throttle of -1 asks for reverse.
    /// </summary>
    public DrivingDecision Decide(Vector3 position, Vector3 forward, float speed, float dt = 1f / 60f)
    {
        while (!Finished && Flat(route[Target] - position).Length() < (Target == route.Length - 1 ? 2.5f : ReachRadius)) Target++;
        if (Finished) return new DrivingDecision(0f, 1f, 0f);
        float bearing = Bearing(position, forward, route[Target]);
        float steer = Math.Clamp(bearing / 0.35f, -1f, 1f);
        if (_backingOut > 0f)
        {
            // Backing up with the wheels turned away from the point swings the nose towards it.
            _backingOut -= dt;
            return new DrivingDecision(-1f, 0f, -MathF.Sign(bearing));
        }
        float wanted = MathF.Abs(bearing) > 0.35f ? CornerSpeed : CruiseSpeed;
        if (speed < wanted)
        {
            _stuck = MathF.Abs(speed) < 0.3f ? _stuck + dt : 0f;
            if (_stuck >= StuckSeconds)
            {
                _stuck = 0f;
                _backingOut = BackOutSeconds;
            }
            return new DrivingDecision(1f, 0f, steer);
        }
        _stuck = 0f;
        if (speed > wanted + 2.5f) return new DrivingDecision(0f, 1f, steer);
        return new DrivingDecision(0f, 0f, steer);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
