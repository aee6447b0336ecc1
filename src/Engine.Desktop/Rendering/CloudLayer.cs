using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sky's flat cloud layer seen in perspective: two octaves of value noise over the layer, read along a
/// direction in the sky's own (turning) frame. The same noise is written twice, for the shader (the pixels that
/// shape a cloud's edge) and here (the sky dome's corners, the sun's disc, and which of the dome's triangles a
/// cloud's edge crosses); keep the two alike.
/// </summary>
internal static class CloudLayer
{
    /// <summary>The noise in the shader's words: the density at a point of the layer.</summary>
    public const string Source = """
        // Arithmetic hash (no sine: sines are slow on a software rasteriser).
        float hash(vec2 p)
        {
            p = fract(p * vec2(0.1031, 0.1137));
            p += dot(p, p.yx + 19.19);
            return fract((p.x + p.y) * p.x);
        }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        float cloudDensityAt(vec2 layer) { return noise(layer) * 0.68 + noise(layer * 2.3 + 7.1) * 0.32; }
        """;

    /// <summary>Where a direction above the horizon meets the layer: out to 11 at the horizon (the 0.08 keeps the
    /// point finite there).</summary>
    public static Vector2 PointAt(Vector3 direction) => Divided(Projected(direction));

    /// <summary>The layer's point for a direction before the divide by its last part. Blended across a flat triangle
    /// and then divided, it gives each pixel its own point however far apart the corners are (the divide is what
    /// squeezes the layer towards the horizon, and no blend of divided points follows it).</summary>
    public static Vector3 Projected(Vector3 direction) => new(0.9f * direction.X, 0.9f * direction.Z, MathF.Max(direction.Y, 0f) + 0.08f);

    /// <summary>The layer's point itself, from its projected form.</summary>
    public static Vector2 Divided(Vector3 projected) => new Vector2(projected.X, projected.Y) / projected.Z;

    /// <summary>The noise, 0 to 1, at a point of the layer.</summary>
    public static float Density(Vector2 layer) =>
        Noise(layer.X, layer.Y) * 0.68f + Noise(layer.X * 2.3f + 7.1f, layer.Y * 2.3f + 7.1f) * 0.32f;

    /// <summary>The mean density over the patch of sky between two azimuths and two elevations (radians): just above
    /// the horizon the layer squeezes many noise cells into one patch, and their mean fades them out where the
    /// dome's corners are too far apart to show them.</summary>
    public static float MeanDensity(float azimuthFrom, float azimuthTo, float elevationFrom, float elevationTo)
    {
        const int Steps = 4;
        var sum = 0f;
        for (var i = 0; i < Steps; i++)
        for (var j = 0; j < Steps; j++)
        {
            var azimuth = azimuthFrom + (azimuthTo - azimuthFrom) * (i + 0.5f) / Steps;
            var elevation = elevationFrom + (elevationTo - elevationFrom) * (j + 0.5f) / Steps;
            sum += Density(PointAt(SkyDome.Direction(azimuth, elevation)));
        }
        return sum / (Steps * Steps);
    }

    private static float Hash(float x, float y)
    {
        x = Fraction(x * 0.1031f);
        y = Fraction(y * 0.1137f);
        var d = x * (y + 19.19f) + y * (x + 19.19f);
        x += d;
        y += d;
        return Fraction((x + y) * x);
    }

    private static float Noise(float x, float y)
    {
        var ix = MathF.Floor(x);
        var iy = MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var bottom = float.Lerp(Hash(ix, iy), Hash(ix + 1f, iy), fx);
        var top = float.Lerp(Hash(ix, iy + 1f), Hash(ix + 1f, iy + 1f), fx);
        return float.Lerp(bottom, top, fy);
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}
