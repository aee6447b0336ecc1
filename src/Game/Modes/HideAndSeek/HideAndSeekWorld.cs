/*
 * Builds the camera and all levels of the hide-and-seek scene up front, each level under its own
 * root that is switched off once complete. BuildLevel fills a root with the place, hider, start
 * pose, vehicle and patrol, and ends by recording them in a LevelManager. HideNSeekGameManager
 * later picks one record, activates its root, moves the vehicle to the recorded start and switches
 * it on. Contacts are told apart by tag: "FinishPoint" on the hider and "Failed" on the patrol's
 * bumper, which the handlers on the seeker's vehicle compare.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content.Characters;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The 3D side of "HideAndSeek": every level's place under its own inactive root with its
/// <see cref="LevelManager"/>, its hider and hiding spots, its seeker's vehicle (inactive until the manager
/// places it), its patrolling car, and the level materials the manager shows on levels 1 and 3.
/// </summary>
public static class HideAndSeekWorld
{
    /// <summary>Width, height and depth of the hider's "FinishPoint" trigger, metres.</summary>
    public static readonly Vector3 FindSize = new(8f, 3f, 8f);

    /// <summary>Objects of one level the scene wires up.</summary>
    public sealed record Level(LevelManager Record, HidingSpotPicker Picker, SceneObject Hider, SceneObject Vehicle);

    /// <summary>The levels, the gravel of level 1 and the charcoal of level 3.</summary>
    public sealed record Built(Level[] Levels, SceneObject Gravel, SceneObject Charcoal, VehicleCamera Camera);

    public static Built Build(IReadOnlyList<HideAndSeekLevelPlan> plans)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 300f;
        var chase = cameraObject.AddComponent<VehicleCamera>();
        cameraObject.Transform.Position = new Vector3(0f, 6f, -67f);

        var levelsRoot = new SceneObject("Levels");
        var levels = new Level[plans.Count];
        for (int i = 0; i < plans.Count; i++)
        {
            // Names count from 1 while indexes count from 0, so plans[0] becomes "Level1".
            var root = new SceneObject($"Level{i + 1}");
            root.SetParent(levelsRoot, keepWorldPose: false);
            levels[i] = BuildLevel(root, plans[i]);
            // Switched off only after BuildLevel has finished, so one place at most is live: the
            // one the manager activates on start.
            root.SetActive(false);
        }
        // These indexes are zero-based and match the manager's tests for levelNo 1 and 3, so they
        // pick the roots "Level2" and "Level4". At least four plans are needed, and reordering the
        // plans would move the gravel and charcoal to other places.
        var gravel = Gravel(levels[1].Record.SceneObject);
        var charcoal = Charcoal(levels[3].Record.SceneObject);
        return new Built(levels, gravel, charcoal, chase);
    }

    private static Level BuildLevel(SceneObject root, HideAndSeekLevelPlan plan)
    {
        HidePlaceBuilder.Build(root, plan);

        var spots = Parts.Node(root, "HidingSpots", Vector3.Zero);
        var spotTransforms = new Transform[plan.Spots.Length];
        for (int s = 0; s < plan.Spots.Length; s++)
            spotTransforms[s] = Parts.Node(spots, plan.Spots[s].Name, plan.Spots[s].Position, new Vector3(0f, plan.Spots[s].FacingDegrees, 0f)).Transform;

        // Throws when no family member bears the plan's hider name, so the two must be spelt
        // alike.
        var member = Family.Members.First(m => m.Name == plan.Hider);
        var hider = CharacterBuilder.Build(plan.Hider, member.Look);
        hider.SetParent(root, keepWorldPose: false);
        // The seeker's contact handler looks for exactly this tag before it calls LevelCompleted.
        hider.Tag = "FinishPoint";
        var find = hider.AddComponent<BoxCollider>();
        find.IsTrigger = true;
        find.Size = FindSize;
        // Raising the centre by half the height makes the trigger run from the hider's origin up
        // to 3 m, instead of half of it lying below.
        find.Center = new Vector3(0f, FindSize.Y / 2f, 0f);
        hider.AddComponent<HiderCheer>();

        var picker = root.AddComponent<HidingSpotPicker>();
        picker.Hider = hider;
        picker.Spots = spotTransforms;

        // The manager copies this node's position and rotation to the vehicle, 0.3 m above the
        // plan's start point.
        var start = Parts.Node(root, "PlayerPosition", plan.StartPoint + new Vector3(0f, 0.3f, 0f), new Vector3(0f, plan.Start.HeadingDegrees, 0f));

        // The plan must name a vehicle the catalogue knows; a missing or unknown id fails here,
        // while the scene is built.
        var vehicle = VehicleCatalog.Find(plan.VehicleId!)!.Build();
        vehicle.SetParent(root, keepWorldPose: false);
        vehicle.SetActive(false);

        Patrol(root, plan);

        var record = root.AddComponent<LevelManager>();
        record.PlayerPosition = start.Transform;
        record.levelObject = root;
        record.levelVehicle = vehicle;
        record.levelObjText = plan.Objective;
        // Makes the manager switch the two track animators with the vehicle's speed, so it may be
        // true only for a vehicle that has those tracks.
        record.isExcavatorOn = plan.VehicleId == "excavator";
        record.levelTime = HideAndSeekLevelPlan.CountdownLength;
        return new Level(record, picker, hider, vehicle);
    }

    // The other seeker's car drives up and down a lane; touching it ends the round.
    private static void Patrol(SceneObject root, HideAndSeekLevelPlan plan)
    {
        var car = SmallTruck.Build();
        car.Name = "Patrol";
        car.Tag = "Untagged";
        car.SetParent(root, keepWorldPose: false);
        // PatrolDrive is to move this truck along its path, so physics, the driving controller and
        // the engine sounds are all turned off first.
        car.GetComponent<RigidBody>()!.IsKinematic = true;
        car.GetComponent<CarController>()!.Enabled = false;
        if (car.GetComponent<VehicleEngineSound>() is { } hum) hum.Enabled = false;
        foreach (var source in car.GetComponentsInChildren<AudioSource>()) source.Enabled = false;
        // The "Failed" tag and trigger go on a child node, while the truck itself is "Untagged".
        // The box is centred at half its height, so it spans 0 to 2.4 m above the truck's origin.
        var bumper = Parts.Node(car, "Bumper", Vector3.Zero);
        bumper.Tag = "Failed";
        var zone = bumper.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(3.4f, 2.4f, 6f);
        zone.Center = new Vector3(0f, 1.2f, 0f);
        bumper.AddComponent<FailPlaceName>().Words = "into " + plan.PatrolName;
        var drive = car.AddComponent<PatrolDrive>();
        drive.Path = plan.Patrol;
        drive.Speed = 7f;
    }

    private static SceneObject Gravel(SceneObject village)
    {
        var gravel = Parts.Node(village, "Gravel", Vector3.Zero);
        var stone = new Material(Color.FromHex("#CFC6B4")) { Name = "Gravel" };
        var pebble = new Material(Color.FromHex("#9D9585")) { Name = "Pebble" };
        // 125 * 2 - 10 gives a lane 240 m long, ending 5 m short of the ground's edge on both
        // sides.
        float length = HidePlaceBuilder.GroundHalfSize * 2f - 10f;
        var lane = Parts.Box(gravel, "Lane", new Vector3(0f, 0.02f, 0f), new Vector3(7f, 0.03f, length), stone);
        lane.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Scatters pebbles without a random source, so the lane looks the same on every run. i *
        // 37 % 13 - 6 lies between -6 and 6, which halved stays within 3 m of the middle of a 7 m
        // lane; i = 1 gives 11 - 6 = 5, so x = 2.5. Along the lane they are 4 m apart.
        for (int i = 0; i < 60; i++)
            Parts.Sphere(gravel, "Pebble", new Vector3((i * 37 % 13 - 6) * 0.5f, 0.05f, -length / 2f + i * length / 60f), new Vector3(0.4f, 0.15f, 0.35f), pebble);
        // Stays hidden until the manager shows it on its level.
        gravel.SetActive(false);
        return gravel;
    }

    private static SceneObject Charcoal(SceneObject campsite)
    {
        var charcoal = Parts.Node(campsite, "Charcoal", new Vector3(16f, 0f, 9f));
        var black = new Material(Color.FromHex("#2A2624")) { Name = "Charcoal" };
        var glow = new Material(Color.FromHex("#FF5A1F")) { Name = "Embers" };
        var steel = new Material(Color.FromHex("#5A5F6B")) { Name = "Grill" };
        Parts.Cylinder(charcoal, "Bowl", new Vector3(0f, 0.8f, 0f), 1.2f, 0.4f, steel);
        // Steps of 2.1 radians, about 120 degrees, spread the three legs evenly around the bowl.
        for (int i = 0; i < 3; i++) Parts.Cylinder(charcoal, "Leg", new Vector3(MathF.Sin(i * 2.1f) * 0.45f, 0.3f, MathF.Cos(i * 2.1f) * 0.45f), 0.08f, 0.6f, steel);
        // Lays the coals in two rows of three: i % 3 picks the column, and the whole-number
        // division i / 3 picks the row, at z = -0.15 or 0.15. Even ones are black and odd ones
        // glow.
        for (int i = 0; i < 6; i++) Parts.Sphere(charcoal, "Coal", new Vector3((i % 3 - 1) * 0.3f, 1.02f, (i / 3 - 0.5f) * 0.3f), new Vector3(0.25f), i % 2 == 0 ? black : glow);
        charcoal.SetActive(false);
        return charcoal;
    }
}
