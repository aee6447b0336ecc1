using System.Numerics;

namespace Engine.Ui;

/// <summary>
/// A picture an image draws: RGBA pixels (row 0 at the top) plus optional nine-slice borders, so a rounded
/// rectangle keeps its corners at any size. The engine generates rounded rectangles, circles and icons; any
/// in-memory picture can become a sprite too. Sprites are shared and immutable once made.
/// </summary>
public sealed class Sprite
{
    private const int IconSize = 128;
    private const int CircleSize = 256;
    private static readonly object CacheLock = new();
    private static readonly Dictionary<int, Sprite> RoundedCache = new();
    private static readonly Dictionary<UiIcon, Sprite> IconCache = new();
    private static readonly Dictionary<int, Sprite> OutlineCache = new();
    private static readonly Dictionary<(int, int), Sprite> DropShadowCache = new();
    private static Sprite? s_circle;
    private static Sprite? s_white;

    private Sprite(string name, int width, int height, byte[] pixels, Vector4 border, float pixelsPerUnit)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>For generated shapes (circle, icons): the outline over -1..1, so the drawing side can draw it
    /// crisply at the size it appears on screen.</summary>
    internal Func<Vector2, float>? ShapeDistance { get; private init; }

    /// <summary>For generated rounded rectangles: the corner radius in canvas units (0 for other sprites).</summary>
    internal float CornerRadius { get; private init; }

    /// <summary>For generated rounded outlines: the line width in canvas units (0 for filled shapes).</summary>
    internal float OutlineWidth { get; private init; }

    /// <summary>For generated drop shadows: how far below its rectangle the shadow falls, in canvas units.</summary>
    internal float ShadowDrop { get; private init; }

    /// <summary>The shape drawn into a square of <paramref name="size"/> pixels (generated shapes only).</summary>
    internal byte[] RasterizeShape(int size)
    {
        var field = ShapeDistance ?? throw new InvalidOperationException($"{Name} is not a generated shape.");
        return RasterizeField(size, size, field);
    }

    /// <summary>A rounded rectangle of corner radius <paramref name="radiusPixels"/>: its square picture
    /// (2r + 4 pixels a side) and the nine-slice border (r + 2 pixels).</summary>
    internal static byte[] RasterizeRoundedRectangle(int radiusPixels, out int size, out int border, float outlinePixels = 0f)
    {
        int r = Math.Max(1, radiusPixels);
        size = 2 * r + 4;
        border = r + 2;
        float half = size / 2f;
        float halfLine = outlinePixels * 0.5f;
        return Filled(size, size, (x, y) =>
        {
            float d = ShapeField.Box(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half, half), new Vector2(half - 1f, half - 1f), r);
            // An outline is the band of the given width just inside the edge.
            return Coverage(outlinePixels > 0f ? MathF.Abs(d + halfLine) - halfLine : d);
        });
    }

    /// <summary>
    /// The drop shadow of a rounded rectangle (<paramref name="radiusPixels"/> corners) moved down by
    /// <paramref name="dropPixels"/>, less the part the rectangle covers: all of it lies in the bottom row of the
    /// nine slices, whose borders are returned (left, bottom, right, top; the top two rows are clear).
    /// </summary>
    internal static byte[] RasterizeDropShadow(int radiusPixels, float dropPixels, out int width, out int height, out Vector4 border)
    {
        int r = Math.Max(1, radiusPixels);
        float drop = MathF.Max(0f, dropPixels);
        int bottom = r + (int)MathF.Ceiling(drop) + 2;
        width = 2 * r + 4;
        height = bottom + 2;
        border = new Vector4(r + 2, bottom, r + 2, 2);
        float half = width / 2f;
        int h = height;
        // Both rectangles reach far above the picture; the shadow's lower edge is one pixel above its bottom.
        const float tall = 4096f;
        var shadowCentre = new Vector2(half, 1f + tall);
        var faceCentre = shadowCentre + new Vector2(0f, drop);
        var halfSize = new Vector2(half - 1f, tall);
        return Filled(width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, h - y - 0.5f);
            float shadow = Coverage(ShapeField.Box(p, shadowCentre, halfSize, r));
            float face = Coverage(ShapeField.Box(p, faceCentre, halfSize, r));
            return shadow * (1f - face);
        });
    }

    /// <summary>
    /// The drop shadow of a <see cref="RoundedRectangle"/> of <paramref name="cornerRadius"/> canvas units, for an
    /// image the size of that rectangle moved down by <paramref name="drop"/> units: white where the shadow shows
    /// below the rectangle, clear where the rectangle covers it, so nothing is painted under the rectangle (a
    /// see-through card shows no darker copy of itself). Only the bottom row of its slices is drawn.
    /// </summary>
    public static Sprite DropShadow(float cornerRadius = 24f, float drop = 10f)
    {
        int radius = Math.Clamp((int)MathF.Round(cornerRadius), 1, 256);
        int dropUnits = Math.Clamp((int)MathF.Round(drop), 0, 256);
        lock (CacheLock)
        {
            if (DropShadowCache.TryGetValue((radius, dropUnits), out var cached)) return cached;
            const float pixelsPerUnit = 2f;
            var pixels = RasterizeDropShadow((int)(radius * pixelsPerUnit), dropUnits * pixelsPerUnit, out int width, out int height, out var border);
            var sprite = new Sprite($"DropShadow{radius}x{dropUnits}", width, height, pixels, border, pixelsPerUnit)
            {
                CornerRadius = radius,
                ShadowDrop = dropUnits,
            };
            DropShadowCache[(radius, dropUnits)] = sprite;
            return sprite;
        }
    }

    /// <summary>A white rounded outline (a ring following a rounded rectangle), sliced like
    /// <see cref="RoundedRectangle"/>: corner radius and line width in canvas units.</summary>
    public static Sprite RoundedOutline(float cornerRadius = 24f, float lineWidth = 4f)
    {
        int radius = Math.Clamp((int)MathF.Round(cornerRadius), 2, 256);
        float width = Math.Clamp(MathF.Round(lineWidth * 2f) / 2f, 0.5f, radius);
        int key = radius * 1000 + (int)(width * 2f);
        lock (CacheLock)
        {
            if (OutlineCache.TryGetValue(key, out var cached)) return cached;
            const float pixelsPerUnit = 2f;
            var pixels = RasterizeRoundedRectangle((int)(radius * pixelsPerUnit), out int size, out int border, width * pixelsPerUnit);
            var sprite = new Sprite($"RoundedOutline{radius}x{width}", size, size, pixels, new Vector4(border), pixelsPerUnit)
            {
                CornerRadius = radius,
                OutlineWidth = width,
            };
            OutlineCache[key] = sprite;
            return sprite;
        }
    }

    /// <summary>A name for logs and the drawing cache.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA pixels, four bytes each, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero means the sprite stretches whole.</summary>
    public Vector4 Border { get; }

    /// <summary>Sprite pixels per canvas unit for the borders of a sliced image. Default 1.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>True when the sprite has nine-slice borders.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A plain white square.</summary>
    public static Sprite White
    {
        get
        {
            lock (CacheLock)
            {
                return s_white ??= new Sprite("White", 4, 4, Filled(4, 4, static (_, _) => 1f), Vector4.Zero, 1f);
            }
        }
    }

    /// <summary>A smooth white circle (drawn sized to the image's rectangle).</summary>
    public static Sprite Circle
    {
        get
        {
            lock (CacheLock)
            {
                return s_circle ??= Shape("Circle", CircleSize, static p => ShapeField.Circle(p, Vector2.Zero, 1f));
            }
        }
    }

    /// <summary>A white rounded rectangle, sliced so its corners keep a radius of <paramref name="cornerRadius"/>
    /// canvas units at any size. Radii are rounded to whole units.</summary>
    public static Sprite RoundedRectangle(float cornerRadius = 24f)
    {
        int radius = Math.Clamp((int)MathF.Round(cornerRadius), 1, 256);
        lock (CacheLock)
        {
            if (RoundedCache.TryGetValue(radius, out var cached)) return cached;
            // Kept at twice the size (for hit tests); the drawing side redraws it at the size it appears.
            const float pixelsPerUnit = 2f;
            var pixels = RasterizeRoundedRectangle((int)(radius * pixelsPerUnit), out int size, out int border);
            var sprite = new Sprite($"RoundedRectangle{radius}", size, size, pixels, new Vector4(border), pixelsPerUnit) { CornerRadius = radius };
            RoundedCache[radius] = sprite;
            return sprite;
        }
    }

    /// <summary>One of the built-in icons, white on transparent.</summary>
    public static Sprite Icon(UiIcon icon)
    {
        lock (CacheLock)
        {
            if (IconCache.TryGetValue(icon, out var cached)) return cached;
            var sprite = Shape(icon.ToString(), IconSize, p => IconShapes.Distance(icon, p));
            IconCache[icon] = sprite;
            return sprite;
        }
    }

    /// <summary>A sprite showing an in-memory picture (the pixels are copied).</summary>
    public static Sprite FromImage(Rendering.Image image, string name = "Picture", Vector4 border = default, float pixelsPerUnit = 1f) =>
        new(name, image.Width, image.Height, (byte[])image.Pixels.Clone(), border, pixelsPerUnit);

    /// <summary>The alpha (0..1) at a point of the sprite given as fractions (0,0 lower-left, 1,1 upper-right).</summary>
    public float AlphaAt(Vector2 uv)
    {
        int x = Math.Clamp((int)(uv.X * Width), 0, Width - 1);
        int y = Math.Clamp((int)((1f - uv.Y) * Height), 0, Height - 1);
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>The alpha at a point of a rectangle of <paramref name="size"/> canvas units that shows this sprite
    /// sliced (point relative to the lower-left corner).</summary>
    public float AlphaAtSliced(Vector2 point, Vector2 size)
    {
        float u = SliceCoordinate(point.X, size.X, Border.X / PixelsPerUnit, Border.Z / PixelsPerUnit, Width, Border.X, Border.Z);
        float v = SliceCoordinate(point.Y, size.Y, Border.Y / PixelsPerUnit, Border.W / PixelsPerUnit, Height, Border.Y, Border.W);
        return AlphaAt(new Vector2(u, v));
    }

    private static float SliceCoordinate(float p, float length, float startUnits, float endUnits, int pixels, float startPixels, float endPixels)
    {
        // Borders shrink together when the rectangle is smaller than both of them.
        float shrink = startUnits + endUnits > length && startUnits + endUnits > 0f ? length / (startUnits + endUnits) : 1f;
        startUnits *= shrink;
        endUnits *= shrink;
        float pixel;
        if (p < startUnits) pixel = startUnits > 0f ? p / startUnits * startPixels : 0f;
        else if (p > length - endUnits) pixel = pixels - (endUnits > 0f ? (length - p) / endUnits * endPixels : 0f);
        else
        {
            float middle = length - startUnits - endUnits;
            float t = middle > 0f ? (p - startUnits) / middle : 0.5f;
            pixel = startPixels + t * (pixels - startPixels - endPixels);
        }
        return pixel / pixels;
    }

    private static Sprite Shape(string name, int size, Func<Vector2, float> field) =>
        new(name, size, size, RasterizeField(size, size, field), Vector4.Zero, 1f) { ShapeDistance = field };

    private static byte[] RasterizeField(int width, int height, Func<Vector2, float> field)
    {
        // Field over -1..1 (y up); one pixel is 2/width of it.
        float pixel = 2f / width;
        return Filled(width, height, (x, y) =>
        {
            var p = new Vector2((x + 0.5f) / width * 2f - 1f, 1f - (y + 0.5f) / height * 2f);
            return Coverage(field(p) / pixel);
        });
    }

    /// <summary>Anti-aliased coverage of a pixel whose centre is <paramref name="distancePixels"/> from the edge.</summary>
    private static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    private static byte[] Filled(int width, int height, Func<float, float, float> alpha)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(alpha(x, y) * 255f);
        }
        return pixels;
    }
}
