/*
 * Drives each catalogue vehicle over a flat slab with simulated keys and checks its motion, engine
 * sound and unloading animation. Vehicles supplies the catalogue indices, and each theory builds a
 * game of its own from one index. The first theory drives an activated copy of a switched-off
 * template, the second the built vehicle itself. Steps within a test depend on their order,
 * because each phase starts from the speed and held keys that the one before it left.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Vehicles;
using Game.Content.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>Every vehicle of the catalogue, copied from its template and driven on flat ground.</summary>
public class VehicleTemplateTests
{
    public static TheoryData<int> Vehicles()
    {
        var data = new TheoryData<int>();
        // Only the index is passed on, so a new catalogue entry is tested without a change here.
        for (int i = 0; i < VehicleCatalog.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void ACopyOfEachTemplateDrivesBrakesAndUnloads(int index)
    {
        using var game = new TestGame();
        SceneObject template = game.Build(() =>
        {
            var ground = new SceneObject("Ground");
            // The slab is 1 high, so a centre at -0.5 puts its top at y = 0, the level that the
            // later height check assumes.
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
            SceneObject t = VehicleCatalog.All[index].Build();
            t.SetActive(false);
            return t;
        });
        SceneObject vehicle = game.Runtime.Instantiate(template, new Vector3(0f, 0.1f, 0f), Quaternion.Identity);
        vehicle.SetActive(true);
        CarController car = vehicle.GetComponent<CarController>()!;
        string name = VehicleCatalog.All[index].Ratings.Name;

        Assert.Equal("Player", vehicle.Tag);
        Assert.NotNull(vehicle.GetComponent<VehicleChassis>());
        Assert.Contains(vehicle.GetComponentsInChildren<Transform>(), t => t.SceneObject.Name == "SteeringWheel");
        Animator animator = vehicle.GetComponent<Animator>()!;
        Assert.All(VehicleBuilder.UnloadStates, s => Assert.True(animator.HasState(s), $"{name} lacks {s}"));

        // No key is held yet: the copy drops from y = 0.1 and must come to rest by itself.
        game.Host.RunSeconds(2f);
        Assert.True(car.SpeedKmh < 1f, $"{name} creeps at {car.SpeedKmh} km/h");
        Assert.True(car.IsGrounded);
        Assert.InRange(vehicle.Transform.Position.Y, -0.05f, 0.1f);

        game.Host.Input.Hold(Key.W);
        game.Host.RunSeconds(8f);
        // Metres per second to km/h: a TopSpeed of 25 gives 90, so 54 to 91 km/h would pass.
        float top = car.Tuning.TopSpeed * 3.6f;
        Assert.InRange(car.SpeedKmh, top * 0.6f, top + 1f);
        Assert.True(vehicle.Transform.Up.Y > 0.98f, $"{name} leans: up {vehicle.Transform.Up}");
        Assert.True(MathF.Abs(vehicle.Transform.Position.X) < 2f, $"{name} drifted to x = {vehicle.Transform.Position.X}");
        AudioSource engine = vehicle.GetComponent<VehicleEngineSound>()!.Source!;
        Assert.True(engine.IsPlaying && engine.Loop);
        float revving = engine.Pitch;
        Assert.InRange(revving, 1.2f, 2f);

        game.Host.Input.Release(Key.W);
        game.Host.Input.Hold(Key.Space);
        game.Host.RunSeconds(5f);
        Assert.True(car.SpeedKmh < 1f, $"{name} still at {car.SpeedKmh} km/h");
        Assert.InRange(engine.Pitch, 0.5f, 0.8f);

        // Unloading moves parts of the copy, and only of the copy.
        Transform[] parts = vehicle.GetComponentsInChildren<Transform>(includeInactive: true).ToArray();
        // Taken before the clip starts, in the same order as parts, so that index i pairs each
        // part with its earlier rotation.
        Quaternion[] before = parts.Select(p => p.LocalRotation).ToArray();
        animator.Play("deloadDirt");
        game.Host.RunSeconds(1.2f);
        // The dot of two unit quaternions is the cosine of half the angle between them, so a value
        // under 0.95 means that some part turned more than about 36 degrees. The absolute value is
        // needed because q and -q are the same rotation.
        Assert.Contains(parts.Select((p, i) => Quaternion.Dot(p.LocalRotation, before[i])), d => MathF.Abs(d) < 0.95f);
        Assert.Null(template.GetComponent<Animator>()!.CurrentState);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void EachVehicleTakesATightBendAtTownSpeedAndSlowsSoonAfterTheGasIsReleased(int index)
    {
        using var game = new TestGame();
        SceneObject vehicle = game.Build(() =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 1f, 1000f);
            return VehicleCatalog.All[index].Build();
        });
        CarController car = vehicle.GetComponent<CarController>()!;
        string name = VehicleCatalog.All[index].Ratings.Name;
        var input = game.Host.Input;
        game.Host.RunSeconds(1f);
        input.Hold(Key.W);
        game.Host.RunUntil(() => car.SpeedKmh >= 20f, 60 * 10, $"{name} at 20 km/h");

        // A first bend: full lock with the gas on for a second turns the vehicle by a third of a right angle or more.
        input.Hold(Key.D);
        Vector3 before = vehicle.Transform.Forward;
        game.Host.RunSeconds(1f);
        // The clamp keeps a dot rounded to just above 1 from turning Acos into NaN. The angle has
        // no sign; a dot of about 0.848 gives the 32 degrees required.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, vehicle.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(turned >= 32f, $"{name} turned only {turned:F0} degrees");

        // Letting go of everything: the vehicle stops within a few lengths instead of rolling on.
        input.ReleaseAll();
        Vector3 from = vehicle.Transform.Position;
        game.Host.RunUntil(() => car.SpeedKmh < 1f, 60 * 10, $"{name} coming to rest");
        // Straight-line distance from the point of release, not the length of a curved path.
        float rolled = Vector3.Distance(from, vehicle.Transform.Position);
        Assert.True(rolled < 15f, $"{name} rolled {rolled:F0} m");
    }
}
