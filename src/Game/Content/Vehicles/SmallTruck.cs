/*
 * Sets up the truck's own frame, wheels and colliders, and leaves the cab to TruckCab and the
 * tipping bed with its unload motion to TipperBody. The order in Build matters: the cab returns
 * the eye point that Framing needs, and the bed must exist before its load can be looked up for
 * the clips.
 */
using System.Numerics;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>A small green two-axle tipper truck, nimble in town.</summary>
public static class SmallTruck
{
    public static readonly VehicleRatings Ratings = new("Small Truck", 2.5f, 2.5f, 3.5f, 2f, 0.5f, "Town");

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning
        {
            MassKg = 3200f, TopSpeed = 27f, EngineForce = 15000f, BrakeForce = 34000f, MaxSteerAngle = 34f,
            SuspensionTravel = 0.32f, SuspensionFrequency = 1.5f,
        };
        var v = new VehicleBuilder("SmallTruck", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;
        var paint = VehiclePalette.SmallTruckGreen;

        v.Box(root, "Frame", new Vector3(0f, 0.72f, -0.2f), new Vector3(1.1f, 0.22f, 4.9f), VehiclePalette.DarkSteel);
        foreach (float side in new[] { -1f, 1f })
        {
            v.Box(root, "FenderRear", new Vector3(side * 0.9f, 1.02f, -1.3f), new Vector3(0.34f, 0.06f, 1.0f), VehiclePalette.Trim);
            v.Box(root, "Toolbox", new Vector3(side * 0.78f, 0.75f, 0.15f), new Vector3(0.3f, 0.32f, 0.7f), VehiclePalette.Steel);
        }
        Vector3 eye = TruckCab.Add(v, frontZ: 2.55f, floorY: 0.95f, width: 1.95f, depth: 1.55f, height: 1.5f, paint);

        // The bed reaches forward from its hinge, from z -2.5 to 0.5.
        TipperBody.Add(root, new Vector3(0f, 1.1f, -2.5f), length: 3.0f, width: 1.95f, wallHeight: 0.6f, VehiclePalette.Steel);

        v.Wheel("WheelFL", -0.86f, 1.8f, 0.42f, 0.3f, steers: true, driven: false);
        v.Wheel("WheelFR", 0.86f, 1.8f, 0.42f, 0.3f, steers: true, driven: false);
        v.Wheel("WheelRL", -0.86f, -1.3f, 0.42f, 0.34f, steers: false, driven: true);
        v.Wheel("WheelRR", 0.86f, -1.3f, 0.42f, 0.34f, steers: false, driven: true);

        v.Collider(new Vector3(0f, 0.85f, 0f), new Vector3(1.95f, 0.5f, 5.1f));
        v.Collider(new Vector3(0f, 1.7f, 1.78f), new Vector3(1.95f, 1.5f, 1.55f));
        // Follows the bed at rest: centre z is -2.5 + 3 / 2 = -1 and centre y is 1.1 + 0.6 / 2 =
        // 1.4.
        v.Collider(new Vector3(0f, 1.4f, -1.0f), new Vector3(1.95f, 0.6f, 3f));
        v.Framing(eye, 8.5f, 3.2f, 1.3f);
        // The position is local to Bed, as the Bed/Load track requires: (0, 0.33, 1.5) with these
        // sizes.
        Vector3 loadAt = root.Find("Bed/Load")!.Transform.LocalPosition;
        // The 3 is the bed length given to TipperBody.Add, not a duration; it sets how far the
        // dirt slides, so keep the two equal.
        v.UnloadAnimations(i => TipperBody.Unload(VehicleBuilder.UnloadStates[i], i, 3f, loadAt));
        return v.Build(new Vector3(0f, 0.6f, 0.3f));
    }
}
