/*
 * Assembles the truck under a VehicleBuilder root, then gives its Animator a looping drum state
 * beside the unload states. Drum, chute and flow are nested nodes that the clips reach by path,
 * such as DrumMount/Drum, so renaming or regrouping a node breaks its track. The unload states
 * must exist before Build links them back to the mixing state, which is also the default, so the
 * drum turns again once a load is poured.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Content.Vehicles;

/// <summary>An orange concrete mixer on three axles. Its drum always turns; unloading spins it fast and pours down the chute.</summary>
public static class MixerTruck
{
    public static readonly VehicleRatings Ratings = new("Mixer Truck", 2f, 3f, 4.5f, 1.2f, 0.5f, "Building site");

    /// <summary>The looping state in which the drum turns slowly.</summary>
    public const string MixingState = "Mixing";

    public static SceneObject Build()
    {
        var tuning = new VehicleTuning
        {
            MassKg = 10000f, TopSpeed = 23f, EngineForce = 38000f, BrakeForce = 90000f, MaxSteerAngle = 36f,
            SuspensionTravel = 0.36f, SuspensionFrequency = 1.4f, LateralGrip = 20f,
        };
        var v = new VehicleBuilder("MixerTruck", tuning);
        v.Specifications(Ratings);
        SceneObject root = v.Root;
        var paint = VehiclePalette.MixerOrange;

        v.Box(root, "Frame", new Vector3(0f, 0.95f, -0.4f), new Vector3(1.2f, 0.3f, 6.6f), VehiclePalette.DarkSteel);
        v.Box(root, "Deck", new Vector3(0f, 1.15f, -1.2f), new Vector3(2.2f, 0.1f, 4.6f), VehiclePalette.Steel);
        v.Box(root, "FrontStand", new Vector3(0f, 1.75f, 0.85f), new Vector3(1.1f, 1.1f, 0.3f), paint);
        v.Box(root, "RearStand", new Vector3(0f, 1.95f, -3.0f), new Vector3(1.3f, 1.5f, 0.3f), paint);
        v.Box(root, "WaterTank", new Vector3(0f, 2.6f, 1.1f), new Vector3(0.9f, 0.7f, 0.5f), VehiclePalette.Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            v.Box(root, "FenderRear", new Vector3(side * 1.1f, 1.52f, -1.9f), new Vector3(0.5f, 0.08f, 2.7f), VehiclePalette.Trim);
            v.Box(root, "FenderFront", new Vector3(side * 1.1f, 1.35f, 2.55f), new Vector3(0.5f, 0.08f, 1.4f), VehiclePalette.Trim);
            v.Box(root, "Ladder", new Vector3(side * 0.4f, 2.2f, -3.25f), new Vector3(0.06f, 1.9f, 0.06f), VehiclePalette.Chrome);
        }
        Vector3 eye = TruckCab.Add(v, frontZ: 3.5f, floorY: 1.35f, width: 2.35f, depth: 1.9f, height: 1.7f, paint);

        // The drum's own Y axis is its spin axis, leaning up towards the back.
        SceneObject mount = Parts.Node(root, "DrumMount", new Vector3(0f, 2.55f, -1.05f), new Vector3(-80f, 0f, 0f));
        // The lean stays on the mount and the spin on this child. The clips key the drum's whole
        // rotation starting from zero, so a lean stored here would be overwritten.
        SceneObject drum = Parts.Node(mount, "Drum", Vector3.Zero);
        Parts.Cylinder(drum, "Shell", Vector3.Zero, 2.1f, 3f, VehiclePalette.DrumWhite);
        // The shell reaches 1.5 either way from the centre. Adding half of each cone's height
        // gives the offsets: 1.5 + 0.45 = 1.95 here and 1.5 + 0.25 = 1.75 for the front, which is
        // turned by 180 degrees to point away from the shell.
        Parts.Cone(drum, "Back", new Vector3(0f, 1.95f, 0f), 2.1f, 0.9f, VehiclePalette.DrumWhite);
        Parts.Cone(drum, "Front", new Vector3(0f, -1.75f, 0f), 2.1f, 0.5f, VehiclePalette.DrumWhite, new Vector3(180f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Spaces four stripes a quarter turn apart on the shell's radius of 1.05, stepping
            // 0.35 along the axis. For i = 1 the angle is 90, so the stripe sits at (1.05, -0.175,
            // 0), and the same angle about Y turns its thin side outwards.
            float angle = i * 90f;
            float rad = angle * MathF.PI / 180f;
            Vector3 at = new(MathF.Sin(rad) * 1.05f, (i - 1.5f) * 0.35f, MathF.Cos(rad) * 1.05f);
            Parts.Box(drum, "Stripe" + i, at, new Vector3(0.5f, 2.2f, 0.08f), paint, new Vector3(0f, angle, 14f));
        }
        Parts.Box(drum, "Band", new Vector3(0f, 1.1f, 0f), new Vector3(2.16f, 0.16f, 2.16f), VehiclePalette.DarkSteel);

        SceneObject chute = Parts.Node(root, "Chute", new Vector3(0f, 1.95f, -3.35f));
        v.Box(chute, "Hopper", new Vector3(0f, 0.55f, 0f), new Vector3(0.7f, 0.4f, 0.5f), paint);
        v.Box(chute, "Trough", new Vector3(0f, -0.15f, -0.6f), new Vector3(0.45f, 0.1f, 1.3f), VehiclePalette.Steel, new Vector3(-25f, 0f, 0f));
        // Sits at the trough's lower end. The flow box is 1.2 high and centred 0.6 below this
        // node, so scaling the node makes the stream grow downwards from the chute.
        SceneObject pour = Parts.Node(chute, "Pour", new Vector3(0f, -0.5f, -1.2f));
        Parts.Box(pour, "Flow", new Vector3(0f, -0.6f, 0f), new Vector3(0.35f, 1.2f, 0.35f), VehiclePalette.Concrete);
        // Zero scale hides the flow until an unload clip scales it up.
        pour.Transform.LocalScale = Vector3.Zero;

        v.Wheel("WheelFL", -1.05f, 2.55f, 0.58f, 0.45f, steers: true, driven: false);
        v.Wheel("WheelFR", 1.05f, 2.55f, 0.58f, 0.45f, steers: true, driven: false);
        v.Wheel("WheelML", -1.05f, -1.35f, 0.58f, 0.5f, steers: false, driven: true);
        v.Wheel("WheelMR", 1.05f, -1.35f, 0.58f, 0.5f, steers: false, driven: true);
        // The middle axle drives but stays straight; the rear one drives and steers with a ratio
        // of opposite sign to the front.
        v.Wheel("WheelRL", -1.05f, -2.6f, 0.58f, 0.5f, steers: true, driven: true, steerRatio: -0.3f);
        v.Wheel("WheelRR", 1.05f, -2.6f, 0.58f, 0.5f, steers: true, driven: true, steerRatio: -0.3f);

        v.Collider(new Vector3(0f, 1.2f, -0.3f), new Vector3(2.4f, 0.8f, 7.4f));
        // Matches the cab: 3.5 - 1.9 / 2 = 2.55 for z and 1.35 + 1.7 / 2 = 2.2 for y. Change it
        // together with the TruckCab.Add arguments.
        v.Collider(new Vector3(0f, 2.2f, 2.55f), new Vector3(2.35f, 1.7f, 1.9f));
        v.Collider(new Vector3(0f, 2.55f, -1.1f), new Vector3(2.1f, 2f, 4f));
        v.Framing(eye, 12f, 4.6f, 2f);

        // One turn in 4 seconds, 90 degrees a second. 0 and 360 are the same pose, so the loop
        // closes without a jump.
        v.Animator.AddState(MixingState, new AnimationClip("mixing", loop: true)
            .Rotation("DrumMount/Drum", (0f, Vector3.Zero), (4f, new Vector3(0f, 360f, 0f))));
        v.Animator.DefaultState = MixingState;
        v.UnloadAnimations(UnloadClip);
        // Runs after UnloadAnimations because Single throws unless exactly one state has the name.
        foreach (string state in VehicleBuilder.UnloadStates)
            v.Animator.States.Single(s => s.Name == state).NextState = MixingState;
        return v.Build(new Vector3(0f, 1.0f, 0.2f));
    }

    /// <summary>The drum turns back fast to push the load out, the chute swings out and pours, then folds back.</summary>
    private static AnimationClip UnloadClip(int variant)
    {
        // Variant 2 swings the chute 71 degrees and lasts 3.2 seconds. The closing keys count back
        // from length, so a longer variant pours for longer, and the flow has shrunk to nothing at
        // length - 0.5, just as the chute starts to fold back.
        float swing = 55f + variant * 8f;
        float length = 3f + variant * 0.1f;
        Vector3 swung = new(0f, swing, 0f);
        // The drum makes two and a half turns against the mixing direction; over 3 seconds that is
        // 300 degrees a second.
        return new AnimationClip(VehicleBuilder.UnloadStates[variant], length)
            .Rotation("DrumMount/Drum", (0f, Vector3.Zero), (length, new Vector3(0f, -900f, 0f)))
            .Rotation("Chute", (0f, Vector3.Zero), (0.6f, swung), (length - 0.5f, swung), (length, Vector3.Zero))
            .Scale("Chute/Pour", (0f, Vector3.Zero), (0.7f, Vector3.Zero), (1f, Vector3.One), (length - 0.8f, Vector3.One), (length - 0.5f, Vector3.Zero));
    }
}
