/*
 * Builds a driving ground in a single pass when the scene is opened. Build applies the lighting
 * and lays out the surroundings through private helpers, then creates the follow camera, the
 * driving controls and a VehicleSwitcher, which is handed that camera and the catalogue's vehicles
 * in order. The section helpers share only the materials: they hang their visible parts under
 * parentless roots, so positions read as world metres. Collision is a separate step from looks:
 * the ground, ramps, walls, crates and trigger zone are given a BoxCollider here, while road
 * surfaces, markings and scenery are given none.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content.Vehicles;
using Game.Scenes;
using Game.Tools;

namespace Game.Dev;

/// <summary>
/// "TestTrack": a driving ground for trying every vehicle. A grass field with a road loop, ramps,
/// walls, a stack of crates to knock over, a trigger zone that logs who drives in, and all six
/// vehicles parked in a row, with the on-screen driving controls. Keys: 1-6 or Tab choose the vehicle,
/// C the camera view, U unloads, R recovers, T changes the on-screen controls.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    /// <summary>Metres between the parked vehicles, wide enough for the side view to fit between them.</summary>
    private const float ParkingSpacing = 13f;

    /// <summary>
    /// One material per kind of surface, created once for the type and passed to every part that
    /// shows it. Zone is the see-through one, at 35% alpha.
    /// </summary>
    private static readonly Material Grass = new(Color.FromHex("#86B95A"));
    private static readonly Material GrassDark = new(Color.FromHex("#6FA24A"));
    private static readonly Material Asphalt = new(Color.FromHex("#4A4E57"));
    private static readonly Material Line = new(Color.FromHex("#F4F1E6"));
    private static readonly Material Concrete = new(Color.FromHex("#C9C3B6"));
    private static readonly Material RampPaint = new(Color.FromHex("#E9A23B"));
    private static readonly Material Stripe = new(Color.FromHex("#2F3134"));
    private static readonly Material Crate = new(Color.FromHex("#B9834A"));
    private static readonly Material Zone = new(Color.FromHex("#F5D547").WithAlpha(0.35f));
    private static readonly Material Trunk = new(Color.FromHex("#7A5A3A"));
    private static readonly Material Leaves = new(Color.FromHex("#3F8F4A"));
    private static readonly Material LeavesLight = new(Color.FromHex("#5BA85A"));
    private static readonly Material Cone = new(Color.FromHex("#F26B2A"));

    public static void Build(Runtime runtime)
    {
        LightingPreset.Countryside.Apply(runtime);

        Ground();
        Road();
        Ramps();
        Walls();
        Crates(new Vector3(-26f, 0f, 40f));
        TriggerZone(new Vector3(0f, 0f, 70f));
        Scenery();

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().FieldOfView = 55f;
        // Kept in a variable because the switcher below needs this same component; the camera
        // therefore has to be built before the switcher is filled in.
        VehicleCamera follow = cameraObject.AddComponent<VehicleCamera>();

        DrivingControls.Create();
        var switcher = new SceneObject("Vehicle Switcher").AddComponent<VehicleSwitcher>();
        switcher.Camera = follow;
        IReadOnlyList<VehicleCatalog.Entry> vehicles = VehicleCatalog.All;
        for (int i = 0; i < vehicles.Count; i++)
        {
            SceneObject vehicle = vehicles[i].Build();
            // Subtracting half of (Count - 1) centres the row on x = 0. With six vehicles the
            // places are -32.5, -19.5, -6.5, 6.5, 19.5 and 32.5. Dividing by 2f keeps the half
            // that an integer division would drop.
            vehicle.Transform.Position = new Vector3((i - (vehicles.Count - 1) / 2f) * ParkingSpacing, 0f, 0f);
            // Tracked vehicles are recognised by a child with this exact name, so renaming that
            // part in the vehicle's builder would silently leave out the component.
            if (vehicle.Find("ExcavatorChainL") is not null) vehicle.AddComponent<TrackAnimationSwitch>();
            // Every catalogue entry has to carry a CarController on its root object. The order of
            // adding is the catalogue order, so it decides each vehicle's index in the switcher.
            switcher.Vehicles.Add(vehicle.GetComponent<CarController>()!);
        }
    }

    private static void Ground()
    {
        Parts.Box(SceneRoot("Field"), "Grass", new Vector3(0f, -0.05f, 60f), new Vector3(400f, 0.1f, 400f), Grass);
        // An invisible, thick slab does the carrying. Its centre is at -0.5 and its height is 1,
        // so its top is at y = 0, level with the top of the grass box (-0.05 + 0.05).
        var collider = new SceneObject("Ground");
        collider.Transform.Position = new Vector3(0f, -0.5f, 60f);
        collider.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
    }

    /// <summary>A rectangular road loop, 8 m wide, with dashed centre lines.</summary>
    private static void Road()
    {
        SceneObject road = SceneRoot("Road");
        const float halfX = 45f, nearZ = -12f, farZ = 150f, width = 8f;
        // The long sides run one road width further than farZ - nearZ, 170 m in all from z = -16
        // to 154, so they fill the corners. South and North overlap them there and sit 2 mm
        // higher, which keeps the overlapping faces from flickering.
        Parts.Box(road, "West", new Vector3(-halfX, 0.01f, (nearZ + farZ) / 2f), new Vector3(width, 0.02f, farZ - nearZ + width), Asphalt);
        Parts.Box(road, "East", new Vector3(halfX, 0.01f, (nearZ + farZ) / 2f), new Vector3(width, 0.02f, farZ - nearZ + width), Asphalt);
        Parts.Box(road, "South", new Vector3(0f, 0.012f, nearZ), new Vector3(2f * halfX + width, 0.02f, width), Asphalt);
        Parts.Box(road, "North", new Vector3(0f, 0.012f, farZ), new Vector3(2f * halfX + width, 0.02f, width), Asphalt);
        // 82 m reaches exactly from the inner edge of one straight to the other (-41 to 41). Its
        // height lies between those of the two pairs of roads, so no two overlapping tops
        // coincide.
        Parts.Box(road, "Apron", new Vector3(0f, 0.011f, 0f), new Vector3(82f, 0.02f, 16f), Concrete);
        // Dashes 3 m long with 3 m gaps, starting clear of the south corner: z runs from -4 to
        // 140, because 146 fails the test.
        for (float z = nearZ + 8f; z < farZ - 4f; z += 6f)
        {
            Parts.Box(road, "Dash", new Vector3(-halfX, 0.025f, z), new Vector3(0.25f, 0.01f, 3f), Line);
            Parts.Box(road, "Dash", new Vector3(halfX, 0.025f, z), new Vector3(0.25f, 0.01f, 3f), Line);
        }
        for (float x = -halfX + 8f; x < halfX - 4f; x += 6f)
            Parts.Box(road, "Dash", new Vector3(x, 0.027f, farZ), new Vector3(3f, 0.01f, 0.25f), Line);
        // Seven lines enclose six bays. They fall at -39, -26 and so on to 39, halfway between the
        // parked vehicles. With a seventh vehicle the centred row would land on the lines, so this
        // count and the apron's width must follow the catalogue.
        for (int i = 0; i < 7; i++)
            Parts.Box(road, "Bay", new Vector3((i - 3f) * ParkingSpacing, 0.026f, 0f), new Vector3(0.2f, 0.01f, 8f), Line);
    }

    /// <summary>Three ramps of rising steepness along the east straight, and a jump on the west one.</summary>
    private static void Ramps()
    {
        SceneObject ramps = SceneRoot("Ramps");
        Ramp(ramps, new Vector3(45f, 0f, 30f), 8f, 10f, 8f);
        Ramp(ramps, new Vector3(45f, 0f, 65f), 8f, 10f, 14f);
        Ramp(ramps, new Vector3(45f, 0f, 100f), 8f, 12f, 20f);
        Ramp(ramps, new Vector3(-45f, 0f, 90f), 8f, 9f, 16f, facingSouth: true);
    }

    /// <summary>
    /// The foot is the point on the ground where the low end starts; the slab climbs from there
    /// towards +Z, or towards -Z with facingSouth. Angles are in degrees, lengths in metres along
    /// the slope.
    /// </summary>
    private static void Ramp(SceneObject parent, Vector3 foot, float width, float length, float degrees, bool facingSouth = false)
    {
        const float thickness = 0.6f;
        float rad = degrees * MathF.PI / 180f;
        float direction = facingSouth ? -1f : 1f;
        // The slab is tilted about its centre; lift and shift it so its low edge meets the ground at the foot.
        float lift = MathF.Sin(rad) * length / 2f - MathF.Cos(rad) * thickness / 2f + 0.05f;
        // Example: 10 m at 8 degrees gives a lift of 0.696 - 0.297 + 0.05 = 0.449 and a shift of
        // 4.95 along Z. The top of the low edge then stands 5 cm above the ground and the high
        // edge about 1.44 m.
        Vector3 centre = foot + new Vector3(0f, lift, direction * MathF.Cos(rad) * length / 2f);
        // The tilt must change sign together with the shift above, otherwise a south-facing ramp
        // would have its high end at the foot.
        var euler = new Vector3(-degrees * direction, 0f, 0f);
        SceneObject slab = Parts.Box(parent, "Ramp", centre, new Vector3(width, thickness, length), RampPaint, euler);
        slab.AddComponent<BoxCollider>();
        // The stripes are children of the slab, so these numbers are fractions of its size: 0.51
        // puts them on the top face (0.5), and 0.3 is 3 m on a 10 m ramp.
        for (int i = 0; i < 3; i++)
            Parts.Box(slab, "Stripe", new Vector3(0f, 0.51f, -0.3f + i * 0.3f), new Vector3(0.9f, 0.02f, 0.08f), Stripe);
    }

    /// <summary>Concrete walls round the field, and a short wall to bump into beside the start.</summary>
    private static void Walls()
    {
        SceneObject walls = SceneRoot("Walls");
        Wall(walls, new Vector3(0f, 1f, -30f), new Vector3(140f, 2f, 1f));
        Wall(walls, new Vector3(0f, 1f, 175f), new Vector3(140f, 2f, 1f));
        // 206 m centred on 72.5 spans z = -30.5 to 175.5, which covers the full thickness of both
        // end walls and leaves no gap at the corners. In each wall the centre height is half the
        // size, so it stands on the ground.
        Wall(walls, new Vector3(-70f, 1f, 72.5f), new Vector3(1f, 2f, 206f));
        Wall(walls, new Vector3(70f, 1f, 72.5f), new Vector3(1f, 2f, 206f));
        Wall(walls, new Vector3(22f, 0.75f, 40f), new Vector3(12f, 1.5f, 0.8f));
        Wall(walls, new Vector3(-12f, 0.5f, 110f), new Vector3(0.8f, 1f, 24f));
    }

    private static void Wall(SceneObject parent, Vector3 centre, Vector3 size)
    {
        SceneObject wall = Parts.Box(parent, "Wall", centre, size, Concrete);
        wall.AddComponent<BoxCollider>();
        // In fractions of the wall: the cap starts at its top face (0.5) and is 2% wider and
        // deeper, so it overhangs slightly.
        Parts.Box(wall, "Cap", new Vector3(0f, 0.52f, 0f), new Vector3(1.02f, 0.04f, 1.02f), Stripe);
    }

    /// <summary>A pyramid of light crates that fall over when hit.</summary>
    private static void Crates(Vector3 at)
    {
        SceneObject crates = SceneRoot("Crates");
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Rows of 4, 3 and 2 make nine crates. Each row is centred on its own count, so an
                // upper crate rests across the gap between two lower ones: row 0 starts at -1.575
                // and row 1 at -1.05. The 1.05 step leaves 5 cm between neighbours, so the bodies
                // do not start out overlapping.
                Vector3 p = at + new Vector3((i - (3 - row) / 2f) * 1.05f, 0.5f + row * 1.0f, 0f);
                SceneObject crate = Parts.Box(crates, "Crate" + n++, p, Vector3.One, Crate);
                crate.AddComponent<BoxCollider>();
                crate.AddComponent<RigidBody>().Mass = 40f;
            }
    }

    private static void TriggerZone(Vector3 at)
    {
        SceneObject zone = Parts.Box(SceneRoot("Zones"), "Trigger Zone", at + new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 8f), Zone);
        zone.GetComponent<MeshRenderer>()!.CastShadows = false;
        // As a trigger the box detects vehicles without stopping them. The logger sits on the same
        // object as this collider.
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.AddComponent<TriggerZoneLogger>().ZoneName = "Trigger zone";
    }

    private static void Scenery()
    {
        SceneObject scenery = SceneRoot("Scenery");
        // The fixed seed repeats the same layout on every run. Each tree takes two draws, position
        // then size, so an extra draw in the loop would move all the trees after it.
        var random = new Random(7);
        for (int i = 0; i < 40; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Trees alternate between west and east, 58 to 66 m out: beyond the road's outer edge
            // at 49 and inside the walls at 69.5.
            var at = new Vector3(side * (58f + (float)random.NextDouble() * 8f), 0f, -20f + i * 4.8f);
            Tree(scenery, at, 0.8f + (float)random.NextDouble() * 0.5f, i % 3 == 0);
        }
        for (int i = 0; i < 8; i++)
            Tree(scenery, new Vector3(-30f + i * 8.5f, 0f, 165f + (i % 2) * 3f), 1f, i % 2 == 0);
        for (int i = 0; i < 10; i++)
        {
            SceneObject cone = Parts.Cone(scenery, "Cone", new Vector3(-8f + i * 1.8f, 0.35f, 125f), 0.45f, 0.7f, Cone);
            Parts.Box(cone, "Base", new Vector3(0f, -0.5f, 0f), new Vector3(1.3f, 0.08f, 1.3f), Cone);
        }
        // Centred at ground level, so the lower half is buried and only a mound shows.
        Parts.Sphere(scenery, "DirtPile", new Vector3(-25f, 0f, 12f), new Vector3(7f, 3f, 6f), VehiclePalette.Dirt);
        Parts.Sphere(scenery, "DirtPile", new Vector3(-20f, 0f, 14f), new Vector3(4f, 2f, 4f), VehiclePalette.DirtDark);
        // Its top, at 13 mm, clears the grass but stays under the apron, which covers the strip
        // where the two overlap.
        Parts.Box(scenery, "Patch", new Vector3(-22f, 0.008f, 13f), new Vector3(16f, 0.01f, 12f), GrassDark);
    }

    private static void Tree(SceneObject parent, Vector3 at, float size, bool round)
    {
        SceneObject tree = Parts.Node(parent, "Tree", at);
        // Size multiplies each measure instead of scaling the node. The trunk's centre is at half
        // its height, so it stands on the ground at any size, and the crown begins at 1.7 x size,
        // below the trunk's top at 2.2 x size.
        Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.1f * size, 0f), 0.35f * size, 2.2f * size, Trunk);
        if (round)
            Parts.Sphere(tree, "Crown", new Vector3(0f, 3f * size, 0f), new Vector3(2.8f, 2.6f, 2.8f) * size, LeavesLight);
        else
        {
            Parts.Cone(tree, "Crown", new Vector3(0f, 3f * size, 0f), 2.8f * size, 2.6f * size, Leaves);
            Parts.Cone(tree, "Top", new Vector3(0f, 4.4f * size, 0f), 2f * size, 2f * size, Leaves);
        }
    }

    /// <summary>
    /// Left without a parent and unmoved, so the local positions of its children are world
    /// positions.
    /// </summary>
    private static SceneObject SceneRoot(string name) => new(name);
}
