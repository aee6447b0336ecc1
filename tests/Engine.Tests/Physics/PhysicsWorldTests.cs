/*
 * Runs small physics scenes on a HeadlessHost and checks contacts, falling bodies, rays and
 * repeatability. Box makes a collider without a body, which acts as fixed geometry or a trigger
 * zone, and Ball makes a sphere with a RigidBody. ContactLog is attached where contacts matter and
 * stores each one with the world's step number, so tests can compare it with what they observe
 * from outside. Bodies move only when frames are run, while rays read the scene directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PhysicsWorldTests
{
    /// <summary>Writes every contact moment of its object, with the physics step it came in.</summary>
    private sealed class ContactLog : Behaviour
    {
        public readonly List<(string Kind, long Step, string Other)> Entries = new();
        public readonly List<Collision> Collisions = new();

        /// <summary>
        /// Read during the callback, this is the number of the step being reported. It matches what
        /// a test reads right after the same frame.
        /// </summary>
        private long StepNow => PhysicsWorld.Of(Runtime).StepCount;

        protected internal override void OnTriggerEnter(Collider other) => Entries.Add(("enter", StepNow, other.Name));

        protected internal override void OnTriggerStay(Collider other) => Entries.Add(("stay", StepNow, other.Name));

        protected internal override void OnTriggerExit(Collider other) => Entries.Add(("exit", StepNow, other.Name));

        protected internal override void OnCollision(Collision collision)
        {
            Entries.Add(("collision", StepNow, collision.Other.Name));
            Collisions.Add(collision);
        }

        public int Count(string kind) => Entries.Count(e => e.Kind == kind);
    }

    /// <summary>
    /// No RigidBody is added, so the box never moves by itself, and rays that hit it report no
    /// body.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// The body is returned rather than the object, since tests mostly set its velocity or flags.
    /// The object is reached through SceneObject.
    /// </summary>
    private static RigidBody Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<RigidBody>();
    }

    [Fact]
    public void TriggerReportsEnterOnceStayEveryStepAndExitOnLeaving()
    {
        using var host = new HeadlessHost();
        SceneObject zone = Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        ContactLog zoneLog = zone.AddComponent<ContactLog>();
        RigidBody ball = Ball("Ball", new Vector3(0f, 0f, -4f));
        ContactLog ballLog = ball.SceneObject.AddComponent<ContactLog>();
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0f, 0f, 5f);
        PhysicsWorld world = PhysicsWorld.Of(host.Runtime);

        // Steps in which the ball (radius 0.5) overlaps the zone (half size 1), seen from outside.
        var overlapping = new List<long>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // The ball's radius of 0.5 plus the zone's half size of 1 gives 1.5. Recording one
            // number per frame relies on one physics step per frame.
            if (MathF.Abs(ball.Transform.Position.Z) < 1.5f) overlapping.Add(world.StepCount);
        }

        Assert.Equal(1, zoneLog.Count("enter"));
        Assert.Equal(1, zoneLog.Count("exit"));
        // The overlap is 3 m long. At 5 m/s and 60 steps per second that is about 36 steps, and
        // the range leaves room for the edges.
        Assert.InRange(overlapping.Count, 30, 42);
        Assert.Equal(overlapping, zoneLog.Entries.Where(e => e.Kind == "stay").Select(e => e.Step));
        // Enter and the first stay come in the same step, while exit comes one step after the last
        // overlap.
        Assert.Equal(overlapping[0], zoneLog.Entries.Single(e => e.Kind == "enter").Step);
        Assert.Equal(overlapping[^1] + 1, zoneLog.Entries.Single(e => e.Kind == "exit").Step);
        Assert.All(zoneLog.Entries, e => Assert.Equal("Ball", e.Other));
        // The ball hears the same story, with the zone as the other collider.
        Assert.Equal(zoneLog.Entries.Select(e => (e.Kind, e.Step)), ballLog.Entries.Select(e => (e.Kind, e.Step)));
        Assert.All(ballLog.Entries, e => Assert.Equal("Zone", e.Other));

        // Put back in by code: a second entry.
        ball.Transform.Position = new Vector3(0f, 0f, -1f);
        ball.Velocity = Vector3.Zero;
        host.RunFrames(3);
        Assert.Equal(2, zoneLog.Count("enter"));
        Assert.Equal(1, zoneLog.Count("exit"));
    }

    [Fact]
    public void FixedZonesIgnoreLevelGeometryAndADisabledTriggerGoesQuiet()
    {
        using var host = new HeadlessHost();
        SceneObject zone = Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        ContactLog log = zone.AddComponent<ContactLog>();
        Box("Wall", Vector3.Zero, Vector3.One);
        RigidBody ball = Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        host.RunFrames(2);
        // The wall sits inside the zone too, but neither of them has a body, so only the ball is
        // reported.
        Assert.Equal(new[] { "Ball" }, log.Entries.Where(e => e.Kind == "enter").Select(e => e.Other));

        zone.GetComponent<BoxCollider>()!.Enabled = false;
        int before = log.Entries.Count;
        host.RunFrames(3);
        // Disabling the trigger ends the stay reports and sends no exit either, so code that pairs
        // enter with exit must not count on one here.
        Assert.Equal(before, log.Entries.Count);
    }

    [Fact]
    public void KinematicBodyStaysWhereCodePutsItWhileADynamicOneFallsAndLands()
    {
        using var host = new HeadlessHost();
        // The ground is 1 m thick and centred at -0.5, so its top lies at y = 0 and a ball of
        // radius 0.5 comes to rest at y = 0.5.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        RigidBody kinematic = Ball("Kinematic", new Vector3(5f, 3f, 0f));
        kinematic.IsKinematic = true;
        RigidBody falling = Ball("Falling", new Vector3(0f, 3f, 0f));
        ContactLog fallingLog = falling.SceneObject.AddComponent<ContactLog>();

        host.RunSeconds(2f);
        // Compared exactly, because a kinematic body must not drift at all, neither from gravity
        // nor from rounding.
        Assert.Equal(new Vector3(5f, 3f, 0f), kinematic.Transform.Position);
        Assert.InRange(falling.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(new[] { "Ground" }, fallingLog.Entries.Where(e => e.Kind == "collision").Select(e => e.Other));
        // Single fails on a second entry, so a landing is reported once and not again while the
        // ball rests on the ground.
        Collision landing = fallingLog.Collisions.Single();
        Assert.True(landing.Normal.Y > 0.99f, $"normal {landing.Normal} should point up, towards the ball");
        // The velocity is the one from before the impact. After the contact is resolved the ball
        // has almost stopped, which would not pass -3.
        Assert.True(landing.RelativeVelocity.Y < -3f, $"relative velocity {landing.RelativeVelocity}");
        Assert.InRange(landing.ContactPoint.Y, -0.1f, 0.1f);

        kinematic.Transform.Position = new Vector3(5f, 1f, 2f);
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(5f, 1f, 2f), kinematic.Transform.Position);

        // Made dynamic, it falls too.
        kinematic.IsKinematic = false;
        host.RunSeconds(2f);
        Assert.InRange(kinematic.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void RaysHitTheNearestSolidColliderAndPassThroughTriggersAndIgnoredBodies()
    {
        using var host = new HeadlessHost();
        Box("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        Box("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        Box("Zone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        RigidBody self = Ball("Self", Vector3.Zero);
        self.UseGravity = false;
        PhysicsWorld world = PhysicsWorld.Of(host.Runtime);

        // The direction has length 3, but the distance is still measured in world units, so the
        // ray must normalise it.
        Assert.True(world.Raycast(new Vector3(0f, 0f, -2f), Vector3.UnitZ * 3f, out RaycastHit hit, ignore: self));
        Assert.Equal("Near", hit.Collider!.Name);
        // The near face is at 5 - 0.5 = 4.5 and the ray starts at -2, giving 6.5. The trigger at z
        // = 2 lies in between and is passed through.
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f);
        Assert.Null(hit.Body);

        Assert.True(world.Raycast(new Vector3(0f, 0f, -2f), Vector3.UnitZ, out hit));
        // Without the ignore argument the ball at the origin is hit first, at z = -0.5.
        Assert.Equal("Self", hit.Collider!.Name);
        Assert.Same(self, hit.Body);

        // The start lies beyond Near, and Far's face at 9.5 is 3.5 away, just past the limit of 3.
        Assert.False(world.Raycast(new Vector3(0f, 0f, 6f), Vector3.UnitZ, out _, maxDistance: 3f));

        hit.Collider = null;
        SceneObject near = host.Runtime.FindObject("Near")!;
        // No frame runs between the change and the next ray, so deactivating or activating an
        // object must count for rays at once.
        near.SetActive(false);
        Assert.True(world.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitZ, out hit));
        Assert.Equal("Far", hit.Collider!.Name);
        near.SetActive(true);
        Assert.True(world.Raycast(new Vector3(0f, 0f, 1f), Vector3.UnitZ, out hit));
        Assert.Equal("Near", hit.Collider!.Name);
    }

    [Fact]
    public void ChildCollidersOfATurnedBodySitWhereTheirTransformsAre()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("Crane");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        root.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var arm = new SceneObject("Arm", root);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        arm.Transform.LocalRotation = Angles.FromEuler(90f, 0f, 0f);
        arm.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 0.5f);

        Vector3 armWorld = arm.Transform.Position;
        // The root's yaw turns the local offset (0, 0, 3) into (3, 0, 0), and the root's height
        // adds 5.
        Assert.True(Vector3.Distance(new Vector3(3f, 5f, 0f), armWorld) < 1e-4f);
        // Pitched then yawed, the arm's long local Y axis lies along world X: a ray down 0.9 m along X hits it, along Z misses.
        PhysicsWorld world = PhysicsWorld.Of(host.Runtime);
        Assert.True(world.Raycast(armWorld + new Vector3(0.9f, 3f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("Arm", hit.Collider!.Name);
        // The ray starts 3 m above the arm's centre, and the arm is 0.25 m thick above it, so 2.75
        // is left.
        Assert.Equal(2.75f, hit.Distance, 3);
        // Across its length the arm reaches only 0.25 m from its centre, so a ray 0.9 m away
        // passes it. Composing the rotations in the wrong order would swap the hit and the miss.
        Assert.False(world.Raycast(armWorld + new Vector3(0f, 3f, 0.9f), -Vector3.UnitY, out _, maxDistance: 6f));
    }

    [Fact]
    public void TwoIdenticalWorldsGiveIdenticalPositions()
    {
        static Vector3[] Run()
        {
            using var host = new HeadlessHost();
            Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            var bodies = new List<RigidBody>();
            for (int i = 0; i < 12; i++)
            {
                // Balls are 1 m across and start 1.1 m apart in height, so none overlap at first.
                // Their sideways offsets are under 1 m, which lets them strike each other as they
                // pile up.
                RigidBody b = Ball("B" + i, new Vector3((i % 3) * 0.7f, 1f + i * 1.1f, (i % 2) * 0.3f));
                b.Velocity = new Vector3(i % 4 - 1.5f, 0f, 0.5f);
                bodies.Add(b);
            }
            host.RunSeconds(3f);
            // ToArray copies the positions while the host is still alive; a lazy query would read
            // the bodies after it was disposed.
            return bodies.Select(b => b.Transform.Position).ToArray();
        }

        // The comparison has no tolerance, so even a last-digit difference fails. Each run uses a
        // fresh host, so leftover state or an unstable order of solving contacts would show.
        Assert.Equal(Run(), Run());
    }
}
