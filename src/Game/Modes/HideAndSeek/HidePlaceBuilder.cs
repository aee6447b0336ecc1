/*
 * Turns a level plan into a low-poly place under the level's root: ground, paths from the start to
 * every hiding spot, props, fail places and an enclosing edge. Build runs these steps in turn, and
 * each hangs its objects under a named node of its own, apart from the ground. What is seen and
 * what is touched are kept apart: props are blocked by plain footprint boxes, the edge by walls
 * without a mesh, and fail places by tagged triggers that the seeker's contact handler reacts to.
 * Heights near the ground differ by hundredths of a metre, so flat layers do not flicker through
 * each other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Color = Engine.Rendering.Color;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// Builds the ground, props and fail places of one hide-and-seek place from its plan, low-poly, under the
/// level's root. Props stand on solid footprints; fail places are "Failed"-tagged trigger boxes.
/// </summary>
public static class HidePlaceBuilder
{
    /// <summary>
    /// Half the side of the square ground, in metres, so the ground is 250 by 250. The edge walls,
    /// the tree ring and the gravel lane in HideAndSeekWorld are all measured from it.
    /// </summary>
    public const float GroundHalfSize = 125f;

    /// <summary>
    /// Sets both the size of the round square at the start and how far from the start the first
    /// strip of each route is measured, so the two change together.
    /// </summary>
    private const float StartSquareRadius = 7f;

    /// <summary>
    /// These materials are shared by all the places and props built here, so changing one at run
    /// time would recolour everything that uses it.
    /// </summary>
    private static readonly Material Bark = new(Color.FromHex("#8B5E3C")) { Name = "Bark" };
    private static readonly Material Leaf = new(Color.FromHex("#3F9E3A")) { Name = "Leaf" };
    private static readonly Material DarkLeaf = new(Color.FromHex("#2F7D45")) { Name = "Dark leaf" };
    private static readonly Material White = new(Color.FromHex("#F4F1E6")) { Name = "White wall" };
    private static readonly Material Cream = new(Color.FromHex("#F2E2C4")) { Name = "Cream wall" };
    private static readonly Material RoofRed = new(Color.FromHex("#C8553D")) { Name = "Roof" };
    private static readonly Material RoofGrey = new(Color.FromHex("#6B6F7A")) { Name = "Slate" };
    private static readonly Material BarnRed = new(Color.FromHex("#B03A2E")) { Name = "Barn" };
    private static readonly Material Wood = new(Color.FromHex("#C28F57")) { Name = "Wood" };
    private static readonly Material Stone = new(Color.FromHex("#A7A39A")) { Name = "Stone" };
    private static readonly Material Hay = new(Color.FromHex("#E8C15A")) { Name = "Hay" };
    private static readonly Material Steel = new(Color.FromHex("#3D8FD9")) { Name = "Play steel" };
    private static readonly Material Yellow = new(Color.FromHex("#FFD23F")) { Name = "Yellow" };
    private static readonly Material Canvas = new(Color.FromHex("#E0703A")) { Name = "Tent" };
    private static readonly Material GreenCanvas = new(Color.FromHex("#4FA36B")) { Name = "Green tent" };
    private static readonly Material Flame = new(Color.FromHex("#FF8A2A")) { Name = "Flame" };
    private static readonly Material Water = new(Color.FromHex("#3A8FD0")) { Name = "Water" };
    private static readonly Material Mud = new(Color.FromHex("#7A5A3A")) { Name = "Mud" };
    private static readonly Material Soil = new(Color.FromHex("#6B4A2E")) { Name = "Soil" };
    private static readonly Material[] Blooms =
    [
        new(Color.FromHex("#FF5C8A")) { Name = "Bloom pink" }, new(Color.FromHex("#FFD23F")) { Name = "Bloom yellow" },
        new(Color.FromHex("#B06CF0")) { Name = "Bloom violet" }, new(Color.FromHex("#FFFFFF")) { Name = "Bloom white" },
    ];

    /// <summary>Ground colour, path colour and whether paths are drawn, per place.</summary>
    private static (Color Ground, Color Path) Look(HidePlace place) => place switch
    {
        HidePlace.Park => (Color.FromHex("#6DBE4B"), Color.FromHex("#E3CF9E")),
        HidePlace.Village => (Color.FromHex("#7FB857"), Color.FromHex("#B9B2A5")),
        HidePlace.Farm => (Color.FromHex("#A4B94A"), Color.FromHex("#B08A5A")),
        _ => (Color.FromHex("#8CC263"), Color.FromHex("#D8C79A")),
    };

    /// <summary>Builds the place under <paramref name="root"/>.</summary>
    public static void Build(SceneObject root, HideAndSeekLevelPlan plan)
    {
        var (ground, path) = Look(plan.Place);
        // The slab is 1 m thick and centred at -0.5, which puts its top at y = 0, the level all
        // other heights here are counted from.
        var floor = Parts.Box(root, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(GroundHalfSize * 2f, 1f, GroundHalfSize * 2f), new Material(ground) { Name = "Ground" });
        floor.GetComponent<MeshRenderer>()!.CastShadows = false;
        floor.AddComponent<BoxCollider>();

        var paths = Parts.Node(root, "Paths", Vector3.Zero);
        var pathMaterial = new Material(path) { Name = "Path" };
        for (int s = 0; s < plan.Spots.Length; s++)
        {
            // A route needs at least two points, and the first two must differ: normalising a zero
            // step would give positions that are not numbers.
            var route = plan.RouteTo(s);
            // The ways part on the square at the start: each begins at its edge, so no ground is drawn twice there.
            var from = route[0] + Vector3.Normalize(route[1] - route[0]) * StartSquareRadius;
            PathSegment(paths, from, route[1], pathMaterial);
            // Starts at 1 because the leg from route[0] is already drawn above. A route of three
            // points draws one more strip here, and a route of two draws none.
            for (int i = 1; i + 1 < route.Length; i++) PathSegment(paths, route[i], route[i + 1], pathMaterial);
        }

        // A round square at the start, where the ways part.
        Parts.Cylinder(paths, "Square", plan.StartPoint + new Vector3(0f, 0.012f, 2f), StartSquareRadius * 2f, 0.02f, pathMaterial).GetComponent<MeshRenderer>()!.CastShadows = false;

        var props = Parts.Node(root, "Props", Vector3.Zero);
        foreach (var prop in plan.Props) Prop(props, prop);

        var fails = Parts.Node(root, "FailPlaces", Vector3.Zero);
        // The index goes into the object's name, so two places with the same name can still be
        // told apart.
        for (int i = 0; i < plan.FailPlaces.Length; i++) FailZone(fails, plan.FailPlaces[i], plan.Place, i);

        Edge(root);
    }

    private static void PathSegment(SceneObject parent, Vector3 a, Vector3 b, Material material)
    {
        var d = b - a;
        float length = d.Length();
        // The heading is measured from +Z towards +X, hence X comes before Z: a leg along +Z gives
        // 0 degrees and one along +X gives 90.
        float heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // The 4 m added to the length carries the strip 2 m past both ends, half its own width,
        // which fills the notch where two legs meet at an angle. Its top lies at 0.02 m, just
        // under the start square's 0.022 m.
        var strip = Parts.Box(parent, "Path", (a + b) / 2f + new Vector3(0f, 0.01f, 0f), new Vector3(4f, 0.02f, length + 4f), material, new Vector3(0f, heading, 0f));
        strip.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    // A row of trees around the edge, so the place reads as enclosed, and walls behind them, so no seeker
    // drives off the ground.
    private static void Edge(SceneObject root)
    {
        var edge = Parts.Node(root, "Edge", Vector3.Zero);
        float wall = GroundHalfSize - 3f;
        // Four walls that have a collider and no mesh, so they stop vehicles unseen. They stand at
        // 125 - 3 = 122 m from the middle and reach from the ground to 3 m.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 1.5f, wall), new Vector3(wall * 2f, 3f, 1f)), (new Vector3(0f, 1.5f, -wall), new Vector3(wall * 2f, 3f, 1f)),
            (new Vector3(wall, 1.5f, 0f), new Vector3(1f, 3f, wall * 2f)), (new Vector3(-wall, 1.5f, 0f), new Vector3(1f, 3f, wall * 2f)),
        })
            Parts.Node(edge, "Wall", at).AddComponent<BoxCollider>().Size = size;
        // Forty trees stand 9 degrees apart on a circle of radius 121 m. That is 1 m inside the
        // wall's centre line at the middle of each side, while the square's corners, about 172 m
        // out, lie beyond the ring.
        for (int i = 0; i < 40; i++)
        {
            float a = i / 40f * MathF.Tau;
            float r = GroundHalfSize - 4f;
            var tree = Parts.Node(edge, "Tree", new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
            // Scales cycle through 1.6, 1.9 and 2.2. With the two leaf colours alternating as
            // well, the same tree returns only after six, which hides the repetition.
            tree.Transform.LocalScale = new Vector3(1.6f + i % 3 * 0.3f);
            // Out at the edge their shadows fall on nothing the player looks at, and widen the shadow map's work.
            Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.2f, 0f), 0.6f, 2.4f, Bark).GetComponent<MeshRenderer>()!.CastShadows = false;
            Parts.Cone(tree, "Crown", new Vector3(0f, 3.6f, 0f), 3.2f, 4.8f, i % 2 == 0 ? Leaf : DarkLeaf).GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    /// <summary>
    /// Makes one place that ends the round when driven into: first the tagged trigger, which is the
    /// same for all kinds, then the look that suits the kind.
    /// </summary>
    private static void FailZone(SceneObject parent, FailPlace fail, HidePlace place, int index)
    {
        var zone = Parts.Node(parent, $"{fail.Name} {index}", fail.Position);
        // Must equal the tag that the seeker's handler compares before it calls LevelFail.
        zone.Tag = "Failed";
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The plan's size is flat: its X is the width and its Y the depth along Z. The box is 2 m
        // high and centred at 1 m, so it starts at the ground.
        box.Size = new Vector3(fail.Size.X, 2f, fail.Size.Y);
        box.Center = new Vector3(0f, 1f, 0f);
        // Completes a phrase: a place named "pond" gives "into the pond", so names in the plan
        // carry no article.
        zone.AddComponent<FailPlaceName>().Words = "into the " + fail.Name;
        if (fail.Kind == FailPlaceKind.Water)
        {
            var material = place == HidePlace.Farm ? Mud : Water;
            // The bank is 1.2 m larger in both directions, which leaves a rim of 0.6 m all round.
            // Its top is at 0.04 m and the water's at 0.07 m, so the water covers the bank's
            // middle.
            Parts.Box(zone, "Bank", new Vector3(0f, 0.02f, 0f), new Vector3(fail.Size.X + 1.2f, 0.04f, fail.Size.Y + 1.2f), Soil);
            Parts.Box(zone, "Water", new Vector3(0f, 0.05f, 0f), new Vector3(fail.Size.X, 0.04f, fail.Size.Y), material);
            // Only water narrower than 30 m gets ducks. They sit at opposite corners of the
            // middle: on water 10 by 8 m they are at x = -2, z = 1.2 and at x = 2, z = -1.2.
            if (fail.Size.X < 30f)
                for (int i = 0; i < 2; i++) Duck(zone, new Vector3((i - 0.5f) * fail.Size.X * 0.4f, 0.1f, fail.Size.Y * 0.15f * (i == 0 ? 1 : -1)));
            // Every kind other than water goes on to be drawn as a flower bed.
            return;
        }
        Parts.Box(zone, "Soil", new Vector3(0f, 0.08f, 0f), new Vector3(fail.Size.X, 0.16f, fail.Size.Y), Soil);
        // About one bloom per 1.2 m, rounded down, and never fewer than two: a bed 7 m wide gets 5
        // across, and one 1 m wide still gets 2.
        int across = Math.Max(2, (int)(fail.Size.X / 1.2f));
        int deep = Math.Max(2, (int)(fail.Size.Y / 1.2f));
        for (int x = 0; x < across; x++)
            for (int z = 0; z < deep; z++)
            {
                // Puts each bloom in the middle of its cell, so the bed's edges stay clear. With 5
                // across 7 m, x runs from -2.8 to 2.8 in steps of 1.4.
                var at = new Vector3((x + 0.5f) / across * fail.Size.X - fail.Size.X / 2f, 0.45f, (z + 0.5f) / deep * fail.Size.Y - fail.Size.Y / 2f);
                // Moving one along shifts the colour by 1 and moving one row back shifts it by 3,
                // out of four colours, so direct neighbours always differ.
                Parts.Sphere(zone, "Bloom", at, new Vector3(0.7f), Blooms[(x + z * 3) % Blooms.Length]);
            }
    }

    private static void Duck(SceneObject parent, Vector3 at)
    {
        var duck = Parts.Node(parent, "Duck", at);
        Parts.Sphere(duck, "Body", new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.8f), White);
        Parts.Sphere(duck, "Head", new Vector3(0f, 0.5f, 0.3f), new Vector3(0.32f), White);
        // The quarter turn about X lays the cone down, so the beak points along +Z, the side the
        // head is on.
        Parts.Cone(duck, "Beak", new Vector3(0f, 0.5f, 0.5f), 0.12f, 0.2f, Yellow, new Vector3(90f, 0f, 0f));
    }

    private static void Prop(SceneObject parent, HideProp prop)
    {
        var node = Parts.Node(parent, prop.Kind.ToString(), prop.Position, new Vector3(0f, prop.HeadingDegrees, 0f));
        // The collider sits on a separate node that takes no heading, so it stays lined up with
        // the ground's axes however the model is turned. Its size comes from the plan's footprint
        // and not from the model.
        var solid = Parts.Node(parent, prop.Kind + " footprint", prop.Position);
        var box = solid.AddComponent<BoxCollider>();
        var footprint = prop.Footprint;
        // Always 3 m high from the ground, whatever the model's height: enough to stop a vehicle
        // at a low bench as well as at a tall windmill.
        box.Size = new Vector3(footprint.X, 3f, footprint.Y);
        box.Center = new Vector3(0f, 1.5f, 0f);
        // Positions below are local to the turned node. A new kind needs a case of its own here;
        // without one it would block the way with its footprint and show nothing.
        switch (prop.Kind)
        {
            case HidePropKind.Oak:
                Parts.Cylinder(node, "Trunk", new Vector3(0f, 2f, 0f), 1.4f, 4f, Bark);
                Parts.Sphere(node, "Crown", new Vector3(0f, 6f, 0f), new Vector3(8f, 6f, 8f), Leaf);
                Parts.Sphere(node, "Crown 2", new Vector3(1.5f, 7.5f, 1f), new Vector3(5f, 4f, 5f), DarkLeaf);
                break;
            case HidePropKind.Pine:
                Parts.Cylinder(node, "Trunk", new Vector3(0f, 1f, 0f), 0.7f, 2f, Bark);
                Parts.Cone(node, "Crown", new Vector3(0f, 2f, 0f), 4f, 6f, DarkLeaf);
                break;
            case HidePropKind.Slide:
                Parts.Box(node, "Ladder", new Vector3(0f, 1.5f, -2.5f), new Vector3(1.4f, 3f, 0.3f), Steel);
                Parts.Box(node, "Deck", new Vector3(0f, 3f, -1.9f), new Vector3(1.6f, 0.2f, 1.2f), Yellow);
                // Tilted 35 degrees with the +Z end down. Half its length is 2.3 m, so it falls
                // from about 2.9 m high at z = -1.3, beside the deck, to about 0.3 m at z = 2.5.
                Parts.Box(node, "Chute", new Vector3(0f, 1.6f, 0.6f), new Vector3(1.2f, 0.15f, 4.6f), Yellow, new Vector3(35f, 0f, 0f));
                break;
            case HidePropKind.Bandstand:
                Parts.Cylinder(node, "Floor", new Vector3(0f, 0.4f, 0f), 9f, 0.8f, White);
                for (int i = 0; i < 6; i++)
                {
                    float a = i / 6f * MathF.Tau;
                    // Posts 2.8 m long centred at 2.2 m stand on the floor's top at 0.8 m. Their 4
                    // m circle keeps them inside the floor's 4.5 m radius.
                    Parts.Cylinder(node, "Post", new Vector3(MathF.Sin(a) * 4f, 2.2f, MathF.Cos(a) * 4f), 0.3f, 2.8f, White);
                }
                Parts.Cone(node, "Roof", new Vector3(0f, 4.4f, 0f), 10f, 2.4f, RoofRed);
                break;
            case HidePropKind.Kiosk:
                Parts.Box(node, "Hut", new Vector3(0f, 1.3f, 0f), new Vector3(4f, 2.6f, 3f), White);
                Parts.Box(node, "Awning", new Vector3(0f, 2.8f, 1.7f), new Vector3(4.2f, 0.2f, 1.2f), new Material(Color.FromHex("#FF6B9A")) { Name = "Awning" });
                Parts.Sphere(node, "Cone scoop", new Vector3(0f, 3.6f, 0f), new Vector3(1.2f), new Material(Color.FromHex("#FFC2D4")) { Name = "Ice cream" });
                // Turned upside down, so the tip points down beneath the scoop.
                Parts.Cone(node, "Cone", new Vector3(0f, 3.0f, 0f), 0.9f, 0.9f, Wood, new Vector3(180f, 0f, 0f));
                break;
            case HidePropKind.House:
                House(node, new Vector3(8f, 4f, 7f), Cream, RoofRed);
                break;
            case HidePropKind.Bakery:
                House(node, new Vector3(10f, 4.5f, 8f), White, RoofGrey);
                Parts.Box(node, "Sign", new Vector3(0f, 3f, -4.1f), new Vector3(4f, 0.8f, 0.1f), Yellow);
                break;
            case HidePropKind.Church:
                House(node, new Vector3(10f, 6f, 14f), Stone, RoofGrey);
                Parts.Box(node, "Tower", new Vector3(0f, 6f, -5f), new Vector3(3.5f, 12f, 3.5f), Stone);
                Parts.Cone(node, "Spire", new Vector3(0f, 12f, -5f), 4f, 5f, RoofGrey);
                break;
            case HidePropKind.Well:
                Parts.Cylinder(node, "Wall", new Vector3(0f, 0.5f, 0f), 2.4f, 1f, Stone);
                Parts.Box(node, "Post L", new Vector3(-1f, 1.5f, 0f), new Vector3(0.2f, 2f, 0.2f), Wood);
                Parts.Box(node, "Post R", new Vector3(1f, 1.5f, 0f), new Vector3(0.2f, 2f, 0.2f), Wood);
                Parts.Box(node, "Roof", new Vector3(0f, 2.6f, 0f), new Vector3(2.6f, 0.2f, 1.6f), RoofRed);
                break;
            case HidePropKind.BusShelter:
                Parts.Box(node, "Back", new Vector3(0f, 1.3f, -1.1f), new Vector3(6f, 2.6f, 0.2f), Steel);
                Parts.Box(node, "Roof", new Vector3(0f, 2.7f, 0f), new Vector3(6.2f, 0.2f, 2.6f), White);
                Parts.Box(node, "Seat", new Vector3(0f, 0.5f, -0.7f), new Vector3(5f, 0.15f, 0.5f), Wood);
                break;
            case HidePropKind.Barn:
                House(node, new Vector3(14f, 6f, 10f), BarnRed, RoofGrey);
                // Its outer face is at z = -5.1, ahead of the small door from House at -5.06, so
                // the barn door covers that one.
                Parts.Box(node, "Door", new Vector3(0f, 2f, -5.05f), new Vector3(4f, 4f, 0.1f), White);
                break;
            case HidePropKind.Haystack:
                Parts.Cylinder(node, "Hay", new Vector3(0f, 1.1f, 0f), 3f, 2.2f, Hay);
                Parts.Cone(node, "Top", new Vector3(0f, 2.2f, 0f), 3f, 1.2f, Hay);
                break;
            case HidePropKind.Windmill:
                Parts.Cylinder(node, "Tower", new Vector3(0f, 4f, 0f), 4f, 8f, White);
                Parts.Cone(node, "Cap", new Vector3(0f, 8f, 0f), 4.4f, 2f, RoofRed);
                // The hub is 2.3 m out from a tower of 2 m radius, so the sails turn clear of the
                // wall. At 9 m long around a height of 7 m, their tips pass 2.5 m above the
                // ground.
                var hub = Parts.Node(node, "Sails", new Vector3(0f, 7f, -2.3f));
                for (int i = 0; i < 4; i++)
                    Parts.Box(hub, "Sail", Vector3.Zero, new Vector3(0.8f, 9f, 0.1f), Wood, new Vector3(0f, 0f, 45f + i * 90f));
                // Turning the hub carries all the sails with it, since they are its children; the
                // axis is the hub's Z, which points through the tower.
                hub.AddComponent<Game.UiAnimation.AutoRotate>().Axis = new Vector3(0f, 0f, 1f);
                break;
            case HidePropKind.Tent:
                Parts.Cone(node, "Tent", new Vector3(0f, 0f, 0f), 4f, 2.6f, GreenCanvas);
                break;
            case HidePropKind.BigTent:
                Parts.Box(node, "Tent", new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 6f), Canvas);
                Parts.Box(node, "Ridge", new Vector3(0f, 2.2f, 0f), new Vector3(6f, 2.2f, 6f), Canvas, new Vector3(0f, 0f, 45f));
                break;
            case HidePropKind.Campfire:
                for (int i = 0; i < 7; i++)
                {
                    // Seven stones evenly round a circle of 1 m radius, about 51 degrees apart.
                    float a = i / 7f * MathF.Tau;
                    Parts.Sphere(node, "Stone", new Vector3(MathF.Sin(a), 0.15f, MathF.Cos(a)), new Vector3(0.5f, 0.35f, 0.5f), Stone);
                }
                Parts.Cone(node, "Flame", new Vector3(0f, 0.1f, 0f), 1f, 1.4f, Flame);
                Parts.Cylinder(node, "Log", new Vector3(0f, 0.2f, 0f), 0.3f, 1.6f, Bark, new Vector3(90f, 30f, 0f));
                break;
            case HidePropKind.ShowerBlock:
                House(node, new Vector3(8f, 3f, 5f), White, RoofGrey);
                break;
            case HidePropKind.Bench:
                Parts.Box(node, "Seat", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.12f, 0.6f), Wood);
                Parts.Box(node, "Back", new Vector3(0f, 0.9f, -0.3f), new Vector3(2f, 0.6f, 0.1f), Wood);
                break;
        }
    }

    /// <summary>
    /// The shared shell for the buildings: size is width, height to the eaves and depth. The front,
    /// with the door and windows, faces -Z, so callers put their signs, towers and larger doors on
    /// that side.
    /// </summary>
    private static void House(SceneObject node, Vector3 size, Material walls, Material roof)
    {
        Parts.Box(node, "Walls", new Vector3(0f, size.Y / 2f, 0f), size, walls);
        // The roof is a square bar turned 45 degrees, and its diagonal has to equal the width for
        // its corners to meet the wall tops. A width of 8 gives a side of about 5.66 and a ridge 4
        // m above the eaves.
        float side = size.X / MathF.Sqrt(2f);
        Parts.Box(node, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(side, side, size.Z + 0.6f), roof, new Vector3(0f, 0f, 45f));
        // Set out by half its own thickness, so its back touches the wall and its face stands
        // clear of it; two faces in one plane would flicker.
        Parts.Box(node, "Door", new Vector3(0f, 1f, -size.Z / 2f - 0.03f), new Vector3(1.2f, 2f, 0.06f), Wood);
        // A quarter of the width to either side and at 60 percent of the height, so windows follow
        // the building's size: 8 by 4 m puts them at x = -2 and 2, y = 2.4.
        Parts.Box(node, "Window L", new Vector3(-size.X / 4f, size.Y * 0.6f, -size.Z / 2f - 0.03f), new Vector3(1.2f, 1f, 0.06f), Steel);
        Parts.Box(node, "Window R", new Vector3(size.X / 4f, size.Y * 0.6f, -size.Z / 2f - 0.03f), new Vector3(1.2f, 1f, 0.06f), Steel);
    }
}
