using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Missions;

/// <summary>
/// Builds one mission level from its plan: the road along the route, ramps, obstacles, the level's twist (a
/// closed road, a bridge, a hill, cone gates, street lamps at night), the site with its unloading zone and
/// beacon, and the start pose. Everything sits under the level's root so activating
/// the level shows it and deactivating hides it.
/// </summary>
public static class MissionLevelBuilder
{
    private static readonly Material Brick = new(Color.FromHex("#D9774B")) { Name = "Brick" };
    private static readonly Material Asphalt = RoadKit.Asphalt, Dirt = RoadKit.Dirt, DarkDirt = RoadKit.DarkDirt, Paint = RoadKit.Paint,
        Concrete = RoadKit.Concrete, Steel = RoadKit.Steel, Rock = RoadKit.Rock, ConeOrange = RoadKit.ConeOrange, Wood = RoadKit.Wood;

    /// <summary>Size of the unloading zone's trigger, metres.</summary>
    public static readonly Vector3 ZoneSize = new(9f, 4f, 9f);

    /// <summary>The objects of a built level that the scene wires up.</summary>
    public sealed record BuiltLevel(SceneObject Root, Transform Start, SceneObject Zone, CollisionAndTriggerHandler ZoneHandler);

    /// <summary>Builds a level under a new root named <paramref name="name"/>.</summary>
    public static BuiltLevel Build(string name, MissionLevelPlan plan)
    {
        var root = new SceneObject(name);
        // Tarmac with centre dashes to the building sites, a dirt track to the quarries.
        RoadKit.Road(root, plan.Road, plan.RoadWidth, RoadMaterial(plan.Site), dashed: plan.Site == MissionSiteKind.BuildingSite);

        var ramps = Parts.Node(root, "Ramps", Vector3.Zero);
        for (int i = 0; i < plan.Ramps.Length; i++) RoadKit.Ramp(ramps, i, plan.Ramps[i]);

        var obstacles = Parts.Node(root, "Obstacles", Vector3.Zero);
        for (int i = 0; i < plan.Obstacles.Length; i++) RoadKit.Obstacle(obstacles, i, plan.Obstacles[i]);
        if (plan.ClosedRoad.Length > 1) ClosedRoad(root, plan);
        if (plan.Bridge.Length > 1) Bridge(root, plan.Bridge[0], plan.Bridge[1], plan.RoadWidth);
        if (plan.Hill is { } hill) Hill(root, hill, plan.RoadWidth);
        if (plan.ConeGates.Length > 0) ConeGates(root, plan.ConeGates);
        if (plan.AtNight) RoadKit.StreetLamps(root, plan.Road, plan.RoadWidth, spot => ClearOfObstaclesAndSite(plan, spot));

        var heading = HeadingOfLastSegment(plan);
        var site = Parts.Node(root, "Site", plan.Goal, new Vector3(0f, heading, 0f));
        if (plan.Site == MissionSiteKind.Quarry) Quarry(site);
        else BuildingSite(site);
        var (zone, handler) = UnloadingZone(site);

        var start = Parts.Node(root, "PlayerPosition", plan.Start.Position + new Vector3(0f, 0.2f, 0f), new Vector3(0f, plan.Start.HeadingDegrees, 0f));
        Parts.Box(start, "Start Line", new Vector3(0f, -0.17f, 3.2f), new Vector3(plan.RoadWidth - 1f, 0.01f, 0.5f), Paint);
        return new BuiltLevel(root, start.Transform, zone, handler);
    }

    /// <summary>
    /// The closed road uses this too, so both branches of a junction get the same surface.
    /// </summary>
    private static Material RoadMaterial(MissionSiteKind site) => site == MissionSiteKind.Quarry ? Dirt : Asphalt;

    // The closed road, with a row of barrels across it a little past where the route turns off.
    private static void ClosedRoad(SceneObject root, MissionLevelPlan plan)
    {
        var closed = Parts.Node(root, "ClosedRoad", Vector3.Zero);
        RoadKit.Road(closed, plan.ClosedRoad, plan.RoadWidth, RoadMaterial(plan.Site), dashed: false);
        var from = plan.ClosedRoad[0];
        // The first two points must differ, since a zero-length direction normalizes to NaN.
        var along = Vector3.Normalize(plan.ClosedRoad[1] - from);
        // Flat perpendicular to the road: a road along (0, 0, 1) gives (1, 0, 0).
        var side = new Vector3(along.Z, 0f, -along.X);
        // Only the first segment's direction counts, so if that segment is shorter than 12 m the
        // row stands on its extension, not on the bend.
        var mouth = from + along * 12f;
        int n = 0;
        // Keeps barrel centres at least 1 m inside both road edges. A road 8 m wide gets four, at
        // -3, -1.25, 0.5 and 2.25; one under 2 m wide gets none.
        for (float x = -plan.RoadWidth / 2f + 1f; x <= plan.RoadWidth / 2f - 1f; x += 1.75f, n++)
            RoadKit.Obstacle(closed, n, new ObstaclePlan(mouth + side * x, ObstacleKind.Barrel));
    }

    // A lamp keeps out of the way of the level's obstacles and of the site's piles and machines round the goal.
    private static bool ClearOfObstaclesAndSite(MissionLevelPlan plan, Vector3 spot)
    {
        foreach (var obstacle in plan.Obstacles)
            if (RoadKit.Flat(obstacle.Position - spot).Length() < 3f) return false;
        return RoadKit.Flat(plan.Goal - spot).Length() > 12f;
    }

    private static readonly Material Stream = new(Color.FromHex("#3B8FD1")) { Name = "Stream" };
    /// <summary>
    /// Deck width and also the clear gap between the railings, whatever the road's width.
    /// </summary>
    private const float BridgeWidth = 6.2f;

    // A stream across the road and a wooden deck between two railings; the railings stop the truck, the water is only seen.
    private static void Bridge(SceneObject root, Vector3 from, Vector3 to, float roadWidth)
    {
        float length = Vector3.Distance(from, to);
        var turn = new Vector3(0f, RoadKit.Heading(from, to), 0f);
        // Centred between the two points with local Z running from one to the other, so the parts
        // below use the length as their Z size.
        var bridge = Parts.Node(root, "Bridge", (from + to) / 2f, turn);
        // Reaches 12 m past each road edge and stops 1 m short of each deck end, so the points
        // must be more than 2 m apart. Its top, at 0.05, stays below the deck's top at 0.10.
        Parts.Box(bridge, "Stream", new Vector3(0f, 0.03f, 0f), new Vector3(roadWidth + 24f, 0.04f, length - 2f), Stream);
        Parts.Box(bridge, "Deck", new Vector3(0f, 0.07f, 0f), new Vector3(BridgeWidth, 0.06f, length), Wood);
        // Half the rail's 0.3 m thickness is added to the offset, so its inner face is flush with
        // the deck edge.
        foreach (float side in new[] { -1f, 1f })
            Parts.Box(bridge, side < 0f ? "RailLeft" : "RailRight", new Vector3(side * (BridgeWidth / 2f + 0.15f), 0.45f, 0f), new Vector3(0.3f, 0.8f, length), Wood)
                .AddComponent<BoxCollider>();
    }

    /// <summary>Distance between the two cones of a gate, centre to centre, metres: a truck passes with a metre to spare each side.</summary>
    public const float ConeGateWidth = 5.6f;

    // Each gate: a cone either side and a painted line across the road between them.
    private static void ConeGates(SceneObject root, ConeGatePlan[] gates)
    {
        var parent = Parts.Node(root, "ConeGates", Vector3.Zero);
        for (int i = 0; i < gates.Length; i++)
        {
            var gate = gates[i];
            float yaw = gate.HeadingDegrees * MathF.PI / 180f;
            var across = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            RoadKit.Obstacle(parent, 2 * i, new ObstaclePlan(gate.Centre - across * (ConeGateWidth / 2f), ObstacleKind.Cone));
            RoadKit.Obstacle(parent, 2 * i + 1, new ObstaclePlan(gate.Centre + across * (ConeGateWidth / 2f), ObstacleKind.Cone));
            Parts.Box(parent, $"Gate Line {i}", gate.Centre + new Vector3(0f, 0.03f, 0f), new Vector3(ConeGateWidth - 1f, 0.01f, 0.4f), Paint,
                new Vector3(0f, gate.HeadingDegrees, 0f));
        }
    }

    /// <summary>Steepness of a hill's sides, degrees.</summary>
    private const float HillSideDegrees = 24f;

    // The road itself climbs on its embankment (see RoadKit.Road); beside it, on each side of the climb, the crest and
    // the descent, a slab slopes from the embankment's edge down into the ground, so the hill is a mound, not a causeway.
    private static void Hill(SceneObject root, HillPlan hill, float roadWidth)
    {
        var sides = Parts.Node(root, "Hill", Vector3.Zero);
        var profile = hill.Profile();
        var along = Vector3.Normalize(new Vector3(hill.To.X - hill.From.X, 0f, hill.To.Z - hill.From.Z));
        var right = new Vector3(along.Z, 0f, -along.X);
        float edge = roadWidth / 2f + RoadKit.EmbankmentShoulder;
        for (int i = 0; i + 1 < profile.Length; i++)
            foreach (float side in new[] { -1f, 1f })
                HillSide(sides, $"Side {i} {(side < 0f ? "Left" : "Right")}", profile[i] + right * (side * edge), profile[i + 1] + right * (side * edge), right * side);
    }

    // A slab whose top runs along the edge from a to b and falls away outwards at the hill's side slope, reaching
    // below the ground at both ends; a thin sliver past the ends hides under the ground or the next side.
    private static void HillSide(SceneObject parent, string name, Vector3 a, Vector3 b, Vector3 outwards)
    {
        const float thickness = 0.5f, tuck = 0.03f;
        float slope = HillSideDegrees * MathF.PI / 180f;
        var edge = b - a;
        var along = Vector3.Normalize(edge);
        var fall = outwards * MathF.Cos(slope) - Vector3.UnitY * MathF.Sin(slope);
        // Down the side square to the edge: the slab is a rectangle on the side's plane.
        var across = Vector3.Normalize(fall - Vector3.Dot(fall, along) * along);
        var normal = Vector3.Cross(along, across);
        if (normal.Y < 0f) normal = -normal;
        float top = MathF.Max(a.Y, b.Y) + 0.2f;
        float width = top / -across.Y;
        var centre = a + edge / 2f + across * (width / 2f) - normal * (thickness / 2f) - Vector3.UnitY * tuck;
        var slab = Parts.Box(parent, name, centre, new Vector3(width, thickness, edge.Length()), RoadKit.Embankment);
        var x = Vector3.Cross(normal, along);
        slab.Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            along.X, along.Y, along.Z, 0f,
            0f, 0f, 0f, 1f));
        slab.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Needs a path of at least two points; a shorter one throws on the index.
    /// </summary>
    private static float HeadingOfLastSegment(MissionLevelPlan plan) => RoadKit.Heading(plan.Path[^2], plan.Path[^1]);

    private static (SceneObject Zone, CollisionAndTriggerHandler Handler) UnloadingZone(SceneObject site)
    {
        var zone = RoadKit.GoalPad(site, "UnloadingZone", Vector3.Zero, ZoneSize);
        var handler = zone.AddComponent<CollisionAndTriggerHandler>();
        // The same tag GameplayController searches for to find the player's vehicle; the two must
        // stay equal.
        handler.comparingTag = "Player";
        handler.isTriggerToBeCalled = true;
        handler.isDestroyAfterTrigger = true;
        return (zone, handler);
    }

    /// <summary>"Beacon" over a place to drive to: a column of light with a bobbing arrow above it.</summary>
    public static SceneObject BeaconOver(SceneObject place) => RoadKit.Beacon(place);

    private static void Quarry(SceneObject site)
    {
        for (int i = 0; i < 5; i++)
        {
            // Piles alternate sides, each 1 m further out and 3 m deeper: pile 0 is at x -9, z 4
            // and pile 4 at x -13, z 16. The zone reaches only 4.5 m from the centre, so the
            // approach stays open.
            float side = i % 2 == 0 ? -1f : 1f;
            var pile = Parts.Cone(site, $"Dirt Pile {i}", new Vector3(side * (9f + i), 1.6f, 4f + i * 3f), 6f + i % 3, 3.2f + i % 2, i % 2 == 0 ? Dirt : DarkDirt);
            pile.AddComponent<CylinderCollider>().Radius = 0.3f;
        }
        var wall = Parts.Box(site, "Quarry Wall", new Vector3(0f, 3f, 16f), new Vector3(34f, 6f, 3f), Rock);
        wall.AddComponent<BoxCollider>();
        var crusher = Parts.Node(site, "Crusher", new Vector3(11f, 0f, -6f));
        Parts.Box(crusher, "Frame", new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f), Steel).AddComponent<BoxCollider>();
        // Turned upside down so that it opens upwards, with its lower end sunk into the frame.
        Parts.Cone(crusher, "Hopper", new Vector3(0f, 4.8f, 0f), 4.5f, 2f, Rock, new Vector3(180f, 0f, 0f));
        Parts.Box(crusher, "Belt", new Vector3(-3.5f, 2.5f, 0f), new Vector3(5f, 0.3f, 1.2f), DarkDirt, new Vector3(0f, 0f, -25f));
    }

    private static void BuildingSite(SceneObject site)
    {
        for (int i = 0; i < 3; i++)
        {
            // Pieces 5 m long at 6 m spacing leave 1 m gaps, and each is half a metre less tall
            // than the one before.
            var wall = Parts.Box(site, $"Wall {i}", new Vector3(-12f, 1.2f + i * 0.01f, -4f + i * 6f), new Vector3(0.6f, 2.4f - i * 0.5f, 5f), Brick);
            wall.AddComponent<BoxCollider>();
        }
        var slab = Parts.Box(site, "Foundation", new Vector3(0f, 0.25f, 14f), new Vector3(20f, 0.5f, 6f), Concrete);
        slab.AddComponent<BoxCollider>();
        var tower = Parts.Node(site, "Crane", new Vector3(13f, 0f, 10f));
        Parts.Box(tower, "Mast", new Vector3(0f, 9f, 0f), new Vector3(1.2f, 18f, 1.2f), Steel).AddComponent<BoxCollider>();
        // Spans x -14 to 2, so it crosses the mast and carries the cable at -11, whose upper end
        // meets it at 18 m.
        Parts.Box(tower, "Jib", new Vector3(-6f, 18f, 0f), new Vector3(16f, 0.8f, 0.8f), Steel);
        Parts.Box(tower, "Counterweight", new Vector3(3f, 17.5f, 0f), new Vector3(2f, 1.4f, 1.4f), Concrete);
        Parts.Cylinder(tower, "Cable", new Vector3(-11f, 14f, 0f), 0.08f, 8f, Rock);
        for (int i = 0; i < 6; i++)
        {
            // Integer division pairs the cones in rows at z -6, -2 and 2. At 5.2 m from the centre
            // they stand just outside the zone's 4.5 m half width.
            float side = i % 2 == 0 ? -1f : 1f;
            var cone = Parts.Cone(site, $"Site Cone {i}", new Vector3(side * 5.2f, 0.5f, -6f + (i / 2) * 4f), 0.6f, 1f, ConeOrange);
            cone.GetComponent<MeshRenderer>()!.CastShadows = true;
        }
        var scaffold = Parts.Node(site, "Scaffold", new Vector3(-8f, 0f, 14f));
        // The remainder picks the side and the quotient the row, giving the corners of a 3 by 2 m
        // rectangle; the plank is centred on it and overhangs by 0.2 m all round.
        for (int i = 0; i < 4; i++)
            Parts.Cylinder(scaffold, $"Pole {i}", new Vector3((i % 2) * 3f, 3f, (i / 2) * 2f), 0.15f, 6f, Steel);
        Parts.Box(scaffold, "Plank", new Vector3(1.5f, 3f, 1f), new Vector3(3.4f, 0.12f, 2.4f), Wood);
    }
}
