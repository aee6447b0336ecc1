using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;

namespace Engine.Vehicles;

/// <summary>
/// Moves its object (the one carrying the camera) to follow a vehicle: a smooth chase view, the
/// driver's cab view and a side view. C on the keyboard or Y on the gamepad steps to the next view.
/// The chase and side views cast a ray from the vehicle to the camera and come in front of anything solid
/// in between (a hopper, a wall), easing back out once the view is clear. Runs after every frame update,
/// so it sees where the vehicle ended up.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    [NotCopied] private bool _placed;
    [NotCopied] private Vector3 _heading = -Vector3.UnitZ;
    [NotCopied] private float _height;
    [NotCopied] private float _reach = float.MaxValue;
    [NotCopied] private float _orbit;
    [NotCopied] private float _showcaseAngle = 40f;

    /// <summary>The vehicle followed. Null leaves the camera where it is.</summary>
    public VehicleChassis? Target { get; set; }

    /// <summary>Current view. Default <see cref="VehicleCameraView.Chase"/>.</summary>
    public VehicleCameraView View { get; set; } = VehicleCameraView.Chase;

    /// <summary>How fast the chase and side views ease to their height and place, per second (higher is stiffer). Default 4.</summary>
    public float FollowRate { get; set; } = 4f;

    /// <summary>How fast the chase view turns to stay behind the vehicle, per second. Default 3.</summary>
    public float TurnRate { get; set; } = 3f;

    /// <summary>Distance of the side view from the vehicle, metres; 0 (default) uses 0.85 of the vehicle's chase distance.</summary>
    public float SideDistance { get; set; }

    /// <summary>True (default) brings the chase and side views in front of solid objects between them and the vehicle.</summary>
    public bool AvoidObstacles { get; set; } = true;

    /// <summary>Closest the camera comes to the vehicle's look point when pulled in, metres. Default 2.</summary>
    public float MinimumDistance { get; set; } = 2f;

    /// <summary>
    /// Where across the screen the showcase view puts the vehicle, -1 (left edge) to 1 (right edge); 0 (default)
    /// is the middle. A panel in the middle of the screen wants the vehicle beside it, e.g. -0.76.
    /// </summary>
    public float ShowcaseScreenX { get; set; }

    /// <summary>Shows the whole vehicle from the front three-quarter, at <paramref name="screenX"/> across the screen (see <see cref="ShowcaseScreenX"/>).</summary>
    public void Showcase(float screenX = 0f)
    {
        ShowcaseScreenX = Math.Clamp(screenX, -0.95f, 0.95f);
        View = VehicleCameraView.Showcase;
        _orbit = 0f;
        _placed = false;
    }

    /// <summary>True (default) lets C and the gamepad's Y button step through the views.</summary>
    public bool CycleWithInput { get; set; } = true;

    /// <summary>Steps to the next view, Chase, then Cab, then Side, then Chase again.</summary>
    public void CycleView()
    {
        View = View switch
        {
            VehicleCameraView.Chase => VehicleCameraView.Cab,
            VehicleCameraView.Cab => VehicleCameraView.Side,
            _ => VehicleCameraView.Chase,
        };
        _placed = false;
    }

    /// <summary>Puts the camera at its place for the current view at once, without smoothing (after a teleport).</summary>
    public void SnapToTarget() => _placed = false;

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        if (CycleWithInput && (Runtime.Input.GetKeyDown(Key.C) || Runtime.Input.GamepadButtonDown(GamepadButton.Y))) CycleView();
        if (Target is not { Exists: true } target) return;

        Transform vehicle = target.Transform;
        Transform self = Transform;
        float dt = Runtime.Time.DeltaTime;
        Vector3 focus = vehicle.Position + Vector3.UnitY * target.LookHeight;

        switch (View)
        {
            case VehicleCameraView.Cab:
                self.SetPositionAndRotation(vehicle.TransformPoint(target.CabViewPoint),
                    vehicle.Rotation * Angles.FromEuler(6f, 0f, 0f));
                _placed = true;
                return;

            case VehicleCameraView.Side:
            {
                Vector3 side = Flat(vehicle.Right, Vector3.UnitX);
                float distance = SideDistance > 0f ? SideDistance : target.ChaseDistance * 0.85f;
                Vector3 wanted = focus + side * distance + Vector3.UnitY * 0.6f;
                self.Position = Unblocked(target, focus, _placed ? Follow(self.Position, wanted, FollowRate * 2f, dt) : wanted, dt);
                self.LookAt(focus);
                _placed = true;
                return;
            }

            case VehicleCameraView.Showcase:
            {
                // A three-quarter view with a clear line to the vehicle, swaying gently (in real time: a panel may
                // have stopped the game's clock).
                float distance = target.ChaseDistance * 2.3f;
                float lift = target.ChaseHeight * 0.6f;
                if (!_placed) _showcaseAngle = ClearShowcaseAngle(target, focus, distance, lift);
                _orbit += Runtime.Time.UnscaledDeltaTime;
                Vector3 wanted = focus + ShowcaseOffset(vehicle, _showcaseAngle + 8f * MathF.Sin(_orbit * 0.4f), distance, lift);
                self.Position = Unblocked(target, focus, wanted, dt);
                // Aim beside the vehicle so it shows at ShowcaseScreenX: a point s to the right of the aim lies at
                // s / (d tan(half width angle)) across the screen.
                var lens = GetComponent<Engine.Rendering.Camera>();
                float halfHeight = MathF.Tan((lens?.FieldOfView ?? 60f) * (MathF.PI / 360f));
                float aspect = lens is { Aspect: > 0.1f } ? lens.Aspect : 16f / 9f;
                Vector3 toFocus = focus - self.Position;
                float d = toFocus.Length();
                Vector3 right = Flat(Vector3.Cross(Vector3.UnitY, toFocus), Vector3.UnitX);
                self.LookAt(focus - right * (ShowcaseScreenX * d * halfHeight * aspect));
                _placed = true;
                return;
            }

            default:
            {
                // Behind the vehicle on the ground plane, so the view does not roll or dip with the body.
                // Only the direction and height ease in; the distance stays fixed at any speed.
                Vector3 back = -Flat(vehicle.Forward, Vector3.UnitZ);
                float height = vehicle.Position.Y + target.ChaseHeight;
                if (!_placed)
                {
                    _heading = back;
                    _height = height;
                }
                else
                {
                    _heading = Flat(Vector3.Lerp(_heading, back, Blend(TurnRate, dt)), back);
                    _height += (height - _height) * Blend(FollowRate, dt);
                }
                Vector3 at = vehicle.Position + _heading * target.ChaseDistance;
                self.Position = Unblocked(target, focus, new Vector3(at.X, _height, at.Z), dt);
                self.LookAt(focus);
                _placed = true;
                return;
            }
        }
    }

    /// <summary>
    /// The wanted camera place, or a point in front of the first solid object between it and the look point.
    /// Coming in is immediate (nothing may cover the vehicle); going back out eases, so a post flicking past
    /// does not make the view jump.
    /// </summary>
    private Vector3 Unblocked(VehicleChassis target, Vector3 focus, Vector3 wanted, float dt)
    {
        Vector3 toCamera = wanted - focus;
        float full = toCamera.Length();
        if (!AvoidObstacles || full < 1e-3f) return wanted;
        float allowed = full;
        const float margin = 0.3f;
        if (PhysicsWorld.Of(Runtime).Raycast(focus, toCamera, out RaycastHit hit, full + margin, target.GetComponent<RigidBody>()))
            allowed = Math.Clamp(hit.Distance - margin, Math.Min(MinimumDistance, full), full);
        _reach = !_placed || allowed < _reach ? allowed : _reach + (allowed - _reach) * Blend(FollowRate, dt);
        _reach = Math.Min(_reach, full);
        return focus + toCamera * (_reach / full);
    }

    /// <summary>Offset from the look point of a showcase view <paramref name="degrees"/> round from the vehicle's nose (positive: its left).</summary>
    private static Vector3 ShowcaseOffset(Transform vehicle, float degrees, float distance, float lift)
    {
        Vector3 ahead = Flat(vehicle.Forward, Vector3.UnitZ);
        Vector3 left = Vector3.Cross(ahead, Vector3.UnitY);
        float a = degrees * (MathF.PI / 180f);
        return (ahead * MathF.Cos(a) + left * MathF.Sin(a)) * distance + Vector3.UnitY * lift;
    }

    /// <summary>The first of the three-quarter angles (front left, front right, rear left, rear right) with nothing solid in the way.</summary>
    private float ClearShowcaseAngle(VehicleChassis target, Vector3 focus, float distance, float lift)
    {
        ReadOnlySpan<float> angles = [40f, -40f, 140f, -140f];
        var world = PhysicsWorld.Of(Runtime);
        var body = target.GetComponent<RigidBody>();
        foreach (float angle in angles)
        {
            Vector3 offset = ShowcaseOffset(target.Transform, angle, distance, lift);
            if (!world.Raycast(focus, offset, out _, offset.Length(), body)) return angle;
        }
        return angles[0];
    }

    /// <summary>Fraction of the way covered this frame for a rate per second; frame-rate independent.</summary>
    private static float Blend(float ratePerSecond, float dt) => 1f - MathF.Exp(-ratePerSecond * dt);

    private static Vector3 Follow(Vector3 from, Vector3 to, float rate, float dt) => Vector3.Lerp(from, to, Blend(rate, dt));

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }
}
