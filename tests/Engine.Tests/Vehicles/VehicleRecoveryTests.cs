using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class VehicleRecoveryTests
{
    /// <summary>A road bending right at (0, 60): north for 60 m, then east.</summary>
    private static readonly Vector3[] Road = [new(0f, 0f, 0f), new(0f, 0f, 60f), new(80f, 0f, 60f)];

    private static (CarController Car, VehicleRecovery Recovery, VehicleCamera Camera) Build(HeadlessHost host)
    {
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        var recovery = car.SceneObject.AddComponent<VehicleRecovery>();
        recovery.Road = Road;
        var camera = new SceneObject("Camera").AddComponent<VehicleCamera>();
        camera.Target = car.GetComponent<VehicleChassis>();
        host.RunSeconds(0.5f);
        return (car, recovery, camera);
    }

    [Fact]
    public void R_puts_an_overturned_car_back_on_the_road_before_where_it_left_it_facing_along_the_road()
    {
        using var host = new HeadlessHost();
        var (car, recovery, camera) = Build(host);
        host.Input.Hold(Key.W);
        host.RunSeconds(4f);
        float reached = car.Transform.Position.Z;
        Assert.InRange(reached, 20f, 55f);
        host.Input.Release(Key.W);

        // Thrown off the road onto its roof, facing the wrong way.
        car.Transform.SetPositionAndRotation(new Vector3(14f, 1.5f, reached + 5f), Angles.FromEuler(0f, 140f, 180f));
        host.RunSeconds(1f);
        Assert.True(car.Transform.Up.Y < 0f);
        host.Input.Press(Key.R);
        host.RunSeconds(2f);

        var p = car.Transform.Position;
        Assert.InRange(p.X, -0.5f, 0.5f); // on the centre line
        Assert.InRange(p.Z, reached - 15f, reached); // a little before where it last drove safely
        Assert.True(car.Transform.Up.Y > 0.99f, $"up {car.Transform.Up}");
        Assert.True(car.Transform.Forward.Z > 0.99f, $"forward {car.Transform.Forward}");
        Assert.True(car.SpeedKmh < 1f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.Equal(1, recovery.Recoveries);
        // The chase camera jumped along instead of sweeping across the field.
        Assert.True(Vector3.Distance(camera.Transform.Position, p) < 15f);
    }

    [Fact]
    public void Wedged_with_the_gas_on_the_recovery_is_offered_after_a_few_seconds_and_lands_facing_the_road_past_the_bend()
    {
        using var host = new HeadlessHost();
        var (car, recovery, _) = Build(host);
        // Past the bend, heading east along the road, then turned into a wall off the road's side.
        car.Transform.SetPositionAndRotation(new Vector3(20f, 0.3f, 60f), Angles.FromEuler(0f, 90f, 0f));
        host.Input.Hold(Key.W);
        host.RunSeconds(3f);
        host.Input.Release(Key.W);
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(car.Transform.Position.X + 1.5f, 1f, 62f);
        wall.Transform.Rotation = Angles.FromEuler(0f, 90f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
        car.Transform.SetPositionAndRotation(car.Transform.Position + new Vector3(-4f, 0f, 2f), Angles.FromEuler(0f, 60f, 0f));
        host.Input.Hold(Key.W);
        host.RunSeconds(3f);
        Assert.False(recovery.IsOffered); // pushing for a moment is not being stuck
        host.RunSeconds(2f);
        Assert.True(recovery.IsOffered);

        recovery.Recover(); // as the on-screen button does
        host.Input.Release(Key.W);
        host.RunSeconds(1.5f);
        Assert.False(recovery.IsOffered);
        Assert.InRange(car.Transform.Position.Z, 59.5f, 60.5f);
        Assert.True(car.Transform.Forward.X > 0.99f, $"forward {car.Transform.Forward}");
    }
}
