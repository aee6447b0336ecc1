using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Builds the triangles of each <see cref="PrimitiveMesh"/> for the low-poly look: few sides, and
/// flat faces whose corners carry the face's normal (corners are shared only between triangles
/// of one face), so the light is worked out per corner and every face shows one shade. Output:
/// positions, normals and 16-bit triangle indices, wound counter-clockwise on screen when seen
/// from outside in our view convention.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>Levels of detail: 0 for close objects, 1 (fewer sides) for small or distant ones, 2 (fewest) for specks.</summary>
    public const int LevelCount = 3;

    /// <summary>Radius of the sphere around the origin that holds the mesh at scale 1.</summary>
    public static float BoundingRadius(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box => 0.8661f,
        PrimitiveMesh.Sphere => 0.5f,
        PrimitiveMesh.Cylinder => 1.1181f,
        PrimitiveMesh.Cone => 0.7072f,
        PrimitiveMesh.Plane => 7.0711f,
        PrimitiveMesh.Capsule => 1f,
        _ => 1f,
    };

    /// <summary>Half the size of the mesh's box along its own axes at scale 1 (every mesh is centred on its origin).</summary>
    public static Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Plane => new Vector3(5f, 0f, 5f),
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Height of the mesh along its own up axis at scale 1.</summary>
    public static float Height(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Plane => 0f,
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => 2f,
        _ => 1f,
    };

    public static MeshData Build(PrimitiveMesh mesh, int level)
    {
        var triangles = new List<Vector3>();
        int sides = level switch { 0 => 10, 1 => 6, _ => 5 };
        int rings = level switch { 0 => 7, 1 => 4, _ => 3 };
        switch (mesh)
        {
            case PrimitiveMesh.Box: AddBox(triangles); break;
            case PrimitiveMesh.Sphere: AddSphere(triangles, sides, rings); break;
            case PrimitiveMesh.Cylinder: AddCylinder(triangles, sides); break;
            case PrimitiveMesh.Cone: AddCone(triangles, sides); break;
            case PrimitiveMesh.Plane: AddPlane(triangles); break;
            case PrimitiveMesh.Capsule: AddCapsule(triangles, sides, level switch { 0 => 3, 1 => 2, _ => 1 }); break;
            default: throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null);
        }
        return ToIndexedMesh(triangles, mesh == PrimitiveMesh.Plane);
    }

    private static MeshData ToIndexedMesh(List<Vector3> corners, bool isPlane)
    {
        var unique = new Dictionary<(int, int, int, int, int, int), ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        static int Key(float v) => (int)MathF.Round(v * 10000f);
        ushort IndexOf(Vector3 p, Vector3 n)
        {
            // Corners meet only within one face: same place and same normal.
            var key = (Key(p.X), Key(p.Y), Key(p.Z), Key(n.X), Key(n.Y), Key(n.Z));
            if (!unique.TryGetValue(key, out var index))
            {
                index = checked((ushort)positions.Count);
                unique.Add(key, index);
                positions.Add(p);
                normals.Add(n);
            }
            return index;
        }
        for (var i = 0; i < corners.Count; i += 3)
        {
            Vector3 a = corners[i], b = corners[i + 1], c = corners[i + 2];
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            // Every shape is convex around its origin (the plane faces +y): orient triangles outwards.
            var outward = isPlane ? Vector3.UnitY : (a + b + c) / 3f;
            if (Vector3.Dot(normal, outward) < 0f)
            {
                (b, c) = (c, b);
                normal = -normal;
            }
            var n = Vector3.Normalize(normal);
            // Our view maps the world's (right, up, forward) frame to the screen with a mirror, so
            // triangles that are counter-clockwise around their outward normal show clockwise:
            // store them the other way round so the default counter-clockwise front face applies.
            indices.Add(IndexOf(a, n)); indices.Add(IndexOf(c, n)); indices.Add(IndexOf(b, n));
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    private static void Quad(List<Vector3> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(d);
    }

    private static void AddBox(List<Vector3> t)
    {
        const float h = 0.5f;
        Vector3 Corner(int i) => new((i & 1) != 0 ? h : -h, (i & 2) != 0 ? h : -h, (i & 4) != 0 ? h : -h);
        Quad(t, Corner(0), Corner(1), Corner(3), Corner(2)); // z-
        Quad(t, Corner(4), Corner(5), Corner(7), Corner(6)); // z+
        Quad(t, Corner(0), Corner(2), Corner(6), Corner(4)); // x-
        Quad(t, Corner(1), Corner(3), Corner(7), Corner(5)); // x+
        Quad(t, Corner(0), Corner(1), Corner(5), Corner(4)); // y-
        Quad(t, Corner(2), Corner(3), Corner(7), Corner(6)); // y+
    }

    private static void AddPlane(List<Vector3> t)
    {
        const float h = 5f;
        Quad(t, new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h));
    }

    private static Vector3 Ring(int side, int sides, float radius, float y)
    {
        var angle = side * MathF.Tau / sides;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static void AddCylinder(List<Vector3> t, int sides)
    {
        for (var s = 0; s < sides; s++)
        {
            Vector3 b0 = Ring(s, sides, 0.5f, -1f), b1 = Ring(s + 1, sides, 0.5f, -1f);
            Vector3 t0 = Ring(s, sides, 0.5f, 1f), t1 = Ring(s + 1, sides, 0.5f, 1f);
            Quad(t, b0, b1, t1, t0);
            t.Add(new Vector3(0, 1f, 0)); t.Add(t0); t.Add(t1);
            t.Add(new Vector3(0, -1f, 0)); t.Add(b0); t.Add(b1);
        }
    }

    private static void AddCone(List<Vector3> t, int sides)
    {
        var apex = new Vector3(0, 0.5f, 0);
        for (var s = 0; s < sides; s++)
        {
            Vector3 b0 = Ring(s, sides, 0.5f, -0.5f), b1 = Ring(s + 1, sides, 0.5f, -0.5f);
            t.Add(apex); t.Add(b0); t.Add(b1);
            t.Add(new Vector3(0, -0.5f, 0)); t.Add(b0); t.Add(b1);
        }
    }

    /// <summary>A point of a sphere of radius 0.5 at ring r (0 = top) and side s, lifted by yOffset.</summary>
    private static Vector3 SpherePoint(int ring, int side, int rings, int sides, float yOffset)
    {
        var polar = ring * MathF.PI / rings;
        var azimuth = side * MathF.Tau / sides;
        var r = MathF.Sin(polar) * 0.5f;
        return new Vector3(MathF.Cos(azimuth) * r, MathF.Cos(polar) * 0.5f + yOffset, MathF.Sin(azimuth) * r);
    }

    private static void AddSphere(List<Vector3> t, int sides, int rings)
    {
        for (var ring = 0; ring < rings; ring++)
        for (var s = 0; s < sides; s++)
        {
            Vector3 a = SpherePoint(ring, s, rings, sides, 0), b = SpherePoint(ring, s + 1, rings, sides, 0);
            Vector3 c = SpherePoint(ring + 1, s + 1, rings, sides, 0), d = SpherePoint(ring + 1, s, rings, sides, 0);
            if (ring == 0) { t.Add(a); t.Add(c); t.Add(d); }
            else if (ring == rings - 1) { t.Add(a); t.Add(b); t.Add(c); }
            else Quad(t, a, b, c, d);
        }
    }

    private static void AddCapsule(List<Vector3> t, int sides, int halfRings)
    {
        // Two half spheres of radius 0.5 whose centres sit 0.5 above and below the middle, joined by a tube.
        for (var ring = 0; ring < halfRings * 2; ring++)
        for (var s = 0; s < sides; s++)
        {
            var top = ring < halfRings;
            var lift = top ? 0.5f : -0.5f;
            Vector3 a = SpherePoint(ring, s, halfRings * 2, sides, lift), b = SpherePoint(ring, s + 1, halfRings * 2, sides, lift);
            Vector3 c = SpherePoint(ring + 1, s + 1, halfRings * 2, sides, lift), d = SpherePoint(ring + 1, s, halfRings * 2, sides, lift);
            if (ring == 0) { t.Add(a); t.Add(c); t.Add(d); }
            else if (ring == halfRings * 2 - 1) { t.Add(a); t.Add(b); t.Add(c); }
            else Quad(t, a, b, c, d);
        }
        for (var s = 0; s < sides; s++)
        {
            Quad(t, Ring(s, sides, 0.5f, -0.5f), Ring(s + 1, sides, 0.5f, -0.5f), Ring(s + 1, sides, 0.5f, 0.5f), Ring(s, sides, 0.5f, 0.5f));
        }
    }
}
