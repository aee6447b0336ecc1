using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The parts of the window a full-screen copy must still fill when one rectangle of it will be painted over
/// opaquely anyway: up to four bands (pixels, y up) around that rectangle's whole pixels, covering the rest of
/// the window once. A full-screen pass costs the software renderer milliseconds; a dialog's panel spares a third.
/// </summary>
internal static class CopyBands
{
    /// <summary>The most bands <see cref="Around"/> gives.</summary>
    public const int Most = 4;

    /// <summary>
    /// Fills <paramref name="bands"/> with the rectangles (x, y, width, height) of a <paramref name="width"/> x
    /// <paramref name="height"/> window outside <paramref name="hole"/> (min x, min y, max x, max y) and returns
    /// how many there are: the whole window when the hole holds no whole pixel.
    /// </summary>
    public static int Around(Vector4 hole, int width, int height, Span<(int X, int Y, int Width, int Height)> bands)
    {
        int x0 = Math.Clamp((int)MathF.Ceiling(hole.X), 0, width), y0 = Math.Clamp((int)MathF.Ceiling(hole.Y), 0, height);
        int x1 = Math.Clamp((int)MathF.Floor(hole.Z), 0, width), y1 = Math.Clamp((int)MathF.Floor(hole.W), 0, height);
        if (x1 <= x0 || y1 <= y0)
        {
            bands[0] = (0, 0, width, height);
            return 1;
        }
        var count = 0;
        if (y0 > 0) bands[count++] = (0, 0, width, y0);
        if (y1 < height) bands[count++] = (0, y1, width, height - y1);
        if (x0 > 0) bands[count++] = (0, y0, x0, y1 - y0);
        if (x1 < width) bands[count++] = (x1, y0, width - x1, y1 - y0);
        return count;
    }

    /// <summary>The largest of <paramref name="areas"/> (min x, min y, max x, max y), or an empty one when there are none.</summary>
    public static Vector4 Largest(List<Vector4> areas)
    {
        var largest = Vector4.Zero;
        var most = 0f;
        foreach (var a in areas)
        {
            var size = MathF.Max(0f, a.Z - a.X) * MathF.Max(0f, a.W - a.Y);
            if (size > most) (largest, most) = (a, size);
        }
        return largest;
    }
}
