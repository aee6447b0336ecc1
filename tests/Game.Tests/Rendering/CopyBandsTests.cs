using System.Numerics;
using Engine.Desktop.Rendering;

namespace Game.Tests.Rendering;

/// <summary>
/// The bands a full-screen copy fills around the area the interface paints over: every pixel outside the area's
/// whole pixels exactly once, none inside it (a pixel missed would show the last frame through the picture).
/// </summary>
public class CopyBandsTests
{
    private const int Width = 64, Height = 36;

    [Theory]
    [InlineData(10f, 5f, 50f, 30f, 4)]          // a dialog in the middle
    [InlineData(0f, 0f, 20f, 36f, 1)]           // a panel along the left edge, full height
    [InlineData(-5f, -5f, 30f, 20f, 2)]         // a card past the bottom-left corner
    [InlineData(10.4f, 5.6f, 49.7f, 30.2f, 4)]  // fractional edges: only the whole pixels inside are left out
    [InlineData(0f, 0f, 64f, 36f, 0)]           // the whole window: nothing to copy
    [InlineData(20f, 10f, 20.5f, 30f, 1)]       // no whole pixel: the whole window
    public void The_bands_cover_the_window_outside_the_area_once(float x0, float y0, float x1, float y1, int expectedBands)
    {
        Span<(int X, int Y, int Width, int Height)> bands = stackalloc (int, int, int, int)[CopyBands.Most];
        var hole = new Vector4(x0, y0, x1, y1);
        var count = CopyBands.Around(hole, Width, Height, bands);
        Assert.Equal(expectedBands, count);

        var covered = new int[Width, Height];
        foreach (var (x, y, w, h) in bands[..count])
        {
            Assert.True(w > 0 && h > 0 && x >= 0 && y >= 0 && x + w <= Width && y + h <= Height, $"band {x},{y} {w}x{h} leaves the window");
            for (var i = x; i < x + w; i++)
                for (var j = y; j < y + h; j++) covered[i, j]++;
        }
        for (var i = 0; i < Width; i++)
            for (var j = 0; j < Height; j++)
            {
                var inside = i >= MathF.Ceiling(x0) && i + 1 <= MathF.Floor(x1) && j >= MathF.Ceiling(y0) && j + 1 <= MathF.Floor(y1);
                Assert.True(covered[i, j] == (inside ? 0 : 1), $"pixel {i},{j} is copied {covered[i, j]} times");
            }
    }

    [Fact]
    public void The_largest_area_is_left_out()
    {
        var areas = new List<Vector4> { new(0f, 0f, 10f, 10f), new(20f, 0f, 60f, 30f), new(5f, 5f, 4f, 40f) };
        Assert.Equal(new Vector4(20f, 0f, 60f, 30f), CopyBands.Largest(areas));
        Assert.Equal(Vector4.Zero, CopyBands.Largest([]));
    }
}
