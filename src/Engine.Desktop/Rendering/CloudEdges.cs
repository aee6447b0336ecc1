using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Which of the sky dome's triangles need their pixels to shape the clouds. Blending the corners' cloud cover across
/// a triangle is exact where the triangle is clear sky or solid cloud, and close enough where the cover changes
/// gently; where a cloud's edge or a small cloud falls inside it, the blend would smear it, and the pixels work out
/// the noise instead. The densities on a grid of points over each triangle are worked out once; the choice follows
/// the cloud amount, which changes with the scene.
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

    public CloudEdges(SkyDome.Corner[] corners, ushort[] triangles)
    {
        _triangles = triangles;
        Sorted = new ushort[triangles.Length];
        var count = triangles.Length / 3;
        _firstSample = new int[count];
        _weights = new float[count];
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

    /// <summary>The triangles as last sorted: the blended ones first.</summary>
    public ushort[] Sorted { get; }

    /// <summary>The clouds' share of the colour where they are solid, at a height (as the shader's cloudWeight).</summary>
    public static float Weight(float height)
    {
        var t = Math.Clamp(height / 0.25f, 0f, 1f);
        return t * t * (3f - 2f * t) * 0.85f;
    }

    /// <summary>Sorts the triangles for a cloud ramp (see <see cref="SkyShader.CloudRamp"/>): those the corners can
    /// blend first, those the pixels shape after them. Returns how many indices the first part holds.</summary>
    public int Sort(Vector2 ramp)
    {
        int blended = 0, shaped = _triangles.Length;
        for (var t = 0; t < _firstSample.Length; t++)
        {
            var keep = _firstSample[t] < 0 || BlendError(_firstSample[t], ramp) * _weights[t] <= Tolerance;
            var at = keep ? blended : shaped - 3;
            Sorted[at] = _triangles[3 * t];
            Sorted[at + 1] = _triangles[3 * t + 1];
            Sorted[at + 2] = _triangles[3 * t + 2];
            if (keep) blended += 3;
            else shaped -= 3;
        }
        return blended;
    }

    /// <summary>How far the cover blended from the corners strays from the cover the pixels would work out.</summary>
    private float BlendError(int first, Vector2 ramp)
    {
        // The grid's first point is corner a, its last b, and the last of the first row c.
        var a = Shape(_densities[first], ramp);
        var b = Shape(_densities[first + SamplesPerTriangle - 1], ramp);
        var c = Shape(_densities[first + Steps], ramp);
        var worst = 0f;
        var k = first;
        for (var i = 0; i <= Steps; i++)
        for (var j = 0; i + j <= Steps; j++)
        {
            float u = (float)i / Steps, v = (float)j / Steps;
            var blend = a * (1f - u - v) + b * u + c * v;
            worst = MathF.Max(worst, MathF.Abs(Shape(_densities[k++], ramp) - blend));
        }
        return worst;
    }

    /// <summary>A density's cover on the ramp (as the shader's cloudShape).</summary>
    private static float Shape(float density, Vector2 ramp)
    {
        var t = Math.Clamp(density * ramp.X + ramp.Y, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
