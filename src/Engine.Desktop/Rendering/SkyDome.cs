using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The sphere of directions the sky is drawn on, in the sky's own frame: rings of equal elevation, close together
/// just above and below the horizon, where the sky's colours change fast, and several degrees apart elsewhere (a
/// software rasteriser pays for every triangle on the screen, so they are as large as the colours allow). Each
/// corner carries where it meets the cloud layer and the density there, worked out once. Fixed to the sky, the
/// corners do not slide over the clouds as the camera turns.
/// </summary>
internal static class SkyDome
{
    /// <summary>Corners around each ring.</summary>
    public const int Segments = 64;

    /// <summary>The height (sine of the elevation) from which the pixels may shape the clouds. Below it they are faint
    /// and their noise cells shrink towards a pixel's size: there the corners carry the mean density of the patch they
    /// stand for, and the triangles blend it. (It lies between the rings at heights 0.01 and 0.04.)</summary>
    public const float PixelCloudsFrom = 0.03f;

    /// <summary>The main band and the cap below it.</summary>
    public const int Bands = 2;

    /// <summary>The height below which the sky is the ground's colour and nothing else (bar a low sun's glow): what
    /// the screen is cleared to, so the cap below it need not be drawn.</summary>
    public const float GroundColourFrom = -0.25f;

    private static readonly float Degree = MathF.PI / 180f;

    [StructLayout(LayoutKind.Sequential)]
    public struct Corner
    {
        public Vector3 Direction;
        public float CloudDensity;
        /// <summary>The cloud layer's point before the divide (see <see cref="Rendering.CloudLayer.Projected"/>).</summary>
        public Vector3 CloudPoint;
    }

    /// <summary>The unit direction at an azimuth (from +Z towards +X) and an elevation, in radians.</summary>
    public static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));

    /// <summary>The rings' elevations in radians, from near the nadir up to near the zenith.</summary>
    public static List<float> RingElevations()
    {
        // Below the horizon the colour runs from the horizon's to the ground's as the root of 4 times the depth, and
        // is the ground's from a depth of a quarter: even steps of that root, then wide ones.
        var below = new List<float>();
        for (var e = 0f; ;)
        {
            var root = MathF.Sqrt(MathF.Min(-4f * MathF.Sin(e), 1f));
            var step = root < 0.999f ? e + MathF.Asin(MathF.Min((root + 0.15f) * (root + 0.15f), 1f) / 4f) : float.MaxValue;
            step = MathF.Min(step, 15f * Degree);
            if (e - step * 1.5f <= -MathF.PI / 2f) break;
            e -= step;
            below.Add(e);
        }
        below.Reverse();

        // Above, it runs as the root of the height: even steps of that root, at most 6 degrees (for the sun's glow).
        var rings = below;
        for (var e = 0f; ;)
        {
            rings.Add(e);
            var root = MathF.Sqrt(MathF.Sin(e));
            var step = MathF.Min(MathF.Asin(MathF.Min((root + 0.1f) * (root + 0.1f), 1f)) - e, 6f * Degree);
            if (e + step * 1.5f >= MathF.PI / 2f) break;
            e += step;
        }
        return rings;
    }

    /// <summary>
    /// The corners (a nadir, the rings, a zenith) and the triangles, wound to face the centre. The triangles come in
    /// cells, each a band's slice between two neighbouring azimuths: the main band's columns (from the depth where the
    /// ground's colour is reached up to the zenith), then the cap's (below that depth), so a view can draw only the
    /// columns it sees, and the cap only where the sun's glow reaches it. <c>CellStarts</c>[band * Segments + column]
    /// is the first triangle of a cell; its last entry the triangle count.
    /// </summary>
    public static (Corner[] Corners, ushort[] Indices, int[] CellStarts) Build()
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
                var point = CloudLayer.Projected(direction);
                corners[r * Segments + s] = new Corner
                {
                    Direction = direction,
                    CloudPoint = point,
                    CloudDensity = mean ? CloudLayer.MeanDensity(azimuth - width / 2f, azimuth + width / 2f, from, to) : CloudLayer.Density(CloudLayer.Divided(point)),
                };
            }
        }
        corners[nadir] = new Corner { Direction = -Vector3.UnitY, CloudPoint = CloudLayer.Projected(-Vector3.UnitY) };
        corners[zenith] = new Corner { Direction = Vector3.UnitY, CloudPoint = CloudLayer.Projected(Vector3.UnitY), CloudDensity = CloudLayer.Density(Vector2.Zero) };

        // Seen from inside, azimuth grows to the right and elevation upwards: lower left, lower right, upper right
        // runs counter-clockwise on the screen.
        var indices = new List<ushort>();
        var cellStarts = new int[Bands * Segments + 1];
        var ground = rings.FindIndex(e => MathF.Sin(e) >= GroundColourFrom - 1e-4f);
        for (var s = 0; s < Segments; s++)
        {
            cellStarts[s] = indices.Count / 3;
            Quads(s, ground, rings.Count - 1);
            var top = (rings.Count - 1) * Segments;
            Add(top + s, top + (s + 1) % Segments, zenith);
        }
        for (var s = 0; s < Segments; s++)
        {
            cellStarts[Segments + s] = indices.Count / 3;
            Add(nadir, (s + 1) % Segments, s);
            Quads(s, 0, ground);
        }
        cellStarts[^1] = indices.Count / 3;
        return (corners, indices.ToArray(), cellStarts);

        // The quads of a column between two rings.
        void Quads(int s, int fromRing, int toRing)
        {
            var next = (s + 1) % Segments;
            for (var r = fromRing; r < toRing; r++)
            {
                int lowerLeft = r * Segments + s, lowerRight = r * Segments + next;
                Add(lowerLeft, lowerRight, lowerRight + Segments);
                Add(lowerLeft, lowerRight + Segments, lowerLeft + Segments);
            }
        }

        void Add(int a, int b, int c)
        {
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }

    /// <summary>
    /// The columns a view can see, as the first one and how many, running on past the last to the first: all of them
    /// when the view sees a pole (or nearly). <paramref name="turn"/> is the cosine and sine of the sky's rotation.
    /// </summary>
    public static (int First, int Count) VisibleColumns(in ViewSetup view, Vector2 turn)
    {
        var tanUp = MathF.Tan(view.FieldOfViewDegrees * MathF.PI / 360f);
        var tanSide = tanUp * view.Aspect;
        if (SeesNearly(view, Vector3.UnitY, tanSide, tanUp) || SeesNearly(view, -Vector3.UnitY, tanSide, tanUp)) return (0, Segments);
        // Away from the poles, azimuth runs one way along each edge of the view, so its corners bound the azimuths seen.
        var forward = Azimuth(view.Forward, turn);
        float low = 0f, high = 0f;
        for (var x = -1; x <= 1; x += 2)
        for (var y = -1; y <= 1; y += 2)
        {
            var corner = Azimuth(view.Forward + view.Right * (x * tanSide) + view.Up * (y * tanUp), turn) - forward;
            corner -= MathF.Round(corner / (2f * MathF.PI)) * 2f * MathF.PI;
            low = MathF.Min(low, corner);
            high = MathF.Max(high, corner);
        }
        // A column to spare either side.
        var width = 2f * MathF.PI / Segments;
        var first = (int)MathF.Floor((forward + low) / width) - 1;
        var count = (int)MathF.Floor((forward + high) / width) + 2 - first;
        return count >= Segments ? (0, Segments) : ((first % Segments + Segments) % Segments, count);
    }

    /// <summary>Whether a pole lies in the view or just outside it.</summary>
    private static bool SeesNearly(in ViewSetup view, Vector3 pole, float tanSide, float tanUp)
    {
        var ahead = Vector3.Dot(pole, view.Forward);
        return ahead > 0f
            && MathF.Abs(Vector3.Dot(pole, view.Right)) < ahead * (tanSide * 1.1f + 0.05f)
            && MathF.Abs(Vector3.Dot(pole, view.Up)) < ahead * (tanUp * 1.1f + 0.05f);
    }

    /// <summary>A direction in the world in the dome's own frame, which the sky's rotation (its cosine and sine) turns
    /// about the vertical; the shader turns the dome's corners back into the world.</summary>
    public static Vector3 InDomeFrame(Vector3 world, Vector2 turn) =>
        new(turn.X * world.X - turn.Y * world.Z, world.Y, turn.Y * world.X + turn.X * world.Z);

    /// <summary>The azimuth of a direction in the world, in the dome's frame, 0 to 2 pi.</summary>
    private static float Azimuth(Vector3 world, Vector2 turn)
    {
        var dome = InDomeFrame(world, turn);
        var azimuth = MathF.Atan2(dome.X, dome.Z);
        return azimuth < 0f ? azimuth + 2f * MathF.PI : azimuth;
    }
}
