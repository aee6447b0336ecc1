/*
 * Checks the Angles conversions and how Transform derives world values from its parents. Near and
 * SameRotation compare with a tolerance, because trigonometry and matrix products leave small
 * rounding errors. The angle tests work on quaternions alone, while the transform tests create a
 * host first and then build small hierarchies. No frames are stepped, so world values must be
 * right as soon as a local value or a parent changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same turn, so the sign of the dot product is
    /// dropped. The dot is the cosine of half the angle between them, so the limit allows roughly
    /// half a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pitch stays within 90 degrees of level, with 300 meaning -60, because beyond that another
    /// set of angles describes the same turn. Results are expected from 0 up to 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(300f, 90f, 0f)]
    [InlineData(0f, 270f, 180f)]
    [InlineData(89f, 10f, 20f)]
    public void Euler_angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        var back = Angles.ToEuler(q);
        // The tolerance is in degrees here, and wider because the angles become sensitive to
        // rounding near a pitch of 90.
        Near(new Vector3(x, y, z), back, 1e-2f);
        SameRotation(q, Angles.FromEuler(back));
    }

    /// <summary>
    /// Only the rotations are compared. At these pitches many pairs of yaw and roll give the same
    /// turn, so the original angles cannot be recovered.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)] // straight down: yaw and roll share an axis
    [InlineData(-90f, 0f, 45f)]
    public void Looking_straight_up_or_down_still_gives_the_same_rotation_back(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        SameRotation(q, Angles.FromEuler(Angles.ToEuler(q)));
    }

    [Fact]
    public void Angles_turn_about_z_then_x_then_y_so_yaw_keeps_the_horizon()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(0, 90, 0)));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(90, 0, 0)));
        // Pitch then yaw: forward tips down, then turns towards +X; it stays in the X/Y plane.
        Near(new Vector3(MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0), Vector3.Transform(Vector3.UnitZ, Angles.FromEuler(45, 90, 0)));
        // Wrapping gives -20 as 340, 380 as 20 and 360 as 0, so the upper end is excluded.
        Near(new Vector3(340, 20, 0), new Vector3(Angles.Wrap360(-20), Angles.Wrap360(380), Angles.Wrap360(360)));
    }

    [Fact]
    public void World_values_compose_through_the_parents()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Angles.FromEuler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LocalRotation = Angles.FromEuler(30, 0, 0);

        var t = child.Transform;
        // The child's (0, 0, 1) is scaled to (0, 0, 2), yawed to (2, 0, 0) and then moved by (10,
        // 0, 0).
        Near(new Vector3(12, 0, 0), t.Position);
        Near(new Vector3(2, 2, 2), t.LossyScale);
        // The world rotation agrees with the world matrix, whatever order the two are built in.
        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, t.LocalToWorldMatrix));
        Near(fromMatrix, t.Forward);
        SameRotation(Angles.FromEuler(30, 90, 0), t.Rotation);
        Near(new Vector3(30, 90, 0), t.EulerAngles, 1e-2f);
        Near(Vector3.UnitZ, t.InverseTransformPoint(t.TransformPoint(Vector3.UnitZ)));

        // Setting world values writes the local ones that give them.
        t.Position = new Vector3(10, 4, 0);
        Near(new Vector3(10, 4, 0), t.Position);
        // The offset from the parent is (0, 4, 0). Undoing the yaw leaves it unchanged, and
        // dividing by the scale of 2 gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), t.LocalPosition);
        t.Rotation = Angles.FromEuler(0, 0, 45);
        SameRotation(Angles.FromEuler(0, 0, 45), t.Rotation);

        // A moved parent moves the child's cached world pose.
        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 4, 0), t.Position); // local (0, 2, 0) at the parent's scale of 2
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_to_keep_the_local_one()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(0, 5, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(1, 2, 3);
        b.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
        // Read before the first SetParent, since the properties give current values and would
        // otherwise be compared with themselves.
        var world = (b.Transform.Position, b.Transform.Rotation);

        b.SetParent(a);
        Near(world.Position, b.Transform.Position);
        SameRotation(world.Rotation, b.Transform.Rotation);

        b.SetParent(null, keepWorldPose: false);
        Assert.Null(b.Parent);
        var local = b.Transform.LocalPosition;
        b.SetParent(a, keepWorldPose: false);
        // Compared without tolerance: when the local pose is kept, the numbers are not
        // recalculated.
        Assert.Equal(local, b.Transform.LocalPosition);
        // At this point b is a child of a, so the call would make a loop in the hierarchy and is
        // refused.
        Assert.Throws<ArgumentException>(() => a.SetParent(b));
    }

    [Fact]
    public void Rotate_turns_about_the_own_axes_and_RotateWorld_about_the_world_axes()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 90, 0); // facing +X
        o.Transform.Rotate(new Vector3(90, 0, 0)); // pitch about its own right axis: now facing down
        Near(-Vector3.UnitY, o.Transform.Forward);

        var w = new SceneObject("w");
        w.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        w.Transform.RotateWorld(new Vector3(90, 0, 0)); // about world X: forward (+X) stays
        Near(Vector3.UnitX, w.Transform.Forward);

        var look = new SceneObject("look");
        look.Transform.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, look.Transform.Forward);
        // Looking backwards could also be reached by tipping over, so the up direction is checked
        // to show that the object only turned about Y.
        Near(Vector3.UnitY, look.Transform.Up);
    }
}
