using System.Numerics;
using Engine.Ui;

namespace Engine.Desktop.Ui;

/// <summary>
/// Every picture the interface draws, packed into as few textures as possible so a whole canvas draws in a
/// handful of draw calls: generated shapes redrawn at the size they appear (sizes are bucketed), rounded
/// rectangles at their on-screen corner radius, pictures as they are, and the font glyphs.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    private const int PageSize = 2048;
    private static readonly int[] ShapeSizes = [16, 24, 32, 48, 64, 96, 128, 192, 256, 384, 512];
    private static readonly int[] RadiusSizes = [2, 3, 4, 6, 8, 10, 12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly List<AtlasPage> _pages = new();
    private readonly Dictionary<(Sprite, int), AtlasRegion> _regions = new();

    public UiAtlas()
    {
        Span<byte> white = stackalloc byte[8 * 8 * 4];
        white.Fill(255);
        White = Add(white, 8, 8, inset: 3);
    }

    /// <summary>A white spot for plain colour quads (same texture as the sprites, so no extra draw call).</summary>
    public AtlasRegion White { get; }

    /// <summary>The atlas picture of a sprite drawn <paramref name="drawnPixels"/> large on screen.</summary>
    public AtlasRegion Get(Sprite sprite, Vector2 drawnPixels, float cornerRadiusPixels)
    {
        if (sprite.CornerRadius > 0f)
        {
            int radius = Bucket(RadiusSizes, cornerRadiusPixels);
            if (_regions.TryGetValue((sprite, radius), out var rr)) return rr;
            float pixelsPerUnit = radius / sprite.CornerRadius;
            if (sprite.ShadowDrop > 0f)
            {
                var shadow = Sprite.RasterizeDropShadow(radius, sprite.ShadowDrop * pixelsPerUnit, out int width, out int height, out var borders);
                rr = Add(shadow, width, height) with { BorderPixels = borders, UnitsPerPixel = 1f / pixelsPerUnit };
            }
            else
            {
                var pixels = Sprite.RasterizeRoundedRectangle(radius, out int size, out int border, sprite.OutlineWidth * pixelsPerUnit);
                rr = Add(pixels, size, size) with { BorderPixels = new Vector4(border), UnitsPerPixel = 1f / pixelsPerUnit };
            }
            _regions[(sprite, radius)] = rr;
            return rr;
        }
        if (sprite.ShapeDistance is not null)
        {
            int size = Bucket(ShapeSizes, MathF.Max(drawnPixels.X, drawnPixels.Y));
            if (_regions.TryGetValue((sprite, size), out var shape)) return shape;
            shape = Add(sprite.RasterizeShape(size), size, size);
            _regions[(sprite, size)] = shape;
            return shape;
        }
        if (_regions.TryGetValue((sprite, 0), out var picture)) return picture;
        picture = Add(sprite.Pixels, sprite.Width, sprite.Height);
        _regions[(sprite, 0)] = picture;
        return picture;
    }

    /// <summary>Packs a picture and returns where it went.</summary>
    public AtlasRegion Add(ReadOnlySpan<byte> rgba, int width, int height, int inset = 0)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var page = attempt == 0 && _pages.Count > 0 ? _pages[^1] : NewPage(width, height);
            if (page.TryAdd(rgba, width, height, out int x, out int y)) return Region(page, x, y, width, height, inset);
        }
        throw new InvalidOperationException("A picture does not fit in an empty atlas page.");
    }

    /// <summary>Packs a one-channel coverage picture (a glyph) as white with that alpha.</summary>
    public AtlasRegion AddAlpha(ReadOnlySpan<byte> alpha, int width, int height)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var page = attempt == 0 && _pages.Count > 0 ? _pages[^1] : NewPage(width, height);
            if (page.TryAddAlpha(alpha, width, height, out int x, out int y)) return Region(page, x, y, width, height, 0);
        }
        throw new InvalidOperationException("A glyph does not fit in an empty atlas page.");
    }

    private AtlasPage NewPage(int width, int height)
    {
        var page = new AtlasPage(Math.Max(PageSize, NextPowerOfTwo(Math.Max(width, height) + 8)));
        _pages.Add(page);
        return page;
    }

    private static AtlasRegion Region(AtlasPage page, int x, int y, int width, int height, int inset)
    {
        float s = page.Size;
        return new AtlasRegion(page.Id, (x + inset) / s, (y + inset) / s, (x + width - inset) / s, (y + height - inset) / s, width, height);
    }

    private static int Bucket(int[] sizes, float wanted)
    {
        foreach (var s in sizes)
            if (s >= wanted) return s;
        return sizes[^1];
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
        _regions.Clear();
    }
}
