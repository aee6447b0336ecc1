using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Which of the sky dome's triangles need their pixels to work out the cloud noise. Blending the corners' cloud
/// cover across a triangle is exact where it is clear sky or solid cloud, and close enough where the cover changes
/// gently; where a cloud's edge or a small cloud falls inside it, the blend would smear it, and the pixels shape it.
/// The densities on a grid of points over each triangle are worked out once; the choice follows the cloud amount,
/// which changes with the scene.
/// </summary>
internal sealed class CloudEdges
{
    /// <summary>The two ways to draw a triangle's clouds: 0 blends the corners' cover, 1 works out the noise.</summary>
    public const int Ways = 2;

    /// <summary>Grid points along a triangle's side, less one.</summary>
    private const int Steps = 6;
    private const int SamplesPerTriangle = (Steps + 1) * (Steps + 2) / 2;

    /// <summary>The most a blend may be off, in cover times the clouds' share: about a step of colour.</summary>
    private const float Tolerance = 0.012f;

    private readonly ushort[] _triangles;
    private readonly int[] _cellStarts;
    /// <summary>Per triangle, where its samples start, or -1 where its clouds are always blended.</summary>
    private readonly int[] _firstSample;
    private readonly float[] _densities;
    /// <summary>Per triangle, the clouds' largest share at its corners.</summary>
    private readonly float[] _weights;
    private readonly byte[] _ways;

    /// <param name="cellStarts">Where the dome's cells start (see <see cref="SkyDome.Build"/>).</param>
    public CloudEdges(SkyDome.Corner[] corners, ushort[] triangles, int[] cellStarts)
    {
        _triangles = triangles;
        _cellStarts = cellStarts;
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
            // The pixels blend the corners' layer points and divide as this does, so they read the same noise.
            for (var i = 0; i <= Steps; i++)
            for (var j = 0; i + j <= Steps; j++)
            {
                float u = (float)i / Steps, v = (float)j / Steps;
                densities.Add(CloudLayer.Density(CloudLayer.Divided(a.CloudPoint * (1f - u - v) + b.CloudPoint * u + c.CloudPoint * v)));
            }
        }
        _densities = densities.ToArray();
    }

    /// <summary>The triangles as last sorted: those that blend the cover, then those that work out the noise.</summary>
    public ushort[] Sorted { get; }

    /// <summary>The clouds' share of the colour where they are solid, at a height (as the shader's cloudWeight).</summary>
    private static float Weight(float height)
    {
        var t = Math.Clamp(height / 0.25f, 0f, 1f);
        return t * t * (3f - 2f * t) * 0.85f;
    }

    /// <summary>
    /// Sorts the triangles for a cloud ramp (see <see cref="SkyShader.CloudRamp"/>) by way, and within each way by
    /// cell as they came. <paramref name="starts"/>[way, cell] receives where each cell's triangles of each way start
    /// in <see cref="Sorted"/>, in indices; [way, cells] where the way's triangles end.
    /// </summary>
    public void Sort(Vector2 ramp, int[,] starts)
    {
        Span<int> next = stackalloc int[Ways];
        for (var t = 0; t < _ways.Length; t++)
        {
            _ways[t] = (byte)(BlendError(t, ramp) * _weights[t] <= Tolerance ? 0 : 1);
            next[_ways[t]] += 3;
        }
        next[1] = next[0];
        next[0] = 0;
        var cell = 0;
        for (var t = 0; t < _ways.Length; t++)
        {
            for (; _cellStarts[cell] == t; cell++) MarkCell(starts, cell, next);
            ref var at = ref next[_ways[t]];
            Sorted[at] = _triangles[3 * t];
            Sorted[at + 1] = _triangles[3 * t + 1];
            Sorted[at + 2] = _triangles[3 * t + 2];
            at += 3;
        }
        for (; cell < _cellStarts.Length; cell++) MarkCell(starts, cell, next);
    }

    /// <summary>Notes where a cell's triangles of each way start: where each way has got to.</summary>
    private static void MarkCell(int[,] starts, int cell, ReadOnlySpan<int> next)
    {
        for (var way = 0; way < Ways; way++) starts[way, cell] = next[way];
    }

    /// <summary>How far the cover blended from a triangle's corners strays from the cover its pixels would work out.</summary>
    private float BlendError(int triangle, Vector2 ramp)
    {
        var first = _firstSample[triangle];
        if (first < 0) return 0f;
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
            worst = MathF.Max(worst, MathF.Abs(Shape(_densities[k++], ramp) - (a * (1f - u - v) + b * u + c * v)));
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
