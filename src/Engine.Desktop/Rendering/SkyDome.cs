using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sphere of directions the sky is drawn on, in the sky's own frame: rings of equal elevation, close together
/// where the sky's colours change fast (just above and below the horizon, and where the cloud layer squeezes
/// together) and a few degrees apart elsewhere. Each corner carries where it meets the cloud layer and the density
/// there, worked out once. Fixed to the sky, the corners do not slide over the clouds as the camera turns.
/// </summary>
internal static class SkyDome
{
    /// <summary>Corners around each ring.</summary>
    public const int Segments = 96;

    /// <summary>The height (sine of the elevation) from which the clouds are shaped per pixel. Below it they are
    /// faint, and their noise cells shrink towards a pixel's size: there the corners carry the mean density of the
    /// patch they stand for, and the triangles blend it.</summary>
    public const float PixelCloudsFrom = 0.04f;

    private static readonly float Degree = MathF.PI / 180f;

    [StructLayout(LayoutKind.Sequential)]
    public struct Corner
    {
        public Vector3 Direction;
        public float CloudDensity;
        public Vector2 CloudLayer;
    }

    /// <summary>The unit direction at an azimuth (from +Z towards +X) and an elevation, in radians.</summary>
    public static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));

    /// <summary>The rings' elevations in radians, from near the nadir up to near the zenith.</summary>
    public static List<float> RingElevations()
    {
        var below = new List<float>();
        for (var e = 0f; ;)
        {
            // Below the horizon the colour runs from the horizon's to the ground's as the root of 4 times the depth.
            var root = MathF.Sqrt(MathF.Min(-4f * MathF.Sin(e), 1f));
            var step = root < 0.999f ? e + MathF.Asin(MathF.Min((root + 0.1f) * (root + 0.1f) / 4f, 1f)) : float.MaxValue;
            step = MathF.Min(step, 8f * Degree);
            if (e - step * 1.5f <= -MathF.PI / 2f) break;
            e -= step;
            below.Add(e);
        }
        below.Reverse();

        var rings = below;
        for (var e = 0f; ;)
        {
            rings.Add(e);
            var height = MathF.Sin(e);
            // Above, the colour runs as the root of the height: even steps of that root...
            var root = MathF.Sqrt(height);
            var step = MathF.Asin(MathF.Min((root + 0.06f) * (root + 0.06f), 1f)) - e;
            // ...and steps of a third of a noise cell where the cloud layer squeezes towards the horizon (lower
            // still the clouds have faded out).
            if (height > 0.04f) step = MathF.Min(step, 0.35f * (height + 0.08f) * (height + 0.08f) / (0.9f * (1f + 0.08f * height)));
            step = MathF.Min(step, 4f * Degree);
            if (e + step * 1.5f >= MathF.PI / 2f) break;
            e += step;
        }
        return rings;
    }

    /// <summary>The corners (a nadir, the rings, a zenith) and the triangles, wound to face the centre.</summary>
    public static (Corner[] Corners, ushort[] Indices) Build()
    {
        var rings = RingElevations();
        var corners = new Corner[rings.Count * Segments + 2];
        var nadir = corners.Length - 2;
        var zenith = corners.Length - 1;
        var width = 2f * MathF.PI / Segments;
        for (var r = 0; r < rings.Count; r++)
        {
            // Low down a corner stands for the patch halfway to its neighbours, and its clouds are that patch's mean.
            var from = r == 0 ? -MathF.PI / 2f : (rings[r - 1] + rings[r]) / 2f;
            var to = r == rings.Count - 1 ? MathF.PI / 2f : (rings[r] + rings[r + 1]) / 2f;
            var mean = MathF.Sin(rings[r]) < PixelCloudsFrom;
            for (var s = 0; s < Segments; s++)
            {
                var azimuth = s * width;
                var direction = Direction(azimuth, rings[r]);
                var layer = CloudLayer.Layer(direction);
                corners[r * Segments + s] = new Corner
                {
                    Direction = direction,
                    CloudLayer = layer,
                    CloudDensity = mean ? CloudLayer.MeanDensity(azimuth - width / 2f, azimuth + width / 2f, from, to) : CloudLayer.Density(layer),
                };
            }
        }
        corners[nadir] = new Corner { Direction = -Vector3.UnitY };
        corners[zenith] = new Corner { Direction = Vector3.UnitY, CloudDensity = CloudLayer.Density(Vector2.Zero) };

        // Seen from inside, azimuth grows to the right and elevation upwards: lower left, lower right, upper right
        // runs counter-clockwise on the screen.
        var indices = new List<ushort>();
        for (var s = 0; s < Segments; s++)
        {
            var next = (s + 1) % Segments;
            Add(nadir, next, s);
            for (var r = 0; r + 1 < rings.Count; r++)
            {
                int lowerLeft = r * Segments + s, lowerRight = r * Segments + next;
                Add(lowerLeft, lowerRight, lowerRight + Segments);
                Add(lowerLeft, lowerRight + Segments, lowerLeft + Segments);
            }
            var top = (rings.Count - 1) * Segments;
            Add(top + s, top + next, zenith);
        }
        return (corners, indices.ToArray());

        void Add(int a, int b, int c)
        {
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }
}
