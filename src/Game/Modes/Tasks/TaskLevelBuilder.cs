/*
 * Turns a TaskLevel definition into a scene subtree that plays through contact zones. Build makes
 * the root and its TaskBoard, lays the paths, then creates the items, the optional depot, the
 * vehicle and the start pose, and returns the record the controller reads. Each zone calls a board
 * operation by name, so the props only show the task while the board holds its state. The shape of
 * items, depot and carried load is picked by the level's kind first and its vehicle name second.
 * The board finds some objects again by name or array position, so names and order here are part
 * of the contract.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Modes.Tasks;

/// <summary>
/// Builds one task level from its definition under a new root: the ground marks and props that say what the task
/// is, a contact zone at every stop wired to the level's <see cref="TaskBoard"/>, the vehicle (inactive until the
/// controller places it) with the marks of what it carries, and the start pose.
/// </summary>
public static class TaskLevelBuilder
{
    /// <summary>Edge of a stop's contact zone on the ground, metres.</summary>
    public const float ZoneSize = 7f;

    /// <summary>
    /// These materials are shared by every level built and by unrelated props (Roof also paints
    /// doors and crate bands), so changing one at run time would recolour everything that uses it.
    /// </summary>
    private static readonly Material Track = new(Color.FromHex("#B9975F")) { Name = "Dirt track" };
    private static readonly Material Asphalt = new(Color.FromHex("#4A4E57")) { Name = "Asphalt" };
    private static readonly Material Cardboard = new(Color.FromHex("#C8955B")) { Name = "Cardboard" };
    private static readonly Material Tape = new(Color.FromHex("#F1D9A8")) { Name = "Tape" };
    private static readonly Material BarnRed = new(Color.FromHex("#B8372E")) { Name = "Barn" };
    private static readonly Material Roof = new(Color.FromHex("#5A4A42")) { Name = "Roof" };
    private static readonly Material White = new(Color.FromHex("#F4F1E6")) { Name = "White" };
    private static readonly Material Hay = new(Color.FromHex("#E3C15A")) { Name = "Hay" };
    private static readonly Material Rock = new(Color.FromHex("#8E9196")) { Name = "Rock" };
    private static readonly Material Pit = new(Color.FromHex("#5B4632")) { Name = "Pit" };
    private static readonly Material Concrete = new(Color.FromHex("#C9C4BA")) { Name = "Concrete" };
    private static readonly Material Steel = new(Color.FromHex("#F2B134")) { Name = "Steel" };
    private static readonly Material Rebar = new(Color.FromHex("#8A4B2A")) { Name = "Rebar" };
    private static readonly Material Wood = new(Color.FromHex("#C28F57")) { Name = "Wood" };
    private static readonly Material Warehouse = new(Color.FromHex("#6F8FA8")) { Name = "Warehouse" };
    private static readonly Material Cone = new(Color.FromHex("#FF7A1A")) { Name = "Cone" };
    private static readonly Material GateBlue = new(Color.FromHex("#2A7AB8")) { Name = "Gate" };
    private static readonly Material GateLit = new(Color.FromHex("#FFD23F")) { Name = "Next gate" };
    private static readonly Material Wall = new(Color.FromHex("#E8D8B8")) { Name = "House wall" };
    private static readonly Material Tile = new(Color.FromHex("#C2553A")) { Name = "Roof tile" };
    private static readonly Material Shirt = new(Color.FromHex("#1FA99A")) { Name = "Shirt" };
    private static readonly Material Skin = new(Color.FromHex("#E8B48A")) { Name = "Skin" };
    private static readonly Material ZonePaint = new(Color.FromHex("#FFD23F").WithAlpha(0.55f)) { Name = "Zone" };

    /// <summary>The built level: its record for the controller and its board.</summary>
    public sealed record BuiltLevel(LevelInfoTasks Info, TaskBoard Board);

    /// <summary>
    /// The level's vehicle name must exist in VehicleCatalog, since the lookup result is used
    /// without a null check.
    /// </summary>
    public static BuiltLevel Build(string name, TaskLevel level, GameTasksController controller)
    {
        var root = new SceneObject(name);
        // The board sits on the root because TaskGuide looks for it with GetComponent on the
        // record's levelObject.
        var board = root.AddComponent<TaskBoard>();
        board.Controller = controller;
        board.Kind = level.Kind;
        board.Capacity = level.Capacity;
        board.CoinsPerTask = level.CoinsPerTask;
        board.Noun = level.Noun;

        Paths(root, level);
        var items = new SceneObject[level.Items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            items[i] = Item(root, level, i);
            // The argument is the item's index in board.Items, which Collect and Serve use
            // directly, so both arrays must keep the level's order. Collect covers deliveries as
            // well as gates and tells them apart by the board's Kind.
            var (op, argument) = level.Kind == TaskKind.FillAndServe ? (nameof(TaskBoard.Serve), i) : (nameof(TaskBoard.Collect), i);
            // The zone is put on the item itself. The board deactivates an item when it is taken
            // and ignores calls for an inactive one, so driving over the same stop again does not
            // count twice.
            Zone(items[i], level.ContactTag, board.SceneObject, op, EventArgument.Of(argument));
        }
        // Total is the length of this array, and a board with no items counts as finished (0 >=
        // 0), so it has to be filled before the board is used.
        board.Items = items;

        // Without a depot the board's DepotBeacon stays null: Refresh skips it, and NextStop gives
        // no position when the depot would be the next stop.
        if (level.HasDepot)
        {
            var depot = Parts.Node(root, "Depot", level.Depot);
            DepotProps(depot, level);
            Parts.Box(depot, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(ZoneSize + 3f, 0.02f, ZoneSize + 3f), ZonePaint);
            string op = level.Kind == TaskKind.FillAndServe ? nameof(TaskBoard.Fill) : nameof(TaskBoard.DropOff);
            // Fill and DropOff take no index, hence the default argument. The zone is 7 + 3 = 10 m
            // wide to match the painted pad; change both sizes together.
            Zone(depot, level.ContactTag, board.SceneObject, op, default, ZoneSize + 3f);
            board.DepotBeacon = MissionLevelBuilder.BeaconOver(depot);
        }

        var vehicle = VehicleCatalog.Find(level.Vehicle)!.Build();
        vehicle.SetParent(root, keepWorldPose: false);
        // Stays inactive until the controller's OnStart has copied the start pose to it and
        // switches it on.
        vehicle.SetActive(false);
        board.CarriedMarks = CarriedMarks(vehicle, level);

        // The controller copies this pose to the vehicle unchanged, so the vehicle starts 0.3 m
        // above the level's start point.
        var start = Parts.Node(root, "PlayerPosition", level.Start.Position + new Vector3(0f, 0.3f, 0f), new Vector3(0f, level.Start.HeadingDegrees, 0f));
        // The controller adds levelStars to the coin score on completion. isExcavatorOn makes its
        // OnFrame switch the track animators, which needs both chain objects set on the
        // controller.
        var info = new LevelInfoTasks
        {
            playerPos = start.Transform,
            levelObject = root,
            levelVehicle = vehicle,
            levelStars = level.Stars,
            levelObjText = level.Objective,
            isExcavatorOn = level.Vehicle == "excavator",
            isTruckOn = level.Vehicle is "mixer-truck" or "small-truck",
        };
        return new BuiltLevel(info, board);
    }

    // A trigger box on the ground that tells the board when the level's contact part arrives.
    private static void Zone(SceneObject stop, string tag, SceneObject board, string operation, EventArgument argument, float size = ZoneSize)
    {
        // The box is 5 m high and centred at 2.5 m, so it spans 0 to 5 m above the stop's origin.
        // It is in the stop's local space, so at a gate it turns with the gate.
        var trigger = stop.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(size, 5f, size);
        trigger.Center = new Vector3(0f, 2.5f, 0f);
        var handler = stop.AddComponent<CollisionAndTriggerHandler>();
        handler.comparingTag = tag;
        handler.isTriggerToBeCalled = true;
        // The operation travels as a string; callers pass nameof so that renaming a TaskBoard
        // method keeps the zones working.
        handler.triggerCallBack.Add(board, operation, argument);
    }

    // Tracks between the stops along the route, so the way reads from above.
    private static void Paths(SceneObject root, TaskLevel level)
    {
        var paths = Parts.Node(root, "Paths", Vector3.Zero);
        var material = level.Vehicle is "excavator" or "pickup" ? Track : Asphalt;
        // One box joins each pair of neighbouring points: four points give three boxes, and a
        // route of one point or none gives no path.
        for (int i = 0; i + 1 < level.Route.Length; i++)
        {
            var from = level.Route[i];
            var to = level.Route[i + 1];
            var d = to - from;
            float length = new Vector2(d.X, d.Z).Length();
            // Length ignores height. Points closer than 1 m get no box of their own; the 2 m
            // overhang of the neighbouring boxes covers the gap.
            if (length < 1f) continue;
            // Heading is measured from +Z, the box's long axis, towards +X: a step of (10, 0, 0)
            // gives 90 degrees and (0, 0, 10) gives 0.
            float heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            // Each box lies 0.0005 m higher than the one before, so overlapping ends do not share
            // a surface and flicker. With route points at height 0, box i has its top at 0.02 + i
            // * 0.0005, below the pads' 0.04 until i reaches 40.
            Parts.Box(paths, $"Path {i}", (from + to) / 2f + new Vector3(0f, 0.01f + i * 0.0005f, 0f), new Vector3(5f, 0.02f, length + 4f), material,
                new Vector3(0f, heading, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static SceneObject Item(SceneObject root, TaskLevel level, int index)
    {
        var item = Parts.Node(root, $"Item {index}", level.Items[index]);
        // The first matching case wins, so the kind cases must stay above the vehicle cases: an
        // excavator on a gates level gets gates, not rock piles. Gates return early without a
        // beacon, because the board lights their "Next" child instead.
        switch (level.Vehicle, level.Kind)
        {
            case (_, TaskKind.Gates):
                Gate(item, level, index);
                return item;
            case (_, TaskKind.FillAndServe):
                // The slab is 5 m deep around z = 6, so it starts at 3.5, just where the 7 m
                // contact zone ends.
                Parts.Box(item, "Foundation", new Vector3(0f, 0.2f, 6f), new Vector3(9f, 0.4f, 5f), Concrete);
                for (int k = 0; k < 4; k++)
                    Parts.Cylinder(item, "Rebar", new Vector3(-3f + k * 2f, 1.2f, 6f), 0.15f, 2f, Rebar);
                Parts.Box(item, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(ZoneSize, 0.02f, ZoneSize), ZonePaint);
                MissionLevelBuilder.BeaconOver(item);
                return item;
            case ("excavator", _):
                Parts.Sphere(item, "Pile", new Vector3(0f, 0.6f, 0f), new Vector3(3.4f, 1.8f, 3f), Rock);
                Parts.Sphere(item, "Stone", new Vector3(1.4f, 0.35f, 0.9f), new Vector3(1f, 0.7f, 0.9f), Rock);
                break;
            case ("family-car", _):
                House(item, index);
                break;
            case ("small-truck", _):
                Crate(item, "Crate", new Vector3(0f, 0.6f, 0f));
                break;
            default:
                Parcel(item, "Parcel", new Vector3(0f, 0.45f, 0f));
                break;
        }
        MissionLevelBuilder.BeaconOver(item);
        return item;
    }

    /// <summary>
    /// The given point is the box's centre, so a parcel on the ground needs a height of 0.45, half
    /// its edge. The pickup's carried marks reuse it at zero offset.
    /// </summary>
    private static void Parcel(SceneObject parent, string name, Vector3 at)
    {
        var parcel = Parts.Node(parent, name, at);
        Parts.Box(parcel, "Box", Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f), Cardboard);
        Parts.Box(parcel, "Tape", new Vector3(0f, 0.46f, 0f), new Vector3(0.92f, 0.02f, 0.2f), Tape);
    }

    private static void Crate(SceneObject parent, string name, Vector3 at)
    {
        var crate = Parts.Node(parent, name, at);
        Parts.Box(crate, "Box", Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), Wood);
        Parts.Box(crate, "Band", Vector3.Zero, new Vector3(1.24f, 0.16f, 1.24f), Roof);
    }

    // A family member waits on the pavement beside the house door.
    private static void House(SceneObject item, int index)
    {
        // The house goes on the outer side of the x = 0 line, and x = 0 itself counts as the left.
        // For an item at x = 12, side is 1: the house stands at 21, turned so that its door faces
        // back to the stop, and the person at 16.5, between the zone and the wall.
        float side = item.Transform.LocalPosition.X > 0f ? 1f : -1f;
        var house = Parts.Node(item, "House", new Vector3(side * 9f, 0f, 0f), new Vector3(0f, side * -90f, 0f));
        Parts.Box(house, "Walls", new Vector3(0f, 2f, 0f), new Vector3(7f, 4f, 6f), Wall);
        Parts.Cone(house, "Roof", new Vector3(0f, 5.2f, 0f), 9f, 2.6f, Tile, new Vector3(0f, 45f, 0f));
        Parts.Box(house, "Door", new Vector3(0f, 1.1f, 3.02f), new Vector3(1.2f, 2.2f, 0.05f), Roof);
        var person = Parts.Node(item, "Person", new Vector3(side * 4.5f, 0f, 0f));
        Parts.Cylinder(person, "Body", new Vector3(0f, 0.75f, 0f), 0.55f, 1.1f, index == 1 ? GateBlue : Shirt);
        Parts.Sphere(person, "Head", new Vector3(0f, 1.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f), Skin);
    }

    private static void Gate(SceneObject item, TaskLevel level, int index)
    {
        // The gate faces along the route at its point.
        var to = level.Items[index] - (index > 0 ? level.Items[index - 1] : level.Start.Position);
        // Direction comes from the previous item, or from the start pose for gate 0, not from
        // Route. Coming from (0, 0, 0) to (10, 0, 10) turns the gate 45 degrees.
        item.Transform.LocalRotation = Angles.FromEuler(new Vector3(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f));
        foreach (float x in new[] { -4f, 4f })
        {
            Parts.Cylinder(item, "Post", new Vector3(x, 1.6f, 0f), 0.35f, 3.2f, GateBlue);
            Parts.Cone(item, "Cone", new Vector3(x, 0.4f, 1.4f), 0.7f, 0.8f, Cone);
        }
        Parts.Box(item, "Banner", new Vector3(0f, 3.1f, 0f), new Vector3(8.4f, 0.6f, 0.15f), GateBlue);
        // TaskBoard.Refresh finds this child by the name "Next" and shows it only on the gate
        // whose index equals Done. The lit banner is slightly larger than the blue one on every
        // axis, so it covers it when shown.
        var next = Parts.Node(item, "Next", Vector3.Zero);
        Parts.Box(next, "Lit", new Vector3(0f, 3.1f, 0f), new Vector3(8.5f, 0.65f, 0.18f), GateLit);
        Parts.Box(next, "Line", new Vector3(0f, 0.03f, 0f), new Vector3(8f, 0.02f, 0.5f), White);
        next.SetActive(false);
    }

    private static void DepotProps(SceneObject depot, TaskLevel level)
    {
        switch (level.Vehicle, level.Kind)
        {
            case (_, TaskKind.FillAndServe):
                {
                    var plant = Parts.Node(depot, "Plant", new Vector3(-9f, 0f, 0f));
                    Parts.Cylinder(plant, "Silo", new Vector3(0f, 5f, 0f), 3.4f, 10f, Concrete).AddComponent<CylinderCollider>();
                    Parts.Cone(plant, "Hopper", new Vector3(0f, 10.8f, 0f), 3.4f, 1.6f, Steel);
                    // Reaches from about x = -7.35 to -2.65 seen from the depot, so its end hangs
                    // over the pad, whose edge is at -5.
                    Parts.Box(plant, "Chute", new Vector3(4f, 5.5f, 0f), new Vector3(5f, 0.5f, 1f), Steel, new Vector3(0f, 0f, -20f));
                    break;
                }
            case ("excavator", _):
                // The pit's top is at 0.055 and the pad's at 0.04, so the pit shows through the
                // paint and leaves a 1 m painted rim.
                Parts.Box(depot, "Pit", new Vector3(0f, 0.04f, 0f), new Vector3(ZoneSize + 1f, 0.03f, ZoneSize + 1f), Pit);
                // Low berms behind the pit, out of the way of the excavator coming and going.
                foreach (var (x, z) in new[] { (-8f, 7f), (8f, 7f) })
                    Parts.Sphere(depot, "Berm", new Vector3(x, 0.4f, z), new Vector3(5f, 1.6f, 3f), Rock);
                break;
            case ("family-car", _):
                House(depot, 0);
                // House always adds a waiting person, but the depot is the destination, so its own
                // is hidden. Both lookups depend on the node names House uses.
                depot.Find("Person")!.SetActive(false);
                // A new material is assigned rather than Wall's colour changed, which would
                // repaint the item houses too.
                depot.Find("House/Walls")!.GetComponent<MeshRenderer>()!.Material = new Material(Color.FromHex("#FFF8EC")) { Name = "Home" };
                break;
            case ("small-truck", _):
                {
                    // The hall's front is at z = 8 and the dock reaches forward to 6, which leaves
                    // 1 m to the pad's edge at 5.
                    var shed = Parts.Node(depot, "Warehouse", new Vector3(0f, 0f, 12f));
                    Parts.Box(shed, "Hall", new Vector3(0f, 3.5f, 0f), new Vector3(16f, 7f, 8f), Warehouse).AddComponent<BoxCollider>();
                    Parts.Box(shed, "Door", new Vector3(0f, 2f, -4.02f), new Vector3(5f, 4f, 0.05f), Roof);
                    Parts.Box(shed, "Dock", new Vector3(0f, 0.5f, -5f), new Vector3(7f, 1f, 2f), Concrete);
                    break;
                }
            default:
                {
                    // The quarter turn points the door at the stop; the front wall stands at x =
                    // -6, 1 m outside the pad.
                    var barn = Parts.Node(depot, "Barn", new Vector3(-10f, 0f, 0f), new Vector3(0f, 90f, 0f));
                    Parts.Box(barn, "Walls", new Vector3(0f, 3f, 0f), new Vector3(9f, 6f, 8f), BarnRed).AddComponent<BoxCollider>();
                    Parts.Cone(barn, "Roof", new Vector3(0f, 7.4f, 0f), 12f, 3f, Roof, new Vector3(0f, 45f, 0f));
                    Parts.Box(barn, "Door", new Vector3(0f, 2f, 4.02f), new Vector3(3.6f, 4f, 0.05f), White);
                    for (int k = 0; k < 3; k++)
                        Parts.Cylinder(depot, "Hay", new Vector3(6f, 0.6f, -4f + k * 1.8f), 1.4f, 1.2f, Hay, new Vector3(0f, 0f, 90f));
                    break;
                }
        }
    }

    // What the vehicle visibly carries: parcels or crates on the bed, rock in the bucket; people ride inside.
    private static SceneObject[] CarriedMarks(SceneObject vehicle, TaskLevel level)
    {
        // Refresh shows mark i while i is less than Carried, so the array order is the loading
        // order. An empty array means that nothing is shown.
        if (level.Kind != TaskKind.Deliver) return [];
        switch (level.Vehicle)
        {
            case "excavator":
                // A single mark shows from the first item on, whatever the capacity. The path must
                // exist in the vehicle's model, because Refresh uses the entry without a null
                // check.
                return [vehicle.Find("Cab/Boom/Arm/Bucket/Load")!];
            case "small-truck":
                {
                    // The cargo node takes the position of the model's own load, which is then
                    // hidden so that the bed looks empty until something is carried.
                    var cargo = Parts.Node(vehicle.Find("Bed")!, "Cargo", vehicle.Find("Bed/Load")!.Transform.LocalPosition);
                    vehicle.Find("Bed/Load")!.SetActive(false);
                    Crate(cargo, "Crate", new Vector3(0f, 0.5f, 0f));
                    return [cargo];
                }
            case "pickup":
                {
                    vehicle.Find("Load")!.SetActive(false);
                    var marks = new SceneObject[level.Capacity];
                    for (int i = 0; i < marks.Length; i++)
                    {
                        // Parcels fill two columns 0.9 m apart, one parcel's width, and each
                        // further pair goes a layer higher and 0.5 m forward. Mark 0 is at (-0.45,
                        // 1.45, -1.9) and mark 3 at (0.45, 2.35, -1.0).
                        marks[i] = Parts.Node(vehicle, $"Cargo {i}", new Vector3(-0.45f + (i % 2) * 0.9f, 1.45f + (i / 2) * 0.9f, -1.9f + (i % 2) * 0.4f + (i / 2) * 0.5f));
                        Parcel(marks[i], "Parcel", Vector3.Zero);
                    }
                    return marks;
                }
            default:
                return [];
        }
    }
}
