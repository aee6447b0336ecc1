using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Missions;

/// <summary>
/// Builds one mission level from its plan: the road along the route, ramps, obstacles, the site with its
/// unloading zone and beacon, and the start pose. Everything sits under the level's root so activating
/// the level shows it and deactivating hides it.
/// </summary>
public static class MissionLevelBuilder
{
    private static readonly Material Asphalt = new(Color.FromHex("#4A4E57")) { Name = "Asphalt" };
    private static readonly Material Dirt = new(Color.FromHex("#B08A5A")) { Name = "Dirt" };
    private static readonly Material DarkDirt = new(Color.FromHex("#8C6B45")) { Name = "Dark dirt" };
    private static readonly Material Paint = new(Color.FromHex("#F4F1E6")) { Name = "Road paint" };
    private static readonly Material Concrete = new(Color.FromHex("#C9C4BA")) { Name = "Concrete" };
    private static readonly Material Brick = new(Color.FromHex("#D9774B")) { Name = "Brick" };
    private static readonly Material Steel = new(Color.FromHex("#F2B134")) { Name = "Steel" };
    private static readonly Material Rock = new(Color.FromHex("#8E9196")) { Name = "Rock" };
    private static readonly Material BarrelPaint = new(Color.FromHex("#2A7AB8")) { Name = "Barrel" };
    private static readonly Material ConeOrange = new(Color.FromHex("#FF7A1A")) { Name = "Cone" };
    private static readonly Material Wood = new(Color.FromHex("#C28F57")) { Name = "Wood" };
    private static readonly Material Beacon = new(Color.FromHex("#FFD23F").WithAlpha(0.35f)) { Name = "Beacon" };
    private static readonly Material Arrow = new(Color.FromHex("#FFD23F")) { Name = "Arrow" };
    private static readonly Material ZonePaint = new(Color.FromHex("#FFD23F").WithAlpha(0.55f)) { Name = "Zone" };

    /// <summary>Size of the unloading zone's trigger, metres.</summary>
    public static readonly Vector3 ZoneSize = new(9f, 4f, 9f);

    /// <summary>The objects of a built level that the scene wires up.</summary>
    public sealed record BuiltLevel(SceneObject Root, Transform Start, SceneObject Zone, CollisionAndTriggerHandler ZoneHandler);

    /// <summary>Builds a level under a new root named <paramref name="name"/>.</summary>
    public static BuiltLevel Build(string name, MissionLevelPlan plan)
    {
        var root = new SceneObject(name);
        var road = Parts.Node(root, "Road", Vector3.Zero);
        for (int i = 0; i + 1 < plan.Path.Length; i++) RoadSegment(road, i, plan.Path[i], plan.Path[i + 1], plan.RoadWidth, plan.Site);
        for (int i = 1; i + 1 < plan.Path.Length; i++)
            Parts.Cylinder(road, $"Bend {i}", plan.Path[i] + new Vector3(0f, 0.011f, 0f), plan.RoadWidth, 0.02f, RoadMaterial(plan.Site));

        var ramps = Parts.Node(root, "Ramps", Vector3.Zero);
        for (int i = 0; i < plan.Ramps.Length; i++) Ramp(ramps, i, plan.Ramps[i]);

        var obstacles = Parts.Node(root, "Obstacles", Vector3.Zero);
        for (int i = 0; i < plan.Obstacles.Length; i++) Obstacle(obstacles, i, plan.Obstacles[i]);

        var heading = HeadingOfLastSegment(plan);
        var site = Parts.Node(root, "Site", plan.Goal, new Vector3(0f, heading, 0f));
        if (plan.Site == MissionSiteKind.Quarry) Quarry(site);
        else BuildingSite(site);
        var (zone, handler) = UnloadingZone(site);

        var start = Parts.Node(root, "PlayerPosition", plan.Start.Position + new Vector3(0f, 0.2f, 0f), new Vector3(0f, plan.Start.HeadingDegrees, 0f));
        Parts.Box(start, "Start Line", new Vector3(0f, -0.17f, 3.2f), new Vector3(plan.RoadWidth - 1f, 0.01f, 0.5f), Paint);
        return new BuiltLevel(root, start.Transform, zone, handler);
    }

    private static Material RoadMaterial(MissionSiteKind site) => site == MissionSiteKind.Quarry ? Dirt : Asphalt;

    private static float HeadingOfLastSegment(MissionLevelPlan plan)
    {
        var d = plan.Path[^1] - plan.Path[^2];
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    private static void RoadSegment(SceneObject parent, int index, Vector3 from, Vector3 to, float width, MissionSiteKind site)
    {
        var d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        float heading = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var segment = Parts.Node(parent, $"Segment {index}", (from + to) / 2f, new Vector3(0f, heading, 0f));
        Parts.Box(segment, "Surface", new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, length), RoadMaterial(site));
        if (site != MissionSiteKind.BuildingSite) return;
        // Centre dashes on the tarmac roads.
        int dashes = (int)(length / 6f);
        for (int k = 0; k < dashes; k++)
            Parts.Box(segment, "Dash", new Vector3(0f, 0.025f, -length / 2f + 3f + k * 6f), new Vector3(0.18f, 0.01f, 2.2f), Paint);
    }

    // A hump: two slabs meeting at the top, so the road climbs and drops back to the ground.
    private static void Ramp(SceneObject parent, int index, RampPlan plan)
    {
        var ramp = Parts.Node(parent, $"Ramp {index}", plan.Position, new Vector3(0f, plan.HeadingDegrees, 0f));
        float half = plan.Length / 2f;
        float slope = MathF.Atan2(plan.Rise, half) * 180f / MathF.PI;
        float slab = MathF.Sqrt(half * half + plan.Rise * plan.Rise);
        const float thickness = 0.6f;
        // Each slab is lowered by half its thickness (along its tilt) so its top surface meets the ground.
        float drop = thickness / 2f / MathF.Cos(slope * MathF.PI / 180f);
        var up = Parts.Box(ramp, "Up", new Vector3(0f, plan.Rise / 2f - drop, -half / 2f), new Vector3(8f, thickness, slab), Concrete, new Vector3(-slope, 0f, 0f));
        up.AddComponent<BoxCollider>();
        var down = Parts.Box(ramp, "Down", new Vector3(0f, plan.Rise / 2f - drop, half / 2f), new Vector3(8f, thickness, slab), Concrete, new Vector3(slope, 0f, 0f));
        down.AddComponent<BoxCollider>();
        Parts.Box(ramp, "Stripe", new Vector3(0f, plan.Rise + 0.02f - drop * 0.2f, 0f), new Vector3(7.6f, 0.05f, 0.4f), Steel);
    }

    private static void Obstacle(SceneObject parent, int index, ObstaclePlan plan)
    {
        switch (plan.Kind)
        {
            case ObstacleKind.Barrel:
                {
                    var barrel = Parts.Cylinder(parent, $"Barrel {index}", plan.Position + new Vector3(0f, 0.6f, 0f), 1.1f, 1.2f, BarrelPaint);
                    var c = barrel.AddComponent<CylinderCollider>();
                    c.Radius = 0.5f;
                    c.Height = 2f;
                    break;
                }
            case ObstacleKind.Cone:
                {
                    var cone = Parts.Node(parent, $"Cone {index}", plan.Position);
                    Parts.Box(cone, "Base", new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.08f, 0.9f), ConeOrange);
                    Parts.Cone(cone, "Body", new Vector3(0f, 0.55f, 0f), 0.7f, 1.0f, ConeOrange);
                    Parts.Cylinder(cone, "Band", new Vector3(0f, 0.5f, 0f), 0.48f, 0.12f, Paint);
                    var body = cone.AddComponent<RigidBody>();
                    body.Mass = 4f;
                    var c = cone.AddComponent<BoxCollider>();
                    c.Size = new Vector3(0.7f, 1.1f, 0.7f);
                    c.Center = new Vector3(0f, 0.55f, 0f);
                    break;
                }
            case ObstacleKind.Rock:
                {
                    var rock = Parts.Sphere(parent, $"Rock {index}", plan.Position + new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1.6f, 1.9f), Rock);
                    rock.Transform.LocalEulerAngles = new Vector3(0f, index * 47f, 8f);
                    rock.AddComponent<SphereCollider>().Radius = 0.5f;
                    break;
                }
            default:
                {
                    var crate = Parts.Box(parent, $"Crate {index}", plan.Position + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Wood);
                    crate.Transform.LocalEulerAngles = new Vector3(0f, index * 23f, 0f);
                    crate.AddComponent<RigidBody>().Mass = 40f;
                    crate.AddComponent<BoxCollider>();
                    break;
                }
        }
    }

    private static (SceneObject Zone, CollisionAndTriggerHandler Handler) UnloadingZone(SceneObject site)
    {
        var zone = Parts.Node(site, "UnloadingZone", Vector3.Zero);
        Parts.Box(zone, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(ZoneSize.X, 0.02f, ZoneSize.Z), ZonePaint);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = ZoneSize;
        trigger.Center = new Vector3(0f, ZoneSize.Y / 2f, 0f);
        var handler = zone.AddComponent<CollisionAndTriggerHandler>();
        handler.comparingTag = "Player";
        handler.isTriggerToBeCalled = true;
        handler.isDestroyAfterTrigger = true;

        BeaconOver(zone);
        return (zone, handler);
    }

    /// <summary>"Beacon" over a place to drive to: a column of light with a bobbing arrow above it.</summary>
    public static SceneObject BeaconOver(SceneObject place)
    {
        var beacon = Parts.Node(place, "Beacon", Vector3.Zero);
        Parts.Cylinder(beacon, "Light", new Vector3(0f, 6f, 0f), 2.2f, 12f, Beacon).GetComponent<MeshRenderer>()!.CastShadows = false;
        var arrow = Parts.Node(beacon, "Arrow", new Vector3(0f, 9f, 0f));
        Parts.Cone(arrow, "Head", Vector3.Zero, 2.4f, 2.2f, Arrow, new Vector3(180f, 0f, 0f));
        Parts.Cylinder(arrow, "Shaft", new Vector3(0f, 2f, 0f), 0.9f, 2.2f, Arrow);
        arrow.AddComponent<SiteMarker>();
        return beacon;
    }

    private static void Quarry(SceneObject site)
    {
        for (int i = 0; i < 5; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var pile = Parts.Cone(site, $"Dirt Pile {i}", new Vector3(side * (9f + i), 1.6f, 4f + i * 3f), 6f + i % 3, 3.2f + i % 2, i % 2 == 0 ? Dirt : DarkDirt);
            pile.AddComponent<CylinderCollider>().Radius = 0.3f;
        }
        var wall = Parts.Box(site, "Quarry Wall", new Vector3(0f, 3f, 16f), new Vector3(34f, 6f, 3f), Rock);
        wall.AddComponent<BoxCollider>();
        var crusher = Parts.Node(site, "Crusher", new Vector3(11f, 0f, -6f));
        Parts.Box(crusher, "Frame", new Vector3(0f, 2f, 0f), new Vector3(4f, 4f, 4f), Steel).AddComponent<BoxCollider>();
        Parts.Cone(crusher, "Hopper", new Vector3(0f, 4.8f, 0f), 4.5f, 2f, Rock, new Vector3(180f, 0f, 0f));
        Parts.Box(crusher, "Belt", new Vector3(-3.5f, 2.5f, 0f), new Vector3(5f, 0.3f, 1.2f), DarkDirt, new Vector3(0f, 0f, -25f));
    }

    private static void BuildingSite(SceneObject site)
    {
        for (int i = 0; i < 3; i++)
        {
            var wall = Parts.Box(site, $"Wall {i}", new Vector3(-12f, 1.2f + i * 0.01f, -4f + i * 6f), new Vector3(0.6f, 2.4f - i * 0.5f, 5f), Brick);
            wall.AddComponent<BoxCollider>();
        }
        var slab = Parts.Box(site, "Foundation", new Vector3(0f, 0.25f, 14f), new Vector3(20f, 0.5f, 6f), Concrete);
        slab.AddComponent<BoxCollider>();
        var tower = Parts.Node(site, "Crane", new Vector3(13f, 0f, 10f));
        Parts.Box(tower, "Mast", new Vector3(0f, 9f, 0f), new Vector3(1.2f, 18f, 1.2f), Steel).AddComponent<BoxCollider>();
        Parts.Box(tower, "Jib", new Vector3(-6f, 18f, 0f), new Vector3(16f, 0.8f, 0.8f), Steel);
        Parts.Box(tower, "Counterweight", new Vector3(3f, 17.5f, 0f), new Vector3(2f, 1.4f, 1.4f), Concrete);
        Parts.Cylinder(tower, "Cable", new Vector3(-11f, 14f, 0f), 0.08f, 8f, Rock);
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var cone = Parts.Cone(site, $"Site Cone {i}", new Vector3(side * 5.2f, 0.5f, -6f + (i / 2) * 4f), 0.6f, 1f, ConeOrange);
            cone.GetComponent<MeshRenderer>()!.CastShadows = true;
        }
        var scaffold = Parts.Node(site, "Scaffold", new Vector3(-8f, 0f, 14f));
        for (int i = 0; i < 4; i++)
            Parts.Cylinder(scaffold, $"Pole {i}", new Vector3((i % 2) * 3f, 3f, (i / 2) * 2f), 0.15f, 6f, Steel);
        Parts.Box(scaffold, "Plank", new Vector3(1.5f, 3f, 1f), new Vector3(3.4f, 0.12f, 2.4f), Wood);
    }
}
