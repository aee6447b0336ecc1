/*
 * Tests the steering wheel prop, vehicle ratings, camera button and timed removal against a
 * headless game. Each test makes its own TestGame, builds its objects through it and then drives
 * time through the host by frames, seconds or real seconds. The three steering tests share the
 * Vehicle helper, which returns the wheel, the controller that feeds it and the body whose
 * velocity it reads, so a test can change any of them between steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content.Vehicles;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Tests.Gameplay;

/// <summary>The steering wheel that follows the input, the vehicle ratings, the camera-mode button and timed removal.</summary>
public class InVehicleAidsTests
{
    /// <summary>A body with a car controller fed by the test, and a wheel tilted like a real one.</summary>
    private static (SteeringWheelRotation Wheel, CarController Car, RigidBody Body) Vehicle(TestGame game, float steer, Vector3 velocity)
    {
        return game.Build(() =>
        {
            var root = new SceneObject("Vehicle");
            var body = root.AddComponent<RigidBody>();
            // A kinematic body without gravity neither falls nor gets pushed, so the velocity
            // given below stays the speed the wheel reads.
            body.IsKinematic = true;
            body.UseGravity = false;
            var car = root.AddComponent<CarController>();
            car.UsePlayerInput = false;
            var wheelObject = new SceneObject("SteeringWheel", root);
            // The tilt makes the start rotation differ from identity, so a turn about the wrong
            // axis or in the wrong order shows up in the rotation checks.
            wheelObject.Transform.LocalEulerAngles = new Vector3(-62f, 0f, 0f);
            var wheel = wheelObject.AddComponent<SteeringWheelRotation>();
            wheel.steerWheel = wheelObject.Transform;
            wheel.RB = body;
            car.SteerInput = steer;
            body.Velocity = velocity;
            return (wheel, car, body);
        });
    }

    [Fact]
    public void At_standstill_full_lock_turns_the_wheel_towards_320_degrees_about_its_column()
    {
        using var game = new TestGame();
        var (wheel, _, _) = Vehicle(game, 1f, Vector3.Zero);
        // The first frame covers one frame's share (1/60 at the default rate) of the way.
        Assert.Equal(320f / 60f, wheel.steerWheelAngle, 3);
        game.Host.RunSeconds(10f);
        Assert.Equal(320f, wheel.steerWheelAngle, 0);
        Assert.Equal(0f, wheel.steerwheelOffset); // the jitter scales with speed
        // The turn is multiplied on the right of the start rotation, which makes it a turn about
        // the wheel's own tilted Y axis, not the world's. A dot product above 0.9999 allows
        // roughly 1.6 degrees of difference.
        var expected = wheel.rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerWheelAngle * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, wheel.steerWheel!.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void At_speed_the_wheel_turns_less_and_jitters_within_its_bounds()
    {
        using var game = new TestGame();
        var (wheel, _, body) = Vehicle(game, 1f, new Vector3(0f, 0f, 25f));
        body.Velocity = new Vector3(0f, 0f, 25f);
        game.Host.Step();
        // 25 m/s times 3.6 is 90 km/h.
        Assert.Equal(90f, wheel.speed, 1);
        // The steering limit falls linearly from 32 degrees at rest towards 1 at 45 m/s: at 25 m/s
        // it is 32 - 31 * 25 / 45, about 14.78.
        Assert.Equal(32f + (1f - 32f) * 25f / 45f, wheel.currentSteerAngle, 2);
        Assert.InRange(wheel.steerwheelOffset, -0.4f * 90.1f, 0.4f * 90.1f);
    }

    [Fact]
    public void An_uncontrolled_wheel_and_a_straight_one_keep_their_start_rotation()
    {
        using var game = new TestGame();
        var (straight, _, _) = Vehicle(game, 0f, Vector3.Zero);
        var (loose, car, _) = Vehicle(game, 0f, Vector3.Zero);
        var start = loose.steerWheel!.LocalRotation;
        // Control is taken away before the input changes, so the full lock set next must leave
        // this wheel exactly at the rotation saved above.
        loose.controlled = false;
        car.SteerInput = 1f;
        game.Host.RunFrames(30);
        Assert.Equal(start, loose.steerWheel.LocalRotation);
        Assert.Equal(0f, straight.steerWheelAngle);
        Assert.True(Quaternion.Dot(straight.rot, straight.steerWheel!.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Every_vehicle_carries_its_ratings_and_a_steering_wheel_that_reads_its_own_body()
    {
        using var game = new TestGame();
        foreach (var entry in VehicleCatalog.All)
        {
            var vehicle = game.Build(entry.Build);
            var sheet = vehicle.GetComponent<VehicleSpecifications>()!;
            var r = entry.Ratings;
            Assert.Equal(r.Name, sheet.Name);
            // The ratings are summed first and the fraction is cut once: 3.5 + 2 + 4 + 1.8 + 0.9 =
            // 12.2 gives 12, while cutting each rating first would give 10.
            Assert.Equal((int)(r.Speed + r.Acceleration + r.Power + r.Brakes + r.Nos), sheet.totalPoints);
            foreach (var wheel in vehicle.GetComponentsInChildren<SteeringWheelRotation>())
                Assert.Same(vehicle.GetComponent<RigidBody>(), wheel.RB);
        }
        Assert.Equal(12, game.Build(FamilyCar.Build).GetComponent<VehicleSpecifications>()!.totalPoints); // 3.5, 2, 4, 1.8, 0.9
    }

    [Fact]
    public void The_camera_button_cycles_driver_aim_side_and_leaves_a_double_state_alone()
    {
        using var game = new TestGame();
        var button = game.Build(() => new SceneObject("CameraButton").AddComponent<VehicleCameraChange>());
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            button.CameraChange();
            seen.Add((button.DrvCam, button.AimCam, button.SideCam));
        }
        Assert.Equal([(false, true, false), (false, false, true), (true, false, false)], seen);

        (button.DrvCam, button.AimCam, button.SideCam) = (true, true, true);
        button.CameraChange();
        Assert.Equal((true, true, true), (button.DrvCam, button.AimCam, button.SideCam));
    }

    /// <summary>
    /// The first two rows bracket the component's default delay of 5 seconds. The third stops game
    /// time, so a minute of real time must not remove the object.
    /// </summary>
    [Theory]
    [InlineData(1f, 4.9f, true)]
    [InlineData(1f, 5.1f, false)]
    [InlineData(0f, 60f, true)]
    public void A_timed_object_goes_after_its_seconds_of_game_time(float timeScale, float realSeconds, bool stillThere)
    {
        using var game = new TestGame();
        var effect = game.Build(() => new SceneObject("Puff").AddComponent<destroyAfter>().SceneObject);
        game.Runtime.Time.TimeScale = timeScale;
        game.Host.RunRealSeconds(realSeconds);
        Assert.Equal(stillThere, effect.Exists);
    }
}
