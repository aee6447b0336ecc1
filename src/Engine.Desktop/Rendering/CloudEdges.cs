using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// How each of the sky dome's triangles draws its clouds, cheapest first. Blending the corners' cloud cover across a
/// triangle is exact where it is clear sky or solid cloud, and close enough where the cover changes gently. Where a
/// cloud's edge crosses it, the corners' density still blends well over a small triangle (the noise is smooth), and
/// the pixels only sharpen it into cover. Where a small cloud falls inside a large triangle, the pixels work out the
/// noise itself. The densities on a grid of points over each triangle are worked out once; the choice follows the
/// cloud amount, which changes with the scene.
/// </summary>
internal sealed class CloudEdges
{
    /// <summary>Grid points along a triangle's side, less one.</summary>
    private const int Steps = 6;
    private const int SamplesPerTriangle = (Steps + 1) * (Steps + 2) / 2;

    /// <summary>The most a blend may be off, in cover times the clouds' share: about a step of colour.</summary>
    private const float Tolerance = 0.012f;

    private readonly ushort[] _triangles;
    /// <summary>Per triangle, where its samples start, or -1 where its clouds are always blended.</summary>
    private readonly int[] _firstSample;
    private readonly float[] _densities;
    /// <summary>Per triangle, the clouds' largest share at its corners.</summary>
    private readonly float[] _weights;
    private readonly byte[] _ways;

    public CloudEdges(SkyDome.Corner[] corners, ushort[] triangles)
    {
        _triangles = triangles;
        Sorted = new ushort[triangles.Length];
        var count = triangles.Length / 3;
        _firstSample = new int[count];
        _weights = new float[count];
        _ways = new byte[count];
        var densities = new List<float>();
        for (var t = 0; t < count; t++)
        {
            ref var a = ref corners[triangles[3 * t]];
            ref var b = ref corners[triangles[3 * t + 1]];
            ref var c = ref corners[triangles[3 * t + 2]];
            _weights[t] = Weight(MathF.Max(a.Direction.Y, MathF.Max(b.Direction.Y, c.Direction.Y)));
            if (MathF.Min(a.Direction.Y, MathF.Min(b.Direction.Y, c.Direction.Y)) < SkyDome.PixelCloudsFrom)
            {
                _firstSample[t] = -1;
                continue;
            }
            _firstSample[t] = densities.Count;
            // The pixels blend the corners' layer points as this does, so they read the same noise.
            for (var i = 0; i <= Steps; i++)
            for (var j = 0; i + j <= Steps; j++)
            {
                float u = (float)i / Steps, v = (float)j / Steps;
                densities.Add(CloudLayer.Density(a.CloudLayer * (1f - u - v) + b.CloudLayer * u + c.CloudLayer * v));
            }
        }
        _densities = densities.ToArray();
    }

    /// <summary>The triangles as last sorted: those that blend the cover, then those that blend the density, then
    /// those that work out the noise.</summary>
    public ushort[] Sorted { get; }

    /// <summary>The clouds' share of the colour where they are solid, at a height (as the shader's cloudWeight).</summary>
    public static float Weight(float height)
    {
        var t = Math.Clamp(height / 0.25f, 0f, 1f);
        return t * t * (3f - 2f * t) * 0.85f;
    }

    /// <summary>Sorts the triangles for a cloud ramp (see <see cref="SkyShader.CloudRamp"/>). Returns how many
    /// indices blend the cover, and how many after them blend the density.</summary>
    public (int CoverBlended, int DensityBlended) Sort(Vector2 ramp)
    {
        Span<int> next = stackalloc int[3];
        for (var t = 0; t < _ways.Length; t++)
        {
            _ways[t] = Way(t, ramp);
            next[_ways[t]] += 3;
        }
        var (cover, density) = (next[0], next[1]);
        next[2] = cover + density;
        next[1] = cover;
        next[0] = 0;
        for (var t = 0; t < _ways.Length; t++)
        {
            ref var at = ref next[_ways[t]];
            Sorted[at] = _triangles[3 * t];
            Sorted[at + 1] = _triangles[3 * t + 1];
            Sorted[at + 2] = _triangles[3 * t + 2];
            at += 3;
        }
        return (cover, density);
    }

    /// <summary>0: the corners' cover blends; 1: their density blends; 2: the pixels work out the noise.</summary>
    private byte Way(int triangle, Vector2 ramp)
    {
        var first = _firstSample[triangle];
        if (first < 0) return 0;
        // The grid's first point is corner a, its last b, and the last of the first row c.
        float da = _densities[first], db = _densities[first + SamplesPerTriangle - 1], dc = _densities[first + Steps];
        float ca = Shape(da, ramp), cb = Shape(db, ramp), cc = Shape(dc, ramp);
        float coverError = 0f, densityError = 0f;
        var k = first;
        for (var i = 0; i <= Steps; i++)
        for (var j = 0; i + j <= Steps; j++)
        {
            float u = (float)i / Steps, v = (float)j / Steps, w = 1f - u - v;
            var exact = Shape(_densities[k++], ramp);
            coverError = MathF.Max(coverError, MathF.Abs(exact - (ca * w + cb * u + cc * v)));
            densityError = MathF.Max(densityError, MathF.Abs(exact - Shape(da * w + db * u + dc * v, ramp)));
        }
        var weight = _weights[triangle];
        return (byte)(coverError * weight <= Tolerance ? 0 : densityError * weight <= Tolerance ? 1 : 2);
    }

    /// <summary>A density's cover on the ramp (as the shader's cloudShape).</summary>
    private static float Shape(float density, Vector2 ramp)
    {
        var t = Math.Clamp(density * ramp.X + ramp.Y, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
