/*
 * Assembles the car's scene tree in code through a VehicleBuilder, which takes the tuning,
 * ratings, wheels, colliders and unload clips before its Build call returns the finished object.
 * Positions are in metres from the root, with +Z to the front, +Y up and -X on the left, as the
 * wheel names show. The unload clips find their targets by the node names Boot and Load, so those
 * names must stay the same in Build and UnloadClip.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>A red family hatchback: front-wheel drive, quick and light. Unloads a sack from its boot.</summary>
public static class FamilyCar
{
    public static readonly VehicleRatings Ratings = new("Family Car", 3.5f, 2f, 4f, 1.8f, 0.9f, "Road");

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning { MassKg = 1200f, TopSpeed = 36f, EngineForce = 7800f, BrakeForce = 15000f };
        var v = new VehicleBuilder("FamilyCar", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;
        var paint = VehiclePalette.CarRed;

        v.Box(root, "Body", new Vector3(0f, 0.64f, 0f), new Vector3(1.76f, 0.5f, 4.05f), paint);
        v.Box(root, "Sill", new Vector3(0f, 0.4f, 0f), new Vector3(1.7f, 0.1f, 3.2f), VehiclePalette.Trim);
        v.Box(root, "Bonnet", new Vector3(0f, 0.92f, 1.35f), new Vector3(1.7f, 0.08f, 1.3f), paint, new Vector3(4f, 0f, 0f));
        v.Box(root, "Cabin", new Vector3(0f, 1.17f, -0.35f), new Vector3(1.58f, 0.52f, 2.1f), VehiclePalette.Glass);
        v.Box(root, "Roof", new Vector3(0f, 1.46f, -0.4f), new Vector3(1.62f, 0.07f, 1.75f), paint);
        // Each pass mirrors the parts by the sign of x. The pillars lean about the X axis, so one
        // angle serves both sides: -28 tips the top of PillarA backwards and 18 tips PillarC
        // forwards.
        foreach (float side in new[] { -1f, 1f })
        {
            v.Box(root, "PillarA", new Vector3(side * 0.78f, 1.17f, 0.62f), new Vector3(0.07f, 0.56f, 0.09f), paint, new Vector3(-28f, 0f, 0f));
            v.Box(root, "PillarB", new Vector3(side * 0.8f, 1.17f, -0.3f), new Vector3(0.05f, 0.52f, 0.1f), paint);
            v.Box(root, "PillarC", new Vector3(side * 0.78f, 1.17f, -1.33f), new Vector3(0.07f, 0.56f, 0.16f), paint, new Vector3(18f, 0f, 0f));
            // The body is 1.76 wide, so its side lies at 0.88; a strip 0.01 thick centred at 0.885
            // rests on the paint instead of vanishing inside it.
            v.Box(root, "DoorLine", new Vector3(side * 0.885f, 0.66f, -0.3f), new Vector3(0.01f, 0.4f, 0.02f), VehiclePalette.Trim);
            v.Box(root, "Handle", new Vector3(side * 0.89f, 0.8f, 0.1f), new Vector3(0.02f, 0.04f, 0.14f), VehiclePalette.Chrome);
            v.Box(root, "Arch", new Vector3(side * 0.86f, 0.72f, 1.3f), new Vector3(0.06f, 0.12f, 0.86f), VehiclePalette.Trim);
            v.Box(root, "Arch", new Vector3(side * 0.86f, 0.72f, -1.3f), new Vector3(0.06f, 0.12f, 0.86f), VehiclePalette.Trim);
        }
        v.Box(root, "Grille", new Vector3(0f, 0.62f, 2.03f), new Vector3(0.8f, 0.16f, 0.04f), VehiclePalette.Trim);
        BodyKit.Lights(root, 2.03f, -2.03f, 0.74f, 0.88f, 0.8f);
        BodyKit.Bumpers(root, 2.08f, -2.08f, 0.42f, 1.8f);
        BodyKit.Mirrors(root, 0.8f, 1.02f, 0.55f, paint);
        v.Box(root, "Plate", new Vector3(0f, 0.5f, -2.16f), new Vector3(0.5f, 0.12f, 0.02f), VehiclePalette.Chrome);

        // The group sits at the root's origin without rotation, so the positions below read the
        // same as root positions.
        SceneObject interior = Parts.Node(root, "Interior", Vector3.Zero);
        BodyKit.Seats(interior, 0.4f, 0.9f, -0.35f);
        v.Box(interior, "Dashboard", new Vector3(0f, 0.98f, 0.55f), new Vector3(1.5f, 0.16f, 0.3f), VehiclePalette.Interior);
        v.SteeringWheel(interior, new Vector3(-0.4f, 1.05f, 0.36f), 0.36f);

        // The boot lid hinges at the back window; the sack sits under it.
        SceneObject boot = Parts.Node(root, "Boot", new Vector3(0f, 0.9f, -1.38f));
        // The lid is 0.68 deep and centred 0.34 behind the node, which puts its front edge on the
        // hinge. Rotating Boot therefore swings the lid instead of spinning it about its middle.
        v.Box(boot, "Lid", new Vector3(0f, 0f, -0.34f), new Vector3(1.62f, 0.05f, 0.68f), paint);
        SceneObject load = v.Box(root, "Load", new Vector3(0f, 0.72f, -1.6f), new Vector3(0.9f, 0.3f, 0.5f), VehiclePalette.Dirt);

        v.Wheel("WheelFL", -0.78f, 1.3f, 0.34f, 0.24f, steers: true, driven: true);
        v.Wheel("WheelFR", 0.78f, 1.3f, 0.34f, 0.24f, steers: true, driven: true);
        v.Wheel("WheelRL", -0.78f, -1.3f, 0.34f, 0.24f, steers: false, driven: false);
        v.Wheel("WheelRR", 0.78f, -1.3f, 0.34f, 0.24f, steers: false, driven: false);

        v.Collider(new Vector3(0f, 0.66f, 0f), new Vector3(1.76f, 0.52f, 4.1f));
        v.Collider(new Vector3(0f, 1.17f, -0.35f), new Vector3(1.58f, 0.55f, 2.1f));
        v.Framing(new Vector3(-0.4f, 1.36f, -0.28f), 6.5f, 2.4f, 0.9f);
        // Load is a scaled box, not an empty group, so its size is held in LocalScale. The clip
        // needs that size as well as the rest position, because its scale keys replace the node's
        // scale.
        v.UnloadAnimations(i => UnloadClip(i, load.Transform.LocalPosition, load.Transform.LocalScale));
        return v.Build(new Vector3(0f, 0.42f, 0.15f));
    }

    /// <summary>Boot opens, the sack slides out behind the car, the boot closes. Variants open wider or take longer.</summary>
    private static AnimationClip UnloadClip(int variant, Vector3 loadAt, Vector3 loadSize)
    {
        // Variant 2 opens the lid to 62 + 8 = 70 degrees and has slow = 1.1, so the clip lasts 3.3
        // seconds. Every key time is multiplied by slow, which keeps the order of the steps: the
        // lid is open at 0.6 before the sack starts at 0.7, and it begins to close at 2.3, after
        // the sack has landed at 1.9 and finished shrinking at 2.2.
        float open = 62f + variant * 4f;
        float slow = 1f + variant * 0.05f;
        return new AnimationClip(VehicleBuilder.UnloadStates[variant], 3f * slow)
            .Rotation("Boot", (0f, Vector3.Zero), (0.6f * slow, new Vector3(open, 0f, 0f)), (2.3f * slow, new Vector3(open, 0f, 0f)), (2.9f * slow, Vector3.Zero))
            .Position("Load", (0f, loadAt), (0.7f * slow, loadAt), (1.3f * slow, new Vector3(0f, 0.95f, -2.4f)), (1.9f * slow, new Vector3(0f, 0.15f, -3.1f)))
            .Scale("Load", (0f, loadSize), (1.3f * slow, loadSize), (2.2f * slow, loadSize * 0.7f));
    }
}
