using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Vehicles;

/// <summary>
/// Gets a wedged, stranded or overturned vehicle going again: R on the keyboard or the gamepad's left shoulder
/// button (or <see cref="Recover"/> from an on-screen button) puts it back on the road at the last safe point,
/// upright and facing along the road, at a standstill. After <see cref="OfferAfterSeconds"/> of being stuck (the
/// driver pressing on without moving, or lying on its side) it offers the recovery (<see cref="IsOffered"/>)
/// for the interface to show. Place it on the vehicle with its <see cref="CarController"/>; give it the level's
/// road as a centre line so recoveries land on the road and face along it.
/// </summary>
public sealed class VehicleRecovery : Behaviour
{
    /// <summary>Metres between two samples of where the vehicle was safely on its way.</summary>
    private const float SampleMetres = 5f;

    [NotCopied] private CarController? _car;
    [NotCopied] private Vector3 _safe;
    [NotCopied] private Vector3 _safeForward = Vector3.UnitZ;
    [NotCopied] private Vector3 _latest;
    [NotCopied] private Vector3 _latestForward = Vector3.UnitZ;
    [NotCopied] private float _stuckFor;

    /// <summary>The road's centre line, points on the ground in driving order. Empty: the vehicle is put back
    /// where it last was safe, facing as it did.</summary>
    public Vector3[] Road = [];

    /// <summary>Distance from the centre line, metres, that still counts as on the road. Default 6.</summary>
    public float RoadHalfWidth = 6f;

    /// <summary>Seconds stuck before the recovery is offered. Default 4.</summary>
    public float OfferAfterSeconds = 4f;

    /// <summary>Height above the road the vehicle is put at, metres, so it settles onto its wheels. Default 0.4.</summary>
    public float DropHeight = 0.4f;

    /// <summary>True (default) lets R and the gamepad's left shoulder button recover.</summary>
    public bool UseInput = true;

    /// <summary>True while the vehicle has been stuck long enough for the recovery to be offered.</summary>
    public bool IsOffered { get; private set; }

    /// <summary>How many times the vehicle was recovered.</summary>
    public int Recoveries { get; private set; }

    /// <summary>Raised after each recovery, once the vehicle is in its new place.</summary>
    public event Action? Recovered;

    /// <inheritdoc />
    protected internal override void OnStart()
    {
        _car = GetComponent<CarController>();
        _safe = _latest = Transform.Position;
        _safeForward = _latestForward = Flat(Transform.Forward, Vector3.UnitZ);
    }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        // Idle while nobody drives it, while it is moved by animation and while the game is paused.
        if (_car is not { Exists: true } car || !car.IsDriven || car.Body is not { } body || body.IsKinematic || Runtime.Time.TimeScale < 0.01f)
        {
            IsOffered = false;
            _stuckFor = 0f;
            return;
        }
        float dt = Runtime.Time.DeltaTime;
        Transform t = Transform;
        bool upright = t.Up.Y > 0.9f;
        bool overturned = t.Up.Y < 0.5f;
        float speed = MathF.Abs(car.ForwardSpeed);
        bool pressing = MathF.Abs(car.PedalInput) > 0.1f || car.BrakeInput > 0.1f && car.BrakeReverses;

        // Safe: upright on its wheels, on the road and under way. The point handed out is the sample before
        // the latest, so a vehicle that drove into trouble is put back 5 to 10 m before it.
        if (upright && car.IsGrounded && speed > 1.5f && Vector3.Distance(t.Position, _latest) >= SampleMetres && OnRoad(t.Position))
        {
            _safe = _latest;
            _safeForward = _latestForward;
            _latest = t.Position;
            _latestForward = Flat(t.Forward, _latestForward);
        }

        bool stuck = overturned || (pressing && speed < 0.5f);
        _stuckFor = stuck ? _stuckFor + dt : 0f;
        if (_stuckFor >= OfferAfterSeconds) IsOffered = true;
        else if (speed > 2f) IsOffered = false;

        if (UseInput && (Runtime.Input.GetKeyDown(DrivingKeys.Of(Runtime)[DrivingAction.Recover]) || Runtime.Input.GamepadButtonDown(GamepadButton.LeftShoulder))) Recover();
    }

    /// <summary>Puts the vehicle back on the road at the last safe point, upright, facing along the road, at rest.</summary>
    public void Recover()
    {
        if (_car is not { Exists: true } car || car.Body is not { } body || body.IsKinematic) return;
        (Vector3 place, Vector3 forward) = Road.Length >= 2 ? OnCentreLine(_safe) : (_safe, _safeForward);
        float yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        Transform.SetPositionAndRotation(place + Vector3.UnitY * DropHeight, Angles.FromEuler(0f, yaw, 0f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
        _latest = _safe = place;
        _latestForward = _safeForward = forward;
        _stuckFor = 0f;
        IsOffered = false;
        Recoveries++;
        foreach (VehicleCamera camera in Runtime.FindObjectsOfType<VehicleCamera>())
            if (camera.Target is { Exists: true } target && target.SceneObject == SceneObject) camera.SnapToTarget();
        Runtime.Log.Info($"{SceneObject.Name} recovered onto the road.");
        Recovered?.Invoke();
    }

    /// <summary>True when the point lies within <see cref="RoadHalfWidth"/> of the road (always, without a road).</summary>
    private bool OnRoad(Vector3 point)
    {
        if (Road.Length < 2) return true;
        (Vector3 nearest, _) = OnCentreLine(point);
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(nearest.X, nearest.Z)) <= RoadHalfWidth;
    }

    /// <summary>The nearest point of the centre line to <paramref name="point"/> (seen from above) and the road's direction there.</summary>
    private (Vector3 Point, Vector3 Forward) OnCentreLine(Vector3 point)
    {
        Vector3 best = Road[0], bestForward = Flat(Road[1] - Road[0], Vector3.UnitZ);
        float bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < Road.Length; i++)
        {
            Vector3 a = Road[i], b = Road[i + 1];
            Vector2 a2 = new(a.X, a.Z), ab = new Vector2(b.X, b.Z) - a2;
            float lengthSquared = ab.LengthSquared();
            if (lengthSquared < 1e-6f) continue;
            float k = Math.Clamp(Vector2.Dot(new Vector2(point.X, point.Z) - a2, ab) / lengthSquared, 0f, 1f);
            Vector3 on = Vector3.Lerp(a, b, k);
            float d = Vector2.DistanceSquared(new Vector2(on.X, on.Z), new Vector2(point.X, point.Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                // Keep the height the vehicle had (ramps, hills): the road points lie on the flat ground.
                best = new Vector3(on.X, MathF.Max(on.Y, point.Y), on.Z);
                bestForward = Flat(b - a, bestForward);
            }
        }
        return (best, bestForward);
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}
