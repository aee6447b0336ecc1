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
        Assert.InRange(-offset.Z, chassis.ChaseDistance * 0.6f, chassis.ChaseDistance * 1.4f);
        Assert.True(Vector3.Dot(camera.Transform.Forward, car.Transform.Forward) > 0.9f, "camera does not look ahead");
        host.Input.Release(Key.W);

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
        Assert.True(Vector3.Distance(car.Transform.TransformPoint(chassis.CabViewPoint), camera.Transform.Position) < 1e-3f);
    }
}
