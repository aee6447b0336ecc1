/*
 * Builds the pickup through a VehicleBuilder: body, open bed, cab interior, tailgate and load
 * first, then wheels, colliders and unload clips, with the builder's Build call last. The tailgate
 * and the load are separate nodes under the root, because UnloadClip moves them by name while the
 * bed around them stays still. Positions are in metres from the root, with +Z to the front and -X
 * on the left.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>A blue pickup with an open bed of dirt; four-wheel drive. Unloads over its dropped tailgate.</summary>
public static class Pickup
{
    public static readonly VehicleRatings Ratings = new("Pickup", 3f, 2.5f, 4f, 2.5f, 1f, "Road and dirt");

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning { MassKg = 1900f, TopSpeed = 33f, EngineForce = 11500f, BrakeForce = 22000f, SuspensionTravel = 0.34f };
        var v = new VehicleBuilder("Pickup", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;
        var paint = VehiclePalette.PickupBlue;

        v.Box(root, "Frame", new Vector3(0f, 0.62f, -0.1f), new Vector3(1.3f, 0.2f, 5f), VehiclePalette.DarkSteel);
        v.Box(root, "Body", new Vector3(0f, 0.86f, 0.95f), new Vector3(1.9f, 0.5f, 2.9f), paint);
        v.Box(root, "Bonnet", new Vector3(0f, 1.13f, 1.75f), new Vector3(1.84f, 0.06f, 1.3f), paint, new Vector3(3f, 0f, 0f));
        v.Box(root, "Cabin", new Vector3(0f, 1.42f, 0.35f), new Vector3(1.72f, 0.6f, 1.45f), VehiclePalette.Glass);
        v.Box(root, "Roof", new Vector3(0f, 1.75f, 0.3f), new Vector3(1.76f, 0.07f, 1.3f), paint);
        // The mirrored parts share names, which does no harm to the unload clip, since it refers
        // to Tailgate and Load alone.
        foreach (float side in new[] { -1f, 1f })
        {
            v.Box(root, "PillarA", new Vector3(side * 0.86f, 1.42f, 1.03f), new Vector3(0.07f, 0.64f, 0.1f), paint, new Vector3(-22f, 0f, 0f));
            v.Box(root, "PillarB", new Vector3(side * 0.87f, 1.42f, -0.38f), new Vector3(0.07f, 0.62f, 0.14f), paint);
            v.Box(root, "Door", new Vector3(side * 0.955f, 0.86f, 0.35f), new Vector3(0.01f, 0.44f, 0.02f), VehiclePalette.Trim);
            v.Box(root, "Step", new Vector3(side * 0.98f, 0.5f, 0.35f), new Vector3(0.16f, 0.05f, 1.5f), VehiclePalette.Trim);
            v.Box(root, "BedSide", new Vector3(side * 0.91f, 1.18f, -1.4f), new Vector3(0.08f, 0.48f, 2.1f), paint);
            v.Box(root, "BedRail", new Vector3(side * 0.91f, 1.44f, -1.4f), new Vector3(0.12f, 0.04f, 2.1f), VehiclePalette.Trim);
            v.Box(root, "Fender", new Vector3(side * 0.95f, 0.95f, -1.55f), new Vector3(0.08f, 0.16f, 1.05f), VehiclePalette.Trim);
        }
        // The bed is put together from separate boxes so that it stays open at the top. The side
        // walls' inner faces lie at 0.91 - 0.04 = 0.87, so a floor 1.74 wide just fills the gap
        // between them.
        v.Box(root, "BedFloor", new Vector3(0f, 0.96f, -1.4f), new Vector3(1.74f, 0.06f, 2.1f), VehiclePalette.DarkSteel);
        v.Box(root, "BedFront", new Vector3(0f, 1.18f, -0.38f), new Vector3(1.74f, 0.48f, 0.08f), paint);
        v.Box(root, "Grille", new Vector3(0f, 0.88f, 2.41f), new Vector3(1.1f, 0.32f, 0.04f), VehiclePalette.Chrome);
        // The grille's front face is at 2.43 and the bars reach 2.44, so they stand 0.01 proud of
        // it and remain visible.
        v.Box(root, "GrilleBars", new Vector3(0f, 0.88f, 2.43f), new Vector3(1f, 0.04f, 0.02f), VehiclePalette.Trim);
        BodyKit.Lights(root, 2.41f, -2.49f, 0.98f, 0.95f, 1.2f);
        BodyKit.Bumpers(root, 2.47f, -2.55f, 0.6f, 1.94f);
        BodyKit.Mirrors(root, 0.87f, 1.32f, 0.95f, paint);

        SceneObject interior = Parts.Node(root, "Interior", Vector3.Zero);
        BodyKit.Seats(interior, 0.42f, 1.12f, 0.15f);
        v.Box(interior, "Dashboard", new Vector3(0f, 1.2f, 0.92f), new Vector3(1.6f, 0.16f, 0.3f), VehiclePalette.Interior);
        v.SteeringWheel(interior, new Vector3(-0.42f, 1.28f, 0.72f), 0.38f);

        // The node lies at the height of the bed floor and the panel's centre is half its height
        // above it, so the gate turns about its bottom edge and drops outwards.
        SceneObject tailgate = Parts.Node(root, "Tailgate", new Vector3(0f, 0.96f, -2.46f));
        v.Box(tailgate, "Panel", new Vector3(0f, 0.24f, 0f), new Vector3(1.74f, 0.48f, 0.07f), paint);
        // An empty group at scale one, so that heap and top slide and flatten together. The heap's
        // underside is at 1.14 - 0.15 = 0.99, exactly the top of the bed floor (0.96 + 0.03).
        SceneObject load = Parts.Node(root, "Load", new Vector3(0f, 1.14f, -1.4f));
        v.Box(load, "Heap", Vector3.Zero, new Vector3(1.66f, 0.3f, 1.96f), VehiclePalette.Dirt);
        Parts.Sphere(load, "Top", new Vector3(0f, 0.16f, 0.1f), new Vector3(1.4f, 0.36f, 1.5f), VehiclePalette.DirtDark);

        // All four wheels are driven, but only the front pair steers.
        v.Wheel("WheelFL", -0.84f, 1.62f, 0.4f, 0.3f, steers: true, driven: true);
        v.Wheel("WheelFR", 0.84f, 1.62f, 0.4f, 0.3f, steers: true, driven: true);
        v.Wheel("WheelRL", -0.84f, -1.55f, 0.4f, 0.3f, steers: false, driven: true);
        v.Wheel("WheelRR", 0.84f, -1.55f, 0.4f, 0.3f, steers: false, driven: true);

        v.Collider(new Vector3(0f, 0.95f, 0f), new Vector3(1.9f, 0.7f, 5f));
        v.Collider(new Vector3(0f, 1.45f, 0.35f), new Vector3(1.72f, 0.6f, 1.45f));
        v.Framing(new Vector3(-0.42f, 1.66f, 0.05f), 7.5f, 2.8f, 1.1f);
        // Vector3 is a value type, so the clips get the rest position as it stands here, whatever
        // later moves the node.
        Vector3 loadAt = load.Transform.LocalPosition;
        v.UnloadAnimations(i => UnloadClip(i, loadAt));
        return v.Build(new Vector3(0f, 0.55f, 0.2f));
    }

    /// <summary>Tailgate drops, the dirt slides out and spreads on the ground, the tailgate closes.</summary>
    private static AnimationClip UnloadClip(int variant, Vector3 loadAt)
    {
        // Variant 2 gives slow = 1.12 and a clip of 3.36 seconds. All key times stretch by the
        // same factor, so the gate is down (0.5) before the dirt moves (0.6), and it starts to
        // rise (2.4) after the dirt has come to rest (2.2). At -95 degrees the gate hangs 5
        // degrees below level. The last scale key spreads the heap to 1.2 of its width and
        // flattens it to half its height.
        float slow = 1f + variant * 0.06f;
        return new AnimationClip(VehicleBuilder.UnloadStates[variant], 3f * slow)
            .Rotation("Tailgate", (0f, Vector3.Zero), (0.5f * slow, new Vector3(-95f, 0f, 0f)), (2.4f * slow, new Vector3(-95f, 0f, 0f)), (3f * slow, Vector3.Zero))
            .Position("Load", (0f, loadAt), (0.6f * slow, loadAt), (1.5f * slow, new Vector3(0f, 0.7f, -3.1f)), (2.2f * slow, new Vector3(0f, 0.1f, -3.8f)))
            .Scale("Load", (0f, Vector3.One), (1.4f * slow, Vector3.One), (2.2f * slow, new Vector3(1.2f, 0.5f, 0.9f)));
    }
}
