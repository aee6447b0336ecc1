/*
 * Drives cars built by CarFixture with scripted keys and checks speed, heading, position and
 * suspension after simulated time. Each test creates its HeadlessHost first, then the ground and
 * the cars, and lets RunSeconds advance the simulation between input changes. Held keys stay down
 * until released, so later phases of a test build on the earlier ones. Results are mostly checked
 * as ranges, since they come out of the physics; exact comparisons are kept for input values,
 * frozen bodies, allocations and repeatability.
 */
using Engine.Tests.Support;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>The car controller on a rigid body in a headless runtime, driven with scripted keys.</summary>
public class CarControllerTests
{
    [Fact]
    public void HeldKeysDriveSteerAndBrakeTheCar()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        // The car is created slightly off its resting height, so it gets a second to settle before
        // its speed is judged.
        host.RunSeconds(1f);
        Assert.True(car.SpeedKmh < 1f);

        host.Input.Hold(Key.W);
        host.RunSeconds(6f);
        Assert.InRange(car.SpeedKmh, 70f, 110f);
        Assert.InRange(car.SpeedMetersPerSecond * 3.6f, car.SpeedKmh - 0.01f, car.SpeedKmh + 0.01f);
        Assert.True(car.Transform.Position.Z > 60f);
        Assert.True(car.EnginePitch > 1f);

        // W is still held, so the car steers under power.
        host.Input.Hold(Key.D);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, car.SteerInput);
        host.RunSeconds(1.5f);
        // Forward is a unit vector, so X above 0.5 means that the car points at least 30 degrees
        // round towards +X, its right.
        Assert.True(car.Transform.Forward.X > 0.5f, $"forward {car.Transform.Forward}");
        host.Input.Release(Key.D);

        host.Input.Release(Key.W);
        host.Input.Hold(Key.Space);
        host.RunSeconds(4f);
        Assert.True(car.SpeedKmh < 1f, $"still at {car.SpeedKmh} km/h");
        Assert.True(car.EnginePitch < 0.8f);
        // Upright, on four wheels, with the wheel models hanging below the body.
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        // Wheel 0 is mounted 0.3 above the car's origin, so its model must sit at that height or
        // below it.
        Assert.InRange(car.Wheels[0].Visual!.LocalPosition.Y, -0.2f, 0.3f);
    }

    [Fact]
    public void BackPedalBrakesThenReversesAndAStandingCarWithoutInputStaysPut()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        host.Input.Hold(Key.Up);
        host.RunSeconds(3f);
        host.Input.Release(Key.Up);
        host.Input.Hold(Key.Down);
        host.RunSeconds(1f);
        // One second of back pedal after three of driving must still be braking; a negative speed
        // here would mean that reverse cut in while the car was rolling forwards.
        Assert.True(car.ForwardSpeed > 0f, "reversed without stopping first");
        host.RunSeconds(5f);
        Assert.True(car.ForwardSpeed < -3f, $"forward speed {car.ForwardSpeed}");

        host.Input.Release(Key.Down);
        // The car is reversing when the key is released, so it needs time to roll to a stop before
        // its parked position is taken.
        host.RunSeconds(10f);
        Vector3 parked = car.Transform.Position;
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(parked, car.Transform.Position) < 0.02f);
    }

    [Theory]
    [InlineData("S", true)]
    [InlineData("S with Space", true)] // a held brake does not keep a stopped car from backing out
    [InlineData("on-screen brake", true)] // the on-screen set has no other backward control
    [InlineData("Space", false)] // the keyboard brake only holds the car
    public void PressedAgainstAWallTheBackControlsReverseAtOnce(string held, bool reverses)
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, 15f);
        // The wall is 1 thick and centred on z 15, so its near face is at 14.5. The car's body
        // reaches 2.1 ahead of its origin, which therefore stops near z 12.4.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
        CarController car = CarFixture.Car();
        host.Input.Hold(Key.W);
        host.RunSeconds(5f);
        Assert.InRange(car.Transform.Position.Z, 10f, 13f); // up against the wall, still pushing
        float atWall = car.Transform.Position.Z;
        host.Input.Release(Key.W);
        if (held is "S" or "S with Space") host.Input.Hold(Key.S);
        // Contains is case-sensitive and matches both "S with Space" and "Space", so the combined
        // case holds both keys.
        if (held.Contains("Space")) host.Input.Hold(Key.Space);
        if (held == "on-screen brake") DrivingInput.Of(host.Runtime).OnScreenBrake = 1f;

        // The short wait is the point of the test: a reverse that sets in only after a delay would
        // not reach 0.5 m/s backwards in 0.4 seconds.
        host.RunSeconds(0.4f);
        if (reverses) Assert.True(car.ForwardSpeed < -0.5f, $"forward speed {car.ForwardSpeed} after 0.4 s");
        else Assert.InRange(car.ForwardSpeed, -0.1f, 0.1f);
        host.RunSeconds(1f);
        Assert.Equal(reverses, car.Transform.Position.Z < atWall - 0.5f);
    }

    [Fact]
    public void ACarNotDrivenIgnoresThePlayerAndAKinematicCarIsLeftAlone()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController idle = CarFixture.Car("Idle");
        idle.IsDriven = false;
        // Parked keeps listening to the player, unlike Idle, so only its kinematic body can hold
        // it still. Ten units apart, the two cars cannot touch.
        CarController parked = CarFixture.Car("Parked", new Vector3(10f, 0f, 0f));
        host.RunSeconds(1f);
        // Frozen only after settling; from then on the position must stay identical, so it is
        // compared without a tolerance.
        parked.Body!.IsKinematic = true;
        Vector3 held = parked.Transform.Position;
        host.Input.Hold(Key.W);
        host.RunSeconds(2f);
        Assert.True(idle.SpeedKmh < 0.5f);
        Assert.Equal(held, parked.Transform.Position);
    }

    [Fact]
    public void DrivingFramesWithATriggerZoneAndAChaseCameraAllocateNothing()
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car();
        CarFixture.Car("Parked", new Vector3(8f, 0f, 20f));
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 15f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 2f, 4f);
        // The zone lies across the car's path from z 13 to 17, so trigger handling is part of the
        // measured work.
        box.IsTrigger = true;
        new SceneObject("Camera").AddComponent<VehicleCamera>().Target = car.GetComponent<VehicleChassis>();
        // The on-screen controls are added so that their work in each frame is counted too.
        DrivingControls.Create();
        host.Input.Hold(Key.W);
        host.Input.Hold(Key.A);
        host.RunSeconds(1f); // warm up (first calls, JIT, body building)

        Assert.Equal(0, Allocations.Fewest(() => host.RunSeconds(1f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.45f)]
    public void TheCarRestsOnItsWheelsWhereverItsCentreOfMassIs(float comHeight)
    {
        using var host = new HeadlessHost();
        CarFixture.Ground();
        CarController car = CarFixture.Car(centerOfMass: new Vector3(0f, comHeight, 0.1f));
        host.RunSeconds(3f);
        // Mounts 0.3 m above the origin cast 0.3 m travel + 0.35 m radius: the origin rests at 0.35 m less the spring's sag.
        float restCompression = 9.81f / MathF.Pow(2f * MathF.PI * car.Tuning.SuspensionFrequency, 2f);
        // The sag is g / (2 pi f)^2, in which the mass cancels out. At 2 Hz, for example, that is
        // 9.81 / 157.9 = 0.062 m, which would put the origin at about 0.288 m.
        float expected = 0.35f - restCompression;
        Assert.InRange(car.Transform.Position.Y, expected - 0.06f, expected + 0.06f);
        // The range is wide because the load is uneven: a centre of mass 0.1 ahead of the middle
        // of a 2.7 wheelbase puts about 54 % of the weight on the front wheels.
        Assert.All(car.Wheels, w => Assert.InRange(w.Compression, restCompression * 0.5f, restCompression * 1.6f));
    }

    [Fact]
    public void TwoIdenticalDrivesEndInTheSamePlace()
    {
        // Each run has its own host, disposed before the next one starts, so no state carries
        // over.
        static (Vector3, Quaternion) Drive()
        {
            using var host = new HeadlessHost();
            CarFixture.Ground();
            CarController car = CarFixture.Car();
            CarFixture.Car("Other", new Vector3(3f, 0f, 12f));
            host.Input.Hold(Key.W);
            host.RunSeconds(2f);
            host.Input.Hold(Key.A);
            host.RunSeconds(2f);
            host.Input.ReleaseAll();
            host.Input.Hold(Key.Space);
            host.RunSeconds(1f);
            return (car.Transform.Position, car.Transform.Rotation);
        }

        // Position and rotation are compared without a tolerance, so the slightest drift between
        // the runs fails.
        Assert.Equal(Drive(), Drive());
    }
}
