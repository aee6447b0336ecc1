/*
 * Builds the ground and the cars for the vehicle tests. Neither method takes a runtime, so the
 * tests create their HeadlessHost first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>A drivable car built from components on a flat ground, the way a game template is made.</summary>
internal static class CarFixture
{
    public static void Ground()
    {
        var ground = new SceneObject("Ground");
        // The slab is 1 thick, so a centre at -0.5 puts its top face at y 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
    }

    public static CarController Car(string name = "Car", Vector3 position = default, Vector3 centerOfMass = default)
    {
        var root = new SceneObject(name) { Tag = "Player" };
        root.Transform.Position = position + new Vector3(0f, 0.3f, 0f);
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.8f, 0.7f, 4.2f);
        // The body spans 0.2 to 0.9 above the origin, which leaves a gap underneath so that the
        // wheels carry the car.
        body.Center = new Vector3(0f, 0.55f, 0f);
        root.AddComponent<RigidBody>().CenterOfMass = centerOfMass;
        root.AddComponent<VehicleChassis>();
        CarController car = root.AddComponent<CarController>();
        // Front before rear and left before right, so Wheels is ordered FL, FR, RL, RR; tests that
        // index the list rely on this.
        foreach (float z in new[] { 1.35f, -1.35f })
            foreach (float x in new[] { -0.8f, 0.8f })
            {
                var pivot = new SceneObject($"Wheel{(z > 0 ? "F" : "R")}{(x < 0 ? "L" : "R")}", root);
                car.Wheels.Add(new VehicleWheel
                {
                    MountPoint = new Vector3(x, 0.3f, z),
                    Radius = 0.35f,
                    Steers = z > 0f,
                    Visual = pivot.Transform,
                });
            }
        return car;
    }
}
