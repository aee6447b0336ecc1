/*
 * Assembles the truck through one VehicleBuilder: tuning and ratings, then visible parts, wheels,
 * colliders, camera framing and unload clips, with Build last. Two results feed later steps: the
 * cab returns the eye point used for the framing, and the tipper body creates the load node whose
 * position the unload clips need. Measurements are repeated as literals between the visible parts
 * and the colliders, so a change to one has to be carried over to the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>A big yellow three-axle dump truck with a tipping bed.</summary>
public static class DumpTruck
{
    public static readonly VehicleRatings Ratings = new("Dump Truck", 2f, 3f, 5f, 1.5f, 0.5f, "Building site");

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning
        {
            MassKg = 9000f, TopSpeed = 24f, EngineForce = 36000f, BrakeForce = 80000f, MaxSteerAngle = 36f,
            SuspensionTravel = 0.36f, SuspensionFrequency = 1.4f, LateralGrip = 20f,
        };
        var v = new VehicleBuilder("DumpTruck", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;
        var paint = VehiclePalette.TruckYellow;

        v.Box(root, "Frame", new Vector3(0f, 0.95f, -0.4f), new Vector3(1.2f, 0.3f, 6.6f), VehiclePalette.DarkSteel);
        foreach (float side in new[] { -1f, 1f })
        {
            v.Box(root, "Tank", new Vector3(side * 0.85f, 0.95f, 0.9f), new Vector3(0.45f, 0.45f, 0.9f), VehiclePalette.Steel);
            v.Box(root, "FenderRear", new Vector3(side * 1.1f, 1.52f, -1.9f), new Vector3(0.5f, 0.08f, 2.7f), VehiclePalette.Trim);
            v.Box(root, "FenderFront", new Vector3(side * 1.1f, 1.35f, 2.55f), new Vector3(0.5f, 0.08f, 1.4f), VehiclePalette.Trim);
        }
        v.Box(root, "Exhaust", new Vector3(1.0f, 2.6f, 1.55f), new Vector3(0.12f, 1.4f, 0.12f), VehiclePalette.Chrome);
        Vector3 eye = TruckCab.Add(v, frontZ: 3.5f, floorY: 1.35f, width: 2.35f, depth: 1.9f, height: 1.7f, paint);

        // The bed runs forward from z -3.45 to 0.95. Its length of 4.4 is repeated in the last
        // collider and in the unload clips, so change all three together.
        TipperBody.Add(root, new Vector3(0f, 1.58f, -3.45f), length: 4.4f, width: 2.4f, wallHeight: 1.1f, VehiclePalette.TruckYellow);
        v.Box(root, "Ram", new Vector3(0f, 1.3f, -0.4f), new Vector3(0.22f, 0.5f, 0.22f), VehiclePalette.Chrome);

        v.Wheel("WheelFL", -1.05f, 2.55f, 0.58f, 0.45f, steers: true, driven: false);
        v.Wheel("WheelFR", 1.05f, 2.55f, 0.58f, 0.45f, steers: true, driven: false);
        v.Wheel("WheelML", -1.05f, -1.35f, 0.58f, 0.5f, steers: false, driven: true);
        v.Wheel("WheelMR", 1.05f, -1.35f, 0.58f, 0.5f, steers: false, driven: true);
        // The last axle steers against the front one at 0.3 of its angle: 36 degrees in front
        // gives 10.8 the other way here.
        v.Wheel("WheelRL", -1.05f, -2.6f, 0.58f, 0.5f, steers: true, driven: true, steerRatio: -0.3f);
        v.Wheel("WheelRR", 1.05f, -2.6f, 0.58f, 0.5f, steers: true, driven: true, steerRatio: -0.3f);

        v.Collider(new Vector3(0f, 1.2f, -0.3f), new Vector3(2.4f, 0.8f, 7.4f));
        // Matches the cab above: floor 1.35 plus half of 1.7 gives y 2.2, and front 3.5 less half
        // of 1.9 gives z 2.55.
        v.Collider(new Vector3(0f, 2.2f, 2.55f), new Vector3(2.35f, 1.7f, 1.9f));
        v.Collider(new Vector3(0f, 2.2f, -1.25f), new Vector3(2.4f, 1.2f, 4.4f));
        v.Framing(eye, 11f, 4.2f, 1.8f);
        // Read from the finished bed so the clips start where the load really lies. TipperBody.Add
        // must have run, and renaming either node breaks this lookup only at run time.
        Vector3 loadAt = root.Find("Bed/Load")!.Transform.LocalPosition;
        v.UnloadAnimations(i => TipperBody.Unload(VehicleBuilder.UnloadStates[i], i, 4.4f, loadAt));
        return v.Build(new Vector3(0f, 0.9f, 0.2f));
    }
}
