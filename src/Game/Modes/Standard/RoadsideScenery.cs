/*
 * Lines the route of one level plan with props, then adds street lamps at night and a barn on the
 * farm. Build walks the route stretch by stretch, proposes a spot on each side at regular steps,
 * drops those Clear refuses and lets Prop choose a builder by scenery kind. The running number n
 * goes up only when a prop is placed; it sets the setback, variant, size and name of a prop, so
 * nothing here is random and a plan gives the same props on each build. Props stand on the ground
 * at height 0, under one "Scenery" node.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;

namespace Game.Modes.Standard;

/// <summary>
/// What stands beside the road of a standard level: houses in town, fences and hay on the farm, palms on
/// the sand, trees and reeds by the lake, pines on the hills, rock piles in the pit, cottages in the
/// village; street lamps at night. Props keep clear of every stretch of the route, of its start, stops
/// and goal, and of the water.
/// </summary>
public static class RoadsideScenery
{
    /// <summary>
    /// Houses take the wall at n % 4. In town, where each prop is a house, the colours simply
    /// cycle; in the village the numbers given to trees are skipped, so n = 0, 1, 3, 4 gives walls
    /// 0, 1, 3, 0.
    /// </summary>
    private static readonly Material[] Walls =
    [
        new(Color.FromHex("#F2D7A6")) { Name = "Wall sand" },
        new(Color.FromHex("#E8A87C")) { Name = "Wall peach" },
        new(Color.FromHex("#B8D8E8")) { Name = "Wall sky" },
        new(Color.FromHex("#F4F1E6")) { Name = "Wall white" },
    ];
    private static readonly Material Roof = new(Color.FromHex("#B5523B")) { Name = "Roof" };
    private static readonly Material Window = new(Color.FromHex("#3B5878")) { Name = "Window" };
    private static readonly Material Leaf = new(Color.FromHex("#4E9E3F")) { Name = "Leaf" };
    private static readonly Material Pine = new(Color.FromHex("#2F6B3A")) { Name = "Pine" };
    private static readonly Material Bark = new(Color.FromHex("#8B5E3C")) { Name = "Bark" };
    private static readonly Material Hay = new(Color.FromHex("#E6C35C")) { Name = "Hay" };
    private static readonly Material Fence = new(Color.FromHex("#F4F1E6")) { Name = "Fence" };
    private static readonly Material Crop = new(Color.FromHex("#9BC53D")) { Name = "Crop" };
    private static readonly Material Barn = new(Color.FromHex("#B83B32")) { Name = "Barn" };
    private static readonly Material Cactus = new(Color.FromHex("#5E9C4A")) { Name = "Cactus" };
    private static readonly Material Reed = new(Color.FromHex("#7C9A4E")) { Name = "Reed" };

    /// <summary>Builds the props of <paramref name="plan"/> under <paramref name="root"/>.</summary>
    public static void Build(SceneObject root, StandardLevelPlan plan)
    {
        var props = Parts.Node(root, "Scenery", Vector3.Zero);
        var spacing = plan.Scenery switch
        {
            StandardScenery.Town => 16f,
            StandardScenery.Village => 18f,
            StandardScenery.Farm => 22f,
            _ => 20f,
        };
        // Counts placed props across the whole route, not per stretch, which keeps the numbered
        // names unique and carries the pattern over bends.
        int n = 0;
        foreach (var stretch in Stretches(plan))
        {
            float heading = RoadKit.Heading(stretch.From, stretch.From + stretch.Along);
            // Starting half a step in keeps props off the joints between stretches: a 50 m stretch
            // in town gets spots at 8, 24 and 40 m. A stretch no longer than half the spacing gets
            // none.
            for (float d = spacing / 2f; d < stretch.Length; d += spacing)
            {
                for (int s = -1; s <= 1; s += 2)
                {
                    // Clear, asked for radius 5, wants half the road plus 6 m beside a flat
                    // stretch, so the base of 7 m passes with 1 m to spare; a base below 6 would
                    // empty the roadside. The n % 3 term staggers the row by 0, 1.5 or 3 m.
                    float setback = plan.RoadWidth / 2f + (stretch.Raised ? 9f : 7f) + (n % 3) * 1.5f;
                    var spot = stretch.From + stretch.Along * d + stretch.Side * (s * setback);
                    // The stretch starts at the height of its path point; props beside a raised
                    // road must still stand on the ground.
                    spot.Y = 0f;
                    if (!Clear(plan, spot, 5f)) continue;
                    // n advances only here, after the check, so a refused spot leaves no gap in
                    // the numbering. The two sides get facings half a turn apart.
                    Prop(props, plan.Scenery, n++, spot, heading + (s > 0 ? -90f : 90f));
                }
            }
        }
        // Lamps depend on the night flag alone, so they can join any scenery kind.
        if (plan.AtNight) RoadKit.StreetLamps(props, plan.Path, plan.RoadWidth);
        if (plan.Scenery == StandardScenery.Farm) BarnAt(props, plan);
    }

    /// <summary>One stretch of the route seen from above: where it starts, its direction and its right-hand side (unit, flat), its length.</summary>
    private readonly record struct Stretch(Vector3 From, Vector3 Along, Vector3 Side, float Length, bool Raised);

    /// <summary>
    /// Yields one stretch per pair of neighbouring path points, so a path of fewer than two points
    /// yields none. Length and direction ignore height, which makes a ramp count by its length on
    /// the map.
    /// </summary>
    private static IEnumerable<Stretch> Stretches(StandardLevelPlan plan)
    {
        for (int i = 0; i + 1 < plan.Path.Length; i++)
        {
            var a = plan.Path[i];
            var b = plan.Path[i + 1];
            var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            float length = flat.Length();
            var along = flat / length;
            // The side is the direction turned a quarter: heading (0, 0, 1) gives (1, 0, 0). One
            // raised end is enough to mark the stretch as raised.
            yield return new Stretch(a, along, new Vector3(along.Z, 0f, -along.X), length, a.Y > 0.01f || b.Y > 0.01f);
        }
    }

    /// <summary>True when a prop of radius <paramref name="radius"/> at <paramref name="spot"/> stands off the road, the water and the level's marks.</summary>
    public static bool Clear(StandardLevelPlan plan, Vector3 spot, float radius)
    {
        // The prop's radius plus 1 m of air beyond the road's edge: a road 8 m wide and radius 5
        // give 10 m.
        float road = plan.RoadWidth / 2f + radius + 1f;
        for (int i = 0; i + 1 < plan.Path.Length; i++)
        {
            float reach = plan.Path[i].Y > 0.01f || plan.Path[i + 1].Y > 0.01f ? road + 3f : road;
            // The whole route is tested, not just the stretch the spot came from, since a bend or
            // a returning road may pass close to it.
            if (RoadKit.DistanceToSegment(spot, plan.Path[i], plan.Path[i + 1]) < reach) return false;
        }
        foreach (var stop in plan.Stops)
            if (RoadKit.Flat(stop - spot).Length() < radius + 6f) return false;
        // The goal keeps twice the margin of the start and the stops: with radius 5, 17 m against
        // 11 m.
        if (RoadKit.Flat(plan.Goal - spot).Length() < radius + 12f || RoadKit.Flat(plan.Start.Position - spot).Length() < radius + 6f) return false;
        // The lake counts as an axis-aligned rectangle grown by the radius on each side, so its
        // corners keep out slightly more than a true distance would. A plan without a lake skips
        // the test.
        if (plan.Lake is { } lake &&
            MathF.Abs(spot.X - lake.Centre.X) < lake.Size.X / 2f + radius &&
            MathF.Abs(spot.Z - lake.Centre.Z) < lake.Size.Y / 2f + radius) return false;
        return true;
    }

    /// <summary>
    /// Chooses the builder by kind and by n. Kinds without a case of their own get rock piles.
    /// </summary>
    private static void Prop(SceneObject parent, StandardScenery kind, int n, Vector3 spot, float facing)
    {
        switch (kind)
        {
            case StandardScenery.Town: House(parent, n, spot, facing, new Vector3(7f, 4.5f, 6f)); break;
            case StandardScenery.Village:
                // Each third prop is a tree. As setback and tree size also follow n % 3, village
                // trees stand 3 m further back than the nearest houses and come in the one scale
                // 1.4.
                if (n % 3 == 2) Tree(parent, n, spot);
                else House(parent, n, spot, facing, new Vector3(5.5f, 3.4f, 5f));
                break;
            case StandardScenery.Farm:
                // The left side is tried first, so while both sides are clear the fields (even n)
                // fall on the left and the bales on the right; a single refused spot swaps them
                // from there on.
                if (n % 2 == 0) Field(parent, n, spot, facing);
                else HayBale(parent, n, spot);
                break;
            case StandardScenery.Desert:
                if (n % 2 == 0) Palm(parent, n, spot);
                else CactusAt(parent, n, spot);
                break;
            case StandardScenery.Lakeside:
                if (n % 2 == 0) Tree(parent, n, spot);
                else Reeds(parent, n, spot);
                break;
            case StandardScenery.Hills:
                if (n % 3 == 2) Boulder(parent, n, spot);
                else PineTree(parent, n, spot);
                break;
            default: RockPile(parent, n, spot); break;
        }
    }

    private static void House(SceneObject parent, int n, Vector3 spot, float facing, Vector3 size)
    {
        var house = Parts.Node(parent, $"House {n}", spot, new Vector3(0f, facing, 0f));
        var body = Parts.Box(house, "Body", new Vector3(0f, size.Y / 2f, 0f), size, Walls[n % Walls.Length]);
        body.AddComponent<BoxCollider>();
        // A gable roof: a square beam turned 45 degrees along the house, its lower half inside the walls.
        float beam = size.X * 0.72f;
        // Turned 45 degrees, the beam is as wide as its diagonal: for a 7 m house 5.04 m becomes
        // about 7.13 m, just past the walls. A factor under about 0.71 would leave the wall tops
        // uncovered.
        Parts.Box(house, "Roof", new Vector3(0f, size.Y, 0f), new Vector3(beam, beam, size.Z + 0.4f), Roof, new Vector3(0f, 0f, 45f));
        // Set slightly outside the wall so that the two surfaces don't flicker through each other.
        Parts.Box(house, "Window", new Vector3(0f, size.Y * 0.55f, -size.Z / 2f - 0.02f), new Vector3(size.X * 0.5f, size.Y * 0.3f, 0.05f), Window);
    }

    private static void Tree(SceneObject parent, int n, Vector3 spot)
    {
        var tree = Parts.Node(parent, $"Tree {n}", spot);
        // Scaling the root, whose origin is on the ground, resizes trunk and crown together
        // without lifting the tree.
        tree.Transform.LocalScale = new Vector3(1f + (n % 3) * 0.2f);
        // The trunk alone gets a collider; the crown can be passed through.
        Parts.Cylinder(tree, "Trunk", new Vector3(0f, 1.2f, 0f), 0.5f, 2.4f, Bark).AddComponent<CylinderCollider>();
        Parts.Sphere(tree, "Crown", new Vector3(0f, 3.6f, 0f), new Vector3(3.6f, 3.2f, 3.6f), Leaf);
    }

    private static void PineTree(SceneObject parent, int n, Vector3 spot)
    {
        var tree = Parts.Node(parent, $"Pine {n}", spot);
        tree.Transform.LocalScale = new Vector3(1.2f + (n % 4) * 0.25f);
        Parts.Cylinder(tree, "Trunk", new Vector3(0f, 0.8f, 0f), 0.45f, 1.6f, Bark).AddComponent<CylinderCollider>();
        Parts.Cone(tree, "Crown", new Vector3(0f, 1.5f, 0f), 2.6f, 4.6f, Pine);
    }

    private static void Boulder(SceneObject parent, int n, Vector3 spot)
    {
        // The centre is lower than half the 2.2 m height, so the boulder sits a little way into
        // the ground.
        var rock = Parts.Sphere(parent, $"Boulder {n}", spot + new Vector3(0f, 0.8f, 0f), new Vector3(3.2f, 2.2f, 2.8f), RoadKit.Rock);
        rock.Transform.LocalEulerAngles = new Vector3(0f, n * 37f, 6f);
        rock.AddComponent<SphereCollider>().Radius = 0.5f;
    }

    /// <summary>
    /// Crop and rail get no collider, so a vehicle can drive through them; the two posts are solid.
    /// </summary>
    private static void Field(SceneObject parent, int n, Vector3 spot, float facing)
    {
        var field = Parts.Node(parent, $"Field {n}", spot, new Vector3(0f, facing, 0f));
        Parts.Box(field, "Crop", new Vector3(0f, 0.2f, 2f), new Vector3(14f, 0.4f, 8f), Crop);
        Parts.Box(field, "Rail", new Vector3(0f, 0.8f, -2.5f), new Vector3(14f, 0.15f, 0.12f), Fence);
        Parts.Box(field, "Post L", new Vector3(-7f, 0.55f, -2.5f), new Vector3(0.18f, 1.1f, 0.18f), Fence).AddComponent<BoxCollider>();
        Parts.Box(field, "Post R", new Vector3(7f, 0.55f, -2.5f), new Vector3(0.18f, 1.1f, 0.18f), Fence).AddComponent<BoxCollider>();
    }

    private static void HayBale(SceneObject parent, int n, Vector3 spot)
    {
        // The 90 degree roll lays the cylinder on its side, and 0.75 m is half its 1.5 m width, so
        // it rests on the ground.
        var bale = Parts.Cylinder(parent, $"Hay {n}", spot + new Vector3(0f, 0.75f, 0f), 1.5f, 1.4f, Hay, new Vector3(0f, n * 29f, 90f));
        bale.AddComponent<CylinderCollider>();
    }

    private static void Palm(SceneObject parent, int n, Vector3 spot)
    {
        var palm = Parts.Node(parent, $"Palm {n}", spot);
        Parts.Cylinder(palm, "Trunk", new Vector3(0f, 2.5f, 0f), 0.4f, 5f, Bark, new Vector3(0f, 0f, 6f)).AddComponent<CylinderCollider>();
        // Fronds are a quarter turn apart and centred on the trunk's top, so each reaches out to
        // both sides; n * 11 turns neighbouring palms differently.
        for (int k = 0; k < 4; k++)
            Parts.Box(palm, $"Frond {k}", new Vector3(0f, 5f, 0f), new Vector3(0.6f, 0.12f, 3.4f), Leaf, new Vector3(20f, k * 90f + n * 11f, 0f));
    }

    private static void CactusAt(SceneObject parent, int n, Vector3 spot)
    {
        var cactus = Parts.Node(parent, $"Cactus {n}", spot);
        Parts.Cylinder(cactus, "Stem", new Vector3(0f, 1.3f, 0f), 0.6f, 2.6f, Cactus).AddComponent<CylinderCollider>();
        Parts.Cylinder(cactus, "Arm", new Vector3(0.55f, 1.6f, 0f), 0.35f, 1f, Cactus);
    }

    /// <summary>
    /// Three thin stems, the outer two tilted opposite ways. They get no collider, so they don't
    /// stop a vehicle.
    /// </summary>
    private static void Reeds(SceneObject parent, int n, Vector3 spot)
    {
        var reeds = Parts.Node(parent, $"Reeds {n}", spot);
        for (int k = 0; k < 3; k++)
            Parts.Cylinder(reeds, $"Reed {k}", new Vector3((k - 1) * 0.6f, 0.9f, (k % 2) * 0.5f), 0.12f, 1.8f, Reed, new Vector3((k - 1) * 8f, 0f, 0f));
    }

    private static void RockPile(SceneObject parent, int n, Vector3 spot)
    {
        // Width follows n % 3 (6, 7 or 8) and colour n % 2, so the look repeats after six piles.
        var pile = Parts.Cone(parent, $"Pile {n}", spot + new Vector3(0f, 1.4f, 0f), 6f + n % 3, 2.8f, n % 2 == 0 ? RoadKit.Rock : RoadKit.DarkDirt);
        pile.AddComponent<CylinderCollider>().Radius = 0.3f;
    }

    /// <summary>
    /// Stands 16 m past the goal in the direction of the last stretch. It is not put to Clear,
    /// which would refuse it: radius 5 asks for 17 m from the goal. The last two path points must
    /// differ on the map, or the direction has no value.
    /// </summary>
    private static void BarnAt(SceneObject parent, StandardLevelPlan plan)
    {
        var d = plan.Path[^1] - plan.Path[^2];
        var along = Vector3.Normalize(new Vector3(d.X, 0f, d.Z));
        var barn = Parts.Node(parent, "Barn", plan.Goal + along * 16f, new Vector3(0f, RoadKit.Heading(plan.Path[^2], plan.Path[^1]), 0f));
        Parts.Box(barn, "Body", new Vector3(0f, 3f, 0f), new Vector3(12f, 6f, 9f), Barn).AddComponent<BoxCollider>();
        // Same roof rule as the houses: 8.6 is about 0.72 of the 12 m width.
        Parts.Box(barn, "Roof", new Vector3(0f, 6f, 0f), new Vector3(8.6f, 8.6f, 9.4f), RoadKit.Rock, new Vector3(0f, 0f, 45f));
        Parts.Box(barn, "Door", new Vector3(0f, 2f, -4.52f), new Vector3(4f, 4f, 0.05f), Fence);
    }

}
