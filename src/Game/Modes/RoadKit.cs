using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Modes.Missions;

namespace Game.Modes;

/// <summary>
/// The pieces every mode's levels are laid out with: a road along a path of points, humps to drive over,
/// obstacles to drive around and street lamps for the night, with the materials they share.
/// </summary>
public static class RoadKit
{
    public static readonly Material Asphalt = new(Color.FromHex("#4A4E57")) { Name = "Asphalt" };
    public static readonly Material Dirt = new(Color.FromHex("#B08A5A")) { Name = "Dirt" };
    public static readonly Material DarkDirt = new(Color.FromHex("#8C6B45")) { Name = "Dark dirt" };
    public static readonly Material Paint = new(Color.FromHex("#F4F1E6")) { Name = "Road paint" };
    public static readonly Material Concrete = new(Color.FromHex("#C9C4BA")) { Name = "Concrete" };
    public static readonly Material Steel = new(Color.FromHex("#F2B134")) { Name = "Steel" };
    public static readonly Material Rock = new(Color.FromHex("#8E9196")) { Name = "Rock" };
    public static readonly Material BarrelPaint = new(Color.FromHex("#2A7AB8")) { Name = "Barrel" };
    public static readonly Material ConeOrange = new(Color.FromHex("#FF7A1A")) { Name = "Cone" };
    public static readonly Material Wood = new(Color.FromHex("#C28F57")) { Name = "Wood" };
    public static readonly Material BeaconLight = new(Color.FromHex("#FFD23F").WithAlpha(0.35f)) { Name = "Beacon" };
    public static readonly Material Arrow = new(Color.FromHex("#FFD23F")) { Name = "Arrow" };
    public static readonly Material ZonePaint = new(Color.FromHex("#FFD23F").WithAlpha(0.55f)) { Name = "Zone" };

    /// <summary>
    /// A goal on the ground: a painted pad with a trigger box of <paramref name="size"/> (its base on the
    /// ground) and a beam of light with a bobbing arrow ("Beacon") that is seen from far away.
    /// </summary>
    public static SceneObject GoalPad(SceneObject parent, string name, Vector3 position, Vector3 size, float headingDegrees = 0f)
    {
        var zone = Parts.Node(parent, name, position, new Vector3(0f, headingDegrees, 0f));
        Parts.Box(zone, "Pad", new Vector3(0f, 0.03f, 0f), new Vector3(size.X, 0.02f, size.Z), ZonePaint);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        Beacon(zone);
        return zone;
    }

    /// <summary>"Beacon" over a place to drive to: a column of light with a bobbing arrow above it.</summary>
    public static SceneObject Beacon(SceneObject place)
    {
        var beacon = Parts.Node(place, "Beacon", Vector3.Zero);
        Parts.Cylinder(beacon, "Light", new Vector3(0f, 6f, 0f), 2.2f, 12f, BeaconLight).GetComponent<MeshRenderer>()!.CastShadows = false;
        var arrow = Parts.Node(beacon, "Arrow", new Vector3(0f, 9f, 0f));
        Parts.Cone(arrow, "Head", Vector3.Zero, 2.4f, 2.2f, Arrow, new Vector3(180f, 0f, 0f));
        Parts.Cylinder(arrow, "Shaft", new Vector3(0f, 2f, 0f), 0.9f, 2.2f, Arrow);
        arrow.AddComponent<SiteMarker>();
        return beacon;
    }

    /// <summary>Heading in degrees about +Y (0 faces +Z) from one point to another.</summary>
    public static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    public static readonly Material Embankment = new(Color.FromHex("#7FA35A")) { Name = "Embankment" };

    /// <summary>How far an embankment reaches past each edge of the road on it, metres.</summary>
    public const float EmbankmentShoulder = 3f;

    /// <summary>Depth of an embankment below a raised road, metres: deep enough to reach the ground under any of our hills.</summary>
    private const float EmbankmentDepth = 12f;

    /// <summary>
    /// The road along <paramref name="path"/> under <paramref name="parent"/> ("Road"): one slab per stretch and a
    /// round patch at each bend, with centre dashes when <paramref name="dashed"/>. A stretch with an end above the
    /// ground runs on a solid embankment 3 m wider on each side, so the road climbs, runs along a ridge and comes
    /// down again. Up there a bend between two level stretches, or a raised end, stands on a round pillar; a
    /// climb must run straight into the stretch after it, since a pillar there would stand proud of the slope.
    /// </summary>
    public static SceneObject Road(SceneObject parent, Vector3[] path, float width, Material surface, bool dashed)
    {
        var road = Parts.Node(parent, "Road", Vector3.Zero);
        for (int i = 0; i + 1 < path.Length; i++) Segment(road, i, path[i], path[i + 1], width, surface, dashed);
        for (int i = 0; i < path.Length; i++)
        {
            bool bend = i > 0 && i + 1 < path.Length;
            if (path[i].Y > 0.01f)
            {
                bool levelBefore = i == 0 || MathF.Abs(path[i - 1].Y - path[i].Y) < 0.01f;
                bool levelAfter = i + 1 == path.Length || MathF.Abs(path[i + 1].Y - path[i].Y) < 0.01f;
                if (levelBefore && levelAfter) RaisedBend(road, i, path[i], width, surface);
            }
            else if (bend) Parts.Cylinder(road, $"Bend {i}", path[i] + new Vector3(0f, 0.011f, 0f), width, 0.02f, surface);
        }
        return road;
    }

    private static void Segment(SceneObject parent, int index, Vector3 from, Vector3 to, float width, Material surface, bool dashed)
    {
        var d = to - from;
        float flat = new Vector2(d.X, d.Z).Length();
        float length = d.Length();
        float pitch = MathF.Atan2(d.Y, flat) * 180f / MathF.PI;
        var segment = Parts.Node(parent, $"Segment {index}", (from + to) / 2f, new Vector3(0f, Heading(from, to), 0f));
        // Tilted so that its local +Z climbs from one end to the other; the surface passes through both points.
        var tilt = Parts.Node(segment, "Tilt", Vector3.Zero, new Vector3(-pitch, 0f, 0f));
        Parts.Box(tilt, "Surface", new Vector3(0f, 0.01f, 0f), new Vector3(width, 0.02f, length), surface);
        if (from.Y > 0.01f || to.Y > 0.01f)
        {
            var bank = Parts.Box(tilt, "Embankment", new Vector3(0f, -EmbankmentDepth / 2f, 0f), new Vector3(width + 2f * EmbankmentShoulder, EmbankmentDepth, length), Embankment);
            bank.AddComponent<BoxCollider>();
        }
        if (!dashed) return;
        int dashes = (int)(length / 6f);
        for (int k = 0; k < dashes; k++)
            Parts.Box(tilt, "Dash", new Vector3(0f, 0.025f, -length / 2f + 3f + k * 6f), new Vector3(0.18f, 0.01f, 2.2f), Paint);
    }

    // A bend (or an end) up on the embankment: a round pillar of earth whose top is the road.
    private static void RaisedBend(SceneObject parent, int index, Vector3 point, float width, Material surface)
    {
        float height = point.Y + 1f;
        var pillar = Parts.Cylinder(parent, $"Bend {index}", new Vector3(point.X, point.Y - height / 2f, point.Z), width + 2f * EmbankmentShoulder, height, Embankment);
        var c = pillar.AddComponent<CylinderCollider>();
        c.Radius = 0.5f;
        c.Height = 2f;
        Parts.Cylinder(parent, $"Bend {index} Top", point + new Vector3(0f, 0.011f, 0f), width, 0.02f, surface);
    }

    /// <summary>A hump: two slabs meeting at the top, so the road climbs and drops back to the ground.</summary>
    public static SceneObject Ramp(SceneObject parent, int index, RampPlan plan, float width = 8f)
    {
        var ramp = Parts.Node(parent, $"Ramp {index}", plan.Position, new Vector3(0f, plan.HeadingDegrees, 0f));
        float half = plan.Length / 2f;
        float slope = MathF.Atan2(plan.Rise, half) * 180f / MathF.PI;
        float slab = MathF.Sqrt(half * half + plan.Rise * plan.Rise);
        const float thickness = 0.6f;
        // Each slab is lowered by half its thickness (along its tilt) so its top surface meets the ground.
        float drop = thickness / 2f / MathF.Cos(slope * MathF.PI / 180f);
        var up = Parts.Box(ramp, "Up", new Vector3(0f, plan.Rise / 2f - drop, -half / 2f), new Vector3(width, thickness, slab), Concrete, new Vector3(-slope, 0f, 0f));
        up.AddComponent<BoxCollider>();
        var down = Parts.Box(ramp, "Down", new Vector3(0f, plan.Rise / 2f - drop, half / 2f), new Vector3(width, thickness, slab), Concrete, new Vector3(slope, 0f, 0f));
        down.AddComponent<BoxCollider>();
        Parts.Box(ramp, "Stripe", new Vector3(0f, plan.Rise + 0.02f - drop * 0.2f, 0f), new Vector3(width - 0.4f, 0.05f, 0.4f), Steel);
        return ramp;
    }

    public static readonly Material LampPole = new(Color.FromHex("#5A606B")) { Name = "Lamp pole" };
    public static readonly Material LampHead = new(Color.FromHex("#FFE9A8")) { Name = "Lamp", Glows = true };
    public static readonly Material LampBeam = new(Color.FromHex("#FFD86B").WithAlpha(0.1f)) { Name = "Lamp beam", Glows = true };
    public static readonly Material LampPool = new(Color.FromHex("#FFD27A").WithAlpha(0.22f)) { Name = "Lamp pool", Glows = true };

    /// <summary>Metres between one street lamp and the next along the road (they stand on alternate sides).</summary>
    public const float LampSpacing = 24f;

    /// <summary>
    /// Street lamps along <paramref name="path"/> ("Lamps"): on alternate sides, one every <see cref="LampSpacing"/>
    /// metres, each a pole with an arm out over the road's edge, a glowing head, a faint beam and a pool of light on
    /// the ground below. A lamp whose pole would stand on the road (inside a bend) or where
    /// <paramref name="clear"/> says no is left out.
    /// </summary>
    public static SceneObject StreetLamps(SceneObject parent, Vector3[] path, float width, Func<Vector3, bool>? clear = null)
    {
        var lamps = Parts.Node(parent, "Lamps", Vector3.Zero);
        int n = 0;
        for (int i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
            float length = flat.Length();
            var along = flat / length;
            var right = new Vector3(along.Z, 0f, -along.X);
            for (float d = 8f; d < length; d += LampSpacing, n++)
            {
                float side = n % 2 == 0 ? 1f : -1f;
                var spot = Vector3.Lerp(a, b, d / length) + right * (side * (width / 2f + 1.2f));
                if (OnRoad(path, spot, width / 2f + 0.5f) || clear?.Invoke(spot) == false) continue;
                Lamp(lamps, n, spot, -right * side);
            }
        }
        return lamps;
    }

    // A lamp at the foot of its pole, its arm reaching towards the road.
    private static void Lamp(SceneObject parent, int index, Vector3 foot, Vector3 towardsRoad)
    {
        var lamp = Parts.Node(parent, $"Lamp {index}", foot, new Vector3(0f, Heading(Vector3.Zero, towardsRoad), 0f));
        Parts.Cylinder(lamp, "Pole", new Vector3(0f, 2.75f, 0f), 0.18f, 5.5f, LampPole).AddComponent<CylinderCollider>();
        Parts.Box(lamp, "Arm", new Vector3(0f, 5.5f, 0.9f), new Vector3(0.14f, 0.14f, 1.94f), LampPole);
        Parts.Sphere(lamp, "Light", new Vector3(0f, 5.3f, 1.7f), new Vector3(0.7f, 0.5f, 0.7f), LampHead);
        Parts.Cone(lamp, "Beam", new Vector3(0f, 2.6f, 1.7f), 5f, 5.4f, LampBeam);
        Parts.Cylinder(lamp, "Pool", new Vector3(0f, 0.04f, 1.7f), 7f, 0.01f, LampPool);
    }

    /// <summary>True when <paramref name="point"/> lies within <paramref name="reach"/> of the centre line of <paramref name="path"/>, seen from above.</summary>
    public static bool OnRoad(Vector3[] path, Vector3 point, float reach)
    {
        for (int i = 0; i + 1 < path.Length; i++)
            if (DistanceToSegment(point, path[i], path[i + 1]) < reach) return true;
        return false;
    }

    /// <summary>A point or offset seen from above (x, z).</summary>
    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Distance seen from above from <paramref name="p"/> to the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float t = Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    /// <summary>A barrel, a cone or a crate (which the vehicle can push aside) or a rock.</summary>
    public static SceneObject Obstacle(SceneObject parent, int index, ObstaclePlan plan)
    {
        switch (plan.Kind)
        {
            case ObstacleKind.Barrel:
                {
                    var barrel = Parts.Cylinder(parent, $"Barrel {index}", plan.Position + new Vector3(0f, 0.6f, 0f), 1.1f, 1.2f, BarrelPaint);
                    var c = barrel.AddComponent<CylinderCollider>();
                    c.Radius = 0.5f;
                    c.Height = 2f;
                    return barrel;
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
                    return cone;
                }
            case ObstacleKind.Rock:
                {
                    var rock = Parts.Sphere(parent, $"Rock {index}", plan.Position + new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1.6f, 1.9f), Rock);
                    rock.Transform.LocalEulerAngles = new Vector3(0f, index * 47f, 8f);
                    rock.AddComponent<SphereCollider>().Radius = 0.5f;
                    return rock;
                }
            default:
                {
                    var crate = Parts.Box(parent, $"Crate {index}", plan.Position + new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 1.2f), Wood);
                    crate.Transform.LocalEulerAngles = new Vector3(0f, index * 23f, 0f);
                    crate.AddComponent<RigidBody>().Mass = 40f;
                    crate.AddComponent<BoxCollider>();
                    return crate;
                }
        }
    }
}
