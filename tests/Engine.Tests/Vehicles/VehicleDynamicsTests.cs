/*
 * Drives the wheel model through TestCar and checks speed, braking, reversing, steering,
 * repeatability and rest. Each run begins with a spell without input, because the body starts at y
 * = 0.4 and has to settle on its suspension before anything is measured. Most limits are ranges
 * rather than exact values, so the tuning can move a little without breaking them; the repeat test
 * alone compares whole positions and rotations exactly.
 */
using System.Numerics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>The raycast-wheel car model on a bare physics simulation, at fixed 60 Hz steps.</summary>
public class VehicleDynamicsTests
{
    [Fact]
    public void FullThrottleReachesAPlausibleSpeedAndTheBrakeStopsIt()
    {
        using var car = new TestCar();
        car.Run(1f, 0f);
        car.Run(6f, 1f);
        Assert.InRange(car.SpeedKmh, 70f, 110f);
        car.Run(8f, 1f);
        Assert.InRange(car.SpeedKmh, 95f, car.Tuning.TopSpeed * 3.6f + 1f);

        Vector3 brakeStart = car.Body.Position;
        car.Run(4f, 0f, brake: 1f);
        Assert.True(car.SpeedKmh < 1f, $"still moving at {car.SpeedKmh} km/h");
        Assert.InRange((car.Body.Position - brakeStart).Length(), 20f, 70f);
        // Drove straight and stayed on its wheels.
        Assert.InRange(MathF.Abs(car.Body.Position.X), 0f, 1f);
        // An up vector with Y above 0.99 allows a tilt of about 8 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, car.Body.Rotation).Y > 0.99f);
    }

    [Fact]
    public void ReverseDrivesBackwardsUpToItsOwnTopSpeed()
    {
        using var car = new TestCar();
        car.Run(1f, 0f);
        car.Run(6f, -1f);
        Assert.True(car.Dynamics.ForwardSpeed < -5f, $"forward speed {car.Dynamics.ForwardSpeed}");
        // ReverseTopSpeed is a positive number while ForwardSpeed is negative in reverse, hence
        // the minus sign; 0.5 is the allowed overshoot.
        Assert.True(car.Dynamics.ForwardSpeed > -car.Tuning.ReverseTopSpeed - 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringTurnsTheCarTowardsTheInputSide(float steer)
    {
        using var car = new TestCar();
        car.Run(1f, 0f);
        car.Run(3f, 1f);
        car.Run(2f, 0.6f, steer: steer);

        Vector3 right = Vector3.Transform(VehicleDynamics.LocalRight, Quaternion.Identity);
        // The clamp matters because rounding can push the dot product just past 1, where Acos
        // returns NaN. The angle has no sign, so the side is checked separately below.
        float headingChange = MathF.Acos(Math.Clamp(Vector3.Dot(car.Forward, Vector3.UnitZ), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(headingChange > 45f, $"heading changed by {headingChange} degrees only");
        // Multiplying by the input folds both cases into one check: with steer = -1 the car must
        // be more than 3 m to the left, a dot product below -3.
        Assert.True(Vector3.Dot(car.Body.Position, right) * steer > 3f, "turned to the wrong side");
        Assert.Equal(steer, car.Dynamics.Steer);
    }

    [Fact]
    public void TwoIdenticalRunsEndInTheSamePlace()
    {
        static (Vector3, Quaternion) Drive()
        {
            using var car = new TestCar();
            car.Run(1f, 0f);
            car.Run(3f, 1f, steer: 0.3f);
            car.Run(2f, 1f, steer: -1f);
            car.Run(2f, 0f, brake: 0.5f);
            return (car.Body.Position, car.Body.Rotation);
        }

        var first = Drive();
        var second = Drive();
        // Equality without tolerance: a result that depended on state left over from the first
        // run, or on anything random, would fail here.
        Assert.Equal(first.Item1, second.Item1);
        Assert.Equal(first.Item2, second.Item2);
    }

    [Fact]
    public void AStandingCarRestsOnItsSuspensionWithoutCreeping()
    {
        using var car = new TestCar();
        car.Run(3f, 0f);
        Vector3 settled = car.Body.Position;
        car.Run(5f, 0f);
        Assert.True((car.Body.Position - settled).Length() < 0.01f);
        Assert.All(car.Dynamics.Wheels, w => Assert.True(w.IsGrounded && w.Compression > 0.05f));
    }
}
