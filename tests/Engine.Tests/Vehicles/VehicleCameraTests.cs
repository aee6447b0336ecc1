/*
 * Drives a fixture car in a headless host and checks where the vehicle camera ends up. Each test
 * builds the ground, the car and a camera whose Target is the car's chassis, lets frames run so
 * that the camera can take its place, and then compares positions and directions. The views are
 * covered in turn: chase and its cycling by key, chase with an obstacle behind the car, and the
 * showcase view. Distances are judged against values from the chassis, so they follow the car's
 * own settings.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class VehicleCameraTests
{
    [Fact]
    public void ChaseViewFollowsBehindAndTheViewsCycleWithTheCameraKey()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        VehicleChassis chassis = car.GetComponent<VehicleChassis>()!;
        VehicleCamera camera = new SceneObject("Camera").AddComponent<VehicleCamera>();
        camera.Target = chassis;

        host.Input.Hold(Key.W);
        host.RunSeconds(4f);
        Vector3 offset = camera.Transform.Position - car.Transform.Position;
        // The car drives along +Z, so a camera behind it has a negative Z offset, and the minus
        // sign turns that into a distance. It may differ from ChaseDistance by 40 % either way.
        Assert.InRange(-offset.Z, chassis.ChaseDistance * 0.6f, chassis.ChaseDistance * 1.4f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.9f, "camera does not look ahead");
        host.Input.Release(Key.W);

        // The starting view goes in first, so three key presses give four entries and the last one
        // proves that the cycle wraps round to Chase.
        var seen = new List<VehicleCameraView> { camera.View };
        for (int i = 0; i < 3; i++)
        {
            host.Input.Press(Key.C);
            host.RunFrames(2);
            seen.Add(camera.View);
        }
        Assert.Equal(new[] { VehicleCameraView.Chase, VehicleCameraView.Cab, VehicleCameraView.Side, VehicleCameraView.Chase }, seen);

        camera.View = VehicleCameraView.Cab;
        host.Step();
        // The cab view is fixed to the vehicle: a single step after the switch it must sit within
        // 1 mm of the chassis point, with no easing in.
        Assert.True(Vector3.Distance(car.Transform.TransformPoint(chassis.CabViewPoint), camera.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void TheChaseViewComesInFrontOfAWallBehindTheVehicleAndEasesBackOnceItIsGone()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        VehicleChassis chassis = car.GetComponent<VehicleChassis>()!;
        VehicleCamera camera = new SceneObject("Camera").AddComponent<VehicleCamera>();
        camera.Target = chassis;
        host.RunSeconds(1f);
        // Worked out once and reused to the end, which holds because the car gets no input and
        // stays where it is.
        Vector3 focus = car.Transform.Position + Vector3.UnitY * chassis.LookHeight;
        float open = Vector3.Distance(camera.Transform.Position, focus);

        // A wall across the view, 4 m behind the car (the chase view sits 7 m back).
        var wall = new SceneObject("Wall");
        wall.Transform.Position = car.Transform.Position + new Vector3(0f, 2f, -4f);
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(20f, 6f, 0.5f);
        host.Step();
        float blocked = Vector3.Distance(camera.Transform.Position, focus);
        Assert.True(blocked < 4f, $"camera {blocked:F1} m from the car, behind the wall");
        // 0.25 is half the wall's 0.5 m thickness, so this is the face turned towards the car.
        Assert.True(camera.Transform.Position.Z > wall.Transform.Position.Z + 0.25f, "camera inside or behind the wall");
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.5f, "camera does not look at the car");

        wall.Destroy();
        host.Step();
        // One step after the wall has gone the camera must still be at least 0.5 m short of its
        // open distance; two seconds later it must be within 0.1 m of it.
        Assert.True(Vector3.Distance(camera.Transform.Position, focus) < open - 0.5f); // no jump straight back
        host.RunSeconds(2f);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, focus), open - 0.1f, open + 0.1f);
    }

    [Fact]
    public void TheShowcaseViewFramesTheWholeVehicleBesideACentrePanelFromASideWithAClearView()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        VehicleChassis chassis = car.GetComponent<VehicleChassis>()!;
        VehicleCamera camera = new SceneObject("Camera").AddComponent<VehicleCamera>();
        camera.Target = chassis;
        host.RunSeconds(1f);
        // A shed off the car's front left, where the view would first look from.
        var shed = new SceneObject("Shed");
        shed.Transform.Position = car.Transform.Position + new Vector3(-6f, 2f, 6f);
        shed.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(4f, 4f, 4f);

        camera.Showcase(-0.7f);
        host.RunFrames(3);
        Vector3 focus = car.Transform.Position + Vector3.UnitY * chassis.LookHeight;
        Vector3 toCar = focus - camera.Transform.Position;
        Assert.True(toCar.Length() > chassis.ChaseDistance * 1.8f, "too close to see the whole vehicle");
        // The ray ends 1.5 m short of the focus, so what lies right at the car does not count as
        // blocking the view.
        Assert.False(Engine.Physics.PhysicsWorld.Of(host.Runtime).Raycast(camera.Transform.Position, toCar, out _, toCar.Length() - 1.5f), "the view is blocked");
        // Left of the picture's middle: about 0.7 of the half width at a 60 degree view in 16:9.
        float across = Vector3.Dot(Vector3.Normalize(toCar), camera.Transform.Right) / Vector3.Dot(Vector3.Normalize(toCar), camera.Transform.Forward);
        // The quotient above is the tangent of the sideways angle. Dividing by tan 30° × 16/9,
        // about 1.026, makes it a share of the half width: -0.72 becomes about -0.70, the value
        // passed to Showcase. Negative means that the car is left of the middle.
        Assert.InRange(across / (MathF.Tan(MathF.PI / 6f) * 16f / 9f), -0.8f, -0.6f);
    }
}
