/*
 * Checks that world rotation, forward direction and world matrix agree for turned objects. The
 * tests need only a Runtime, which must exist before the scene objects are made, and no frames are
 * run. The angles are chosen so that composing in the wrong order gives a clearly different
 * direction.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>System.Numerics quaternions compose right to left: parent * local turns by local first.</summary>
public class TransformRotationTests
{
    [Fact]
    public void WorldRotationOfANestedChildAgreesWithItsWorldMatrix()
    {
        using var runtime = new Runtime();
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child", parent);
        parent.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        child.Transform.LocalRotation = Angles.FromEuler(90f, 0f, 0f);

        Vector3 fromMatrix = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, child.Transform.LocalToWorldMatrix));
        // Pitch first takes +Z to -Y, and the parent's yaw leaves -Y alone. In the opposite order
        // the result would be +X.
        AssertClose(fromMatrix, child.Transform.Forward);

        Quaternion wanted = Angles.FromEuler(30f, 10f, 5f);
        child.Transform.Rotation = wanted;
        // Setting a world rotation must cancel the parent's 90 degree yaw in the stored local
        // value; otherwise forward would be turned twice.
        AssertClose(Vector3.Transform(Vector3.UnitZ, wanted), child.Transform.Forward);
    }

    [Fact]
    public void RotateTurnsAboutOwnAxesAndRotateWorldAboutWorldAxes()
    {
        using var runtime = new Runtime();
        var o = new SceneObject("O");
        o.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f); // forward now +X
        o.Transform.Rotate(new Vector3(90f, 0f, 0f));             // pitch about its own X (world -Z)
        AssertClose(-Vector3.UnitY, o.Transform.Forward);

        // Same start and same angles as above, yet a different result, so swapping the two methods
        // would fail both checks.
        var w = new SceneObject("W");
        w.Transform.LocalRotation = Angles.FromEuler(0f, 90f, 0f);
        w.Transform.RotateWorld(new Vector3(90f, 0f, 0f));        // about world X: +X forward stays
        AssertClose(Vector3.UnitX, w.Transform.Forward);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
