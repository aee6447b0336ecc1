/*
 * Builds the excavator as a tree of nodes whose names double as animation paths. Build makes the
 * two tracks, then the cab with boom, arm and bucket nested in each other, so turning one carries
 * all that hangs on it, and finally the wheels, colliders and clips. Track makes one side with its
 * own animator, while UnloadClip moves the digging parts by paths such as "Cab/Boom/Arm". The rest
 * angles and the load position appear both in Build and in UnloadClip and have to stay equal.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>
/// A yellow crawler excavator: two tracks ("ExcavatorChainL", "ExcavatorChainR", each with an animator
/// whose cleats run only while it is enabled), the turning upper structure ("Cab") with the driver's
/// cabin, and "Cab/Boom/Arm/Bucket". Unloading swings the arm out and tips the bucket.
/// </summary>
public static class Excavator
{
    public static readonly VehicleRatings Ratings = new("Excavator", 1f, 4f, 5f, 1f, 0f, "Building site");

    /// <summary>State of the track animators: the cleats go round.</summary>
    public const string TrackState = "Run";

    /// <summary>Tag of the bucket, the part zones look for when the excavator reaches them.</summary>
    public const string BucketTag = "Excavator";

    /// <summary>
    /// Measured over the round ends, so the straight run is 3.8 - 0.9 = 2.9. The lower collider
    /// repeats 3.8 as a literal.
    /// </summary>
    private const float TrackLength = 3.8f;
    private const float TrackHeight = 0.9f;
    /// <summary>
    /// Sets both the spacing of the cleats and the count given to the track clip, so the two can't
    /// drift apart.
    /// </summary>
    private const int Cleats = 18;

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning
        {
            MassKg = 14000f, TopSpeed = 8f, ReverseTopSpeed = 5f, EngineForce = 70000f, BrakeForce = 160000f,
            MaxSteerAngle = 26f, HighSpeedSteerFactor = 0.8f, SteerSpeed = 2.5f, SuspensionTravel = 0.25f,
            SuspensionFrequency = 2f, SuspensionDamping = 0.7f, LateralGrip = 12f, AirDrag = 2f, CoastBrake = 0.3f,
        };
        var v = new VehicleBuilder("Excavator", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;

        // The sign of x also tells Track which face is the outer one. The same 1.15 is repeated
        // for the hidden wheels below.
        Track(v, "ExcavatorChainL", -1.15f);
        Track(v, "ExcavatorChainR", 1.15f);
        v.Box(root, "Undercarriage", new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.45f, 2.4f), VehiclePalette.DarkSteel);

        // Everything on the cab is measured from this pivot, so a part at y 0.55 is 1.5 above the
        // root's origin. The tracks and undercarriage hang on the root instead and stay put when
        // the cab turns.
        SceneObject cab = Parts.Node(root, "Cab", new Vector3(0f, 0.95f, 0f));
        Parts.Cylinder(cab, "SlewRing", new Vector3(0f, 0.05f, 0f), 1.6f, 0.2f, VehiclePalette.Trim);
        var yellow = VehiclePalette.ExcavatorYellow;
        v.Box(cab, "Platform", new Vector3(0f, 0.55f, -0.3f), new Vector3(2.5f, 0.7f, 3.1f), yellow);
        v.Box(cab, "Counterweight", new Vector3(0f, 0.6f, -2.05f), new Vector3(2.5f, 0.85f, 0.6f), VehiclePalette.Trim);
        v.Box(cab, "EngineCover", new Vector3(0.5f, 1.02f, -1.05f), new Vector3(1.3f, 0.25f, 1.3f), yellow);
        v.Box(cab, "Grille", new Vector3(1.255f, 0.62f, -1.1f), new Vector3(0.02f, 0.4f, 0.9f), VehiclePalette.Trim);
        v.Box(cab, "Exhaust", new Vector3(0.95f, 1.45f, -1.35f), new Vector3(0.1f, 0.6f, 0.1f), VehiclePalette.Chrome);
        v.Box(cab, "Cabin", new Vector3(-0.68f, 1.55f, 0.5f), new Vector3(1f, 1.3f, 1.25f), VehiclePalette.Glass);
        v.Box(cab, "CabinRoof", new Vector3(-0.68f, 2.24f, 0.48f), new Vector3(1.06f, 0.1f, 1.33f), yellow);
        v.Box(cab, "CabinBack", new Vector3(-0.68f, 1.55f, -0.12f), new Vector3(1.04f, 1.3f, 0.06f), yellow);
        // The cabin centre -0.68 plus and minus 0.49, which puts a pillar on each front corner of
        // the 1 wide glass.
        foreach (float x in new[] { -1.17f, -0.19f })
            v.Box(cab, "CabinPillar", new Vector3(x, 1.55f, 1.1f), new Vector3(0.07f, 1.3f, 0.07f), yellow);
        v.Box(cab, "Light", new Vector3(-0.68f, 2.2f, 1.16f), new Vector3(0.3f, 0.1f, 0.05f), VehiclePalette.Headlight);
        SceneObject interior = Parts.Node(cab, "Interior", Vector3.Zero);
        v.Box(interior, "Seat", new Vector3(-0.68f, 1.15f, 0.3f), new Vector3(0.5f, 0.12f, 0.5f), VehiclePalette.Seat);
        v.Box(interior, "SeatBack", new Vector3(-0.68f, 1.45f, 0.06f), new Vector3(0.5f, 0.6f, 0.1f), VehiclePalette.Seat);
        v.Box(interior, "Console", new Vector3(-0.68f, 1.1f, 0.9f), new Vector3(0.7f, 0.3f, 0.25f), VehiclePalette.Interior);
        v.SteeringWheel(interior, new Vector3(-0.68f, 1.38f, 0.8f), 0.34f, -50f);

        // Boom, arm and bucket each extend along their own +Z and turn about X, so their angles
        // add up: -40 for the boom, 65 for the arm and 85 for the bucket, where negative is
        // upward. UnloadClip starts and ends on these same angles.
        SceneObject boom = Parts.Node(cab, "Boom", new Vector3(0.35f, 1.0f, 1.05f), new Vector3(-40f, 0f, 0f));
        v.Box(boom, "Beam", new Vector3(0f, 0f, 1.7f), new Vector3(0.42f, 0.5f, 3.5f), yellow);
        v.Box(boom, "Ram", new Vector3(0f, -0.4f, 1.1f), new Vector3(0.14f, 0.14f, 1.8f), VehiclePalette.Chrome, new Vector3(-8f, 0f, 0f));
        // Hinged at 3.4, just inside the end of the boom's beam at 3.45, so no gap opens as the
        // arm turns.
        SceneObject arm = Parts.Node(boom, "Arm", new Vector3(0f, 0f, 3.4f), new Vector3(105f, 0f, 0f));
        v.Box(arm, "Beam", new Vector3(0f, 0f, 1.2f), new Vector3(0.32f, 0.4f, 2.5f), yellow);
        v.Box(arm, "Ram", new Vector3(0f, 0.32f, 0.9f), new Vector3(0.12f, 0.12f, 1.5f), VehiclePalette.Chrome);
        SceneObject bucket = Parts.Node(arm, "Bucket", new Vector3(0f, 0f, 2.4f), new Vector3(20f, 0f, 0f));
        bucket.Tag = BucketTag;
        v.Box(bucket, "Shell", new Vector3(0f, -0.1f, 0.35f), new Vector3(0.95f, 0.7f, 0.65f), VehiclePalette.DarkSteel);
        v.Box(bucket, "Lip", new Vector3(0f, -0.5f, 0.55f), new Vector3(0.95f, 0.1f, 0.5f), VehiclePalette.Steel);
        // Teeth at -0.36, -0.12, 0.12 and 0.36, even about the middle of the bucket.
        for (int i = 0; i < 4; i++)
            v.Box(bucket, "Tooth", new Vector3(-0.36f + i * 0.24f, -0.55f, 0.85f), new Vector3(0.08f, 0.06f, 0.16f), VehiclePalette.Chrome);
        // A node of its own, so the unload clip can drop and shrink the dirt without touching the
        // bucket. Its position is repeated there as loadAt.
        SceneObject load = Parts.Node(bucket, "Load", new Vector3(0f, 0.2f, 0.35f));
        Parts.Sphere(load, "Heap", Vector3.Zero, new Vector3(0.85f, 0.5f, 0.6f), VehiclePalette.Dirt);
        // Sits on the bucket node itself, so it follows the arm and carries the bucket's tag. Its
        // centre and size are those of the shell box; keep them the same.
        BoxCollider bucketCollider = bucket.AddComponent<BoxCollider>();
        bucketCollider.Center = new Vector3(0f, -0.1f, 0.35f);
        bucketCollider.Size = new Vector3(0.95f, 0.7f, 0.65f);

        // Three hidden wheels per side carry the tracks; the rear ones steer the other way, for tight turns.
        foreach (float x in new[] { -1.15f, 1.15f })
        {
            v.Wheel(x < 0 ? "RollerFL" : "RollerFR", x, 1.35f, 0.45f, 0.5f, steers: true, driven: true, visible: false);
            v.Wheel(x < 0 ? "RollerML" : "RollerMR", x, 0f, 0.45f, 0.5f, steers: false, driven: true, visible: false);
            // A ratio of -1 turns the rear wheels as far as the front ones but the other way,
            // while the middle pair stays straight, so the machine pivots about its middle.
            v.Wheel(x < 0 ? "RollerRL" : "RollerRR", x, -1.35f, 0.45f, 0.5f, steers: true, driven: true, steerRatio: -1f, visible: false);
        }

        // Covers both tracks: the cleats reach 1.15 + 0.32 = 1.47 to each side, inside the half
        // width of 1.5.
        v.Collider(new Vector3(0f, 0.7f, 0f), new Vector3(3f, 0.9f, 3.8f));
        v.Collider(new Vector3(0f, 2.1f, -0.3f), new Vector3(2.5f, 1.8f, 3.1f));
        v.Framing(new Vector3(-0.68f, 2.1f, 0.45f), 13f, 5.5f, 2.2f);
        // UnloadClip is called with a variant number, which picks both the state name and the
        // timing.
        v.UnloadAnimations(UnloadClip);
        return v.Build(new Vector3(0f, 0.75f, -0.2f));
    }

    /// <summary>
    /// Lays out one track around a node on the ground line: flat plates for the straight runs, a
    /// wheel at each end, cleats around the outside, and an animator on the track node so that each
    /// side can be switched alone.
    /// </summary>
    private static void Track(VehicleBuilder v, string name, float x)
    {
        SceneObject track = Parts.Node(v.Root, name, new Vector3(x, 0f, 0f));
        float radius = TrackHeight / 2f;
        v.Box(track, "Frame", new Vector3(0f, radius, 0f), new Vector3(0.45f, 0.45f, TrackLength - TrackHeight), VehiclePalette.DarkSteel);
        v.Box(track, "Top", new Vector3(0f, TrackHeight - 0.03f, 0f), new Vector3(0.6f, 0.06f, TrackLength - TrackHeight), VehiclePalette.Track);
        v.Box(track, "Bottom", new Vector3(0f, 0.03f, 0f), new Vector3(0.6f, 0.06f, TrackLength - TrackHeight), VehiclePalette.Track);
        // Wheel centres lie one radius in from the ends: 1.9 - 0.45 = 1.45, exactly where the
        // straight plates stop.
        float end = TrackLength / 2f - radius;
        foreach ((string wheel, float z) in new[] { ("Idler", end), ("Sprocket", -end) })
        {
            SceneObject hub = Parts.Node(track, wheel, new Vector3(0f, radius, z));
            // A cylinder stands upright by default, so a quarter turn about Z lays its axis across
            // the vehicle.
            Parts.Cylinder(hub, "Wheel", Vector3.Zero, TrackHeight, 0.6f, VehiclePalette.Track, new Vector3(0f, 0f, 90f));
            // The wheel is 0.6 wide, so 0.31 sets the spokes just proud of its outer face, left or
            // right by the sign of x. The two bars form a cross, without which a turning wheel
            // would look still.
            Parts.Box(hub, "Spoke", new Vector3(MathF.Sign(x) * 0.31f, 0f, 0f), new Vector3(0.03f, TrackHeight * 0.7f, 0.12f), VehiclePalette.Cleat);
            Parts.Box(hub, "Spoke2", new Vector3(MathF.Sign(x) * 0.31f, 0f, 0f), new Vector3(0.03f, 0.12f, TrackHeight * 0.7f), VehiclePalette.Cleat);
        }
        // Slightly taller than the track, so the cleats stand out from the plates instead of
        // sinking into them.
        var loop = new TrackLoop(TrackLength, TrackHeight + 0.04f, -0.02f);
        for (int i = 0; i < Cleats; i++)
        {
            // The cast matters: whole-number division would give 0 for each cleat and stack them
            // all in one spot. Cleat 9 of 18 lands at 0.5, half way round; 1 is left out because
            // it would meet cleat 0 again.
            Vector2 at = loop.At((float)i / Cleats);
            // The point's X is the height and its Y the position along the vehicle. The number in
            // the name gives each cleat a path of its own.
            v.Box(track, "Cleat" + i, new Vector3(0f, at.X, at.Y), new Vector3(0.64f, 0.07f, 0.12f), VehiclePalette.Cleat);
        }
        Animator animator = track.AddComponent<Animator>();
        animator.AddState(TrackState, loop.Clip("track", Cleats, 1.1f, radius));
        animator.DefaultState = TrackState;
        // Tracks run only while their animator is enabled; the level (or the test track) switches them on.
        animator.Enabled = false;
    }

    /// <summary>Boom lifts, the arm reaches out, the bucket opens and the dirt falls out; then back to carrying.</summary>
    private static AnimationClip UnloadClip(int variant)
    {
        // Later variants reach out less far and take longer: variant 0 opens the arm to 60 degrees
        // in 3.1 s, variant 2 to 50 degrees in 3.41 s.
        float reach = 60f - variant * 5f;
        float slow = 1f + variant * 0.05f;
        // The rest values must equal the angles set in Build, or the arm would jump when the clip
        // starts and end in another pose than it began.
        Vector3 boomRest = new(-40f, 0f, 0f), boomUp = new(-52f, 0f, 0f);
        Vector3 armRest = new(105f, 0f, 0f), armOut = new(reach, 0f, 0f);
        Vector3 bucketRest = new(20f, 0f, 0f), bucketOpen = new(-95f, 0f, 0f);
        Vector3 loadAt = new(0f, 0.2f, 0.35f);
        // Each key time is multiplied by slow, so the steps keep their order and the last one
        // falls on the clip's end. The dirt starts to drop at 1.3, once the bucket is already
        // tipping, and has shrunk to nothing by 1.95, before the bucket begins to close at 2.2. No
        // key brings the load back, so the clip ends with an empty bucket. The variant must be a
        // valid index into UnloadStates.
        return new AnimationClip(VehicleBuilder.UnloadStates[variant], 3.1f * slow)
            .Rotation("Cab/Boom", (0f, boomRest), (0.8f * slow, boomUp), (2.3f * slow, boomUp), (3.1f * slow, boomRest))
            .Rotation("Cab/Boom/Arm", (0f, armRest), (0.9f * slow, armOut), (2.3f * slow, armOut), (3.1f * slow, armRest))
            .Rotation("Cab/Boom/Arm/Bucket", (0f, bucketRest), (1f * slow, bucketRest), (1.6f * slow, bucketOpen), (2.2f * slow, bucketOpen), (2.9f * slow, bucketRest))
            .Position("Cab/Boom/Arm/Bucket/Load", (0f, loadAt), (1.3f * slow, loadAt), (1.9f * slow, loadAt + new Vector3(0f, -1.4f, 0.6f)))
            .Scale("Cab/Boom/Arm/Bucket/Load", (0f, Vector3.One), (1.7f * slow, Vector3.One), (1.95f * slow, Vector3.Zero));
    }
}
