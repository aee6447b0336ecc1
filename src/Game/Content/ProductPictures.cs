/*
 * Turns lists of coloured distance functions into product sprites. Reading a public property
 * forces its Lazy, which runs Draw over that product's layers once and hands later readers the
 * same Sprite. Draw asks every layer for its distance at each pixel centre and turns that into
 * cover; Circle, Ring, Box, Segment and Union supply the distances. List order is paint order, so
 * moving a layer changes what hides what. Distances must stay in units of the -1..1 square,
 * because Draw scales them to pixels to size the soft edge.
 */
using System.Numerics;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Game.Content;

/// <summary>
/// The pictures of the store's products, drawn once from simple shapes in the game's colours: each picture is a
/// stack of filled shapes (distance fields over the square -1..1, y up, negative inside) painted in order with
/// soft edges. Made on first use and kept.
/// </summary>
public static class ProductPictures
{
    /// <summary>Width and height of every picture, pixels.</summary>
    public const int Size = 192;

    private static readonly Color Tyre = Color.FromHex("#2B2F38");
    private static readonly Color Steel = Color.FromHex("#C9CFD8");
    private static readonly Color Glass = Color.FromHex("#BFE6FA");
    private static readonly Color Orange = Color.FromHex("#FF9F1C");

    /// <summary>
    /// The smaller CoralDark box leaves a Coral rim about 0.2 wide, and the two crossing segments
    /// go over it in the rim's colour. The ring reaches down to y = 0.33 while the body's top is at
    /// 0.56, so it overlaps the body and has to come after it.
    /// </summary>
    private static readonly Lazy<Sprite> FuelCanPicture = new(() => Draw("FuelCan",
        (p => Box(p, new(-0.05f, -0.12f), new(0.55f, 0.68f), 0.14f), Palette.Coral),
        (p => Box(p, new(-0.05f, -0.12f), new(0.36f, 0.46f), 0.08f), Palette.CoralDark),
        (p => Segment(p, new(-0.38f, 0.25f), new(0.3f, -0.5f), 0.07f), Palette.Coral),
        (p => Segment(p, new(0.3f, 0.25f), new(-0.38f, -0.5f), 0.07f), Palette.Coral),
        (p => Ring(p, new(-0.2f, 0.62f), 0.22f, 0.07f), Palette.CoralDark),
        (p => Segment(p, new(0.32f, 0.58f), new(0.62f, 0.86f), 0.09f), Palette.Sun)));

    private static readonly Lazy<Sprite> SnackPackPicture = new(() => Draw("SnackPack",
        (p => Box(p, new(0f, -0.05f), new(0.58f, 0.78f), 0.12f), Orange),
        (p => Box(p, new(0f, 0.72f), new(0.6f, 0.09f), 0.04f), Palette.CoralDark),
        (p => Box(p, new(0f, -0.82f), new(0.6f, 0.09f), 0.04f), Palette.CoralDark),
        (p => Circle(p, new(0f, -0.05f), 0.36f), Palette.Sun),
        (p => Circle(p, new(-0.12f, 0.04f), 0.09f), Palette.Cream),
        (p => Circle(p, new(0.14f, -0.14f), 0.07f), Palette.Cream)));

    private static readonly Lazy<Sprite> RoofBoxPicture = new(() => Draw("RoofBox",
        (p => Box(p, new(0f, 0.5f), new(0.62f, 0.2f), 0.18f), Palette.Navy),
        (p => Box(p, new(0f, 0.5f), new(0.5f, 0.04f), 0.02f), Palette.Locked),
        (p => Box(p, new(0f, 0.22f), new(0.5f, 0.05f), 0.03f), Steel),
        (p => Box(p, new(0f, -0.1f), new(0.55f, 0.3f), 0.2f), Palette.Teal),
        (p => Box(p, new(0f, -0.02f), new(0.4f, 0.14f), 0.06f), Glass),
        (p => Box(p, new(0f, -0.42f), new(0.86f, 0.22f), 0.16f), Palette.Teal),
        (p => Circle(p, new(-0.5f, -0.62f), 0.2f), Tyre),
        (p => Circle(p, new(0.5f, -0.62f), 0.2f), Tyre)));

    /// <summary>
    /// The narrow box at x = -0.3 has a radius equal to its half width, 0.08, so its ends become
    /// full half circles.
    /// </summary>
    private static readonly Lazy<Sprite> PaintPicture = new(() => Draw("Paint",
        (p => Box(p, new(0f, -0.22f), new(0.56f, 0.56f), 0.1f), Steel),
        (p => Box(p, new(0f, -0.2f), new(0.56f, 0.22f), 0.02f), Palette.Plum),
        (p => Box(p, new(0f, 0.38f), new(0.62f, 0.1f), 0.08f), Palette.Plum),
        (p => Box(p, new(-0.3f, 0.16f), new(0.08f, 0.16f), 0.08f), Palette.Plum),
        (p => Circle(p, new(0.18f, 0.0f), 0.09f), Palette.Plum),
        (p => Segment(p, new(0.25f, 0.62f), new(0.7f, 0.9f), 0.08f), Palette.Coral),
        (p => Box(p, new(0.2f, 0.56f), new(0.12f, 0.1f), 0.04f), Palette.Sun)));

    /// <summary>
    /// A layer's alpha scales its cover, so setting A to 1 keeps the body opaque whatever alpha
    /// Palette.Cream carries.
    /// </summary>
    private static readonly Lazy<Sprite> TrailerPicture = new(() => Draw("Trailer",
        (p => Segment(p, new(-0.92f, -0.35f), new(-0.55f, -0.35f), 0.05f), Palette.Navy),
        (p => Box(p, new(0.12f, 0.04f), new(0.66f, 0.44f), 0.22f), Palette.Cream with { A = 1f }),
        (p => Box(p, new(0.12f, -0.24f), new(0.66f, 0.1f), 0.05f), Palette.Coral),
        (p => Box(p, new(-0.22f, 0.14f), new(0.18f, 0.14f), 0.06f), Glass),
        (p => Box(p, new(0.42f, 0.02f), new(0.12f, 0.28f), 0.04f), Palette.Teal),
        (p => Circle(p, new(0.12f, -0.52f), 0.22f), Tyre),
        (p => Circle(p, new(0.12f, -0.52f), 0.08f), Steel)));

    /// <summary>
    /// Concentric shapes go from largest to smallest; a larger disc painted later would hide the
    /// ones inside it. The thin ring covers radii 0.695 to 0.745, clear of the Steel disc that ends
    /// at 0.46.
    /// </summary>
    private static readonly Lazy<Sprite> SpareTyrePicture = new(() => Draw("SpareTyre",
        (p => Circle(p, Vector2.Zero, 0.86f), Tyre),
        (p => Ring(p, Vector2.Zero, 0.72f, 0.025f), Palette.Tarmac),
        (p => Circle(p, Vector2.Zero, 0.46f), Steel),
        (p => Circle(p, Vector2.Zero, 0.15f), Palette.Locked),
        (p => Union(Circle(p, new(0.28f, 0f), 0.06f), Circle(p, new(-0.28f, 0f), 0.06f)), Palette.Tarmac),
        (p => Union(Circle(p, new(0f, 0.28f), 0.06f), Circle(p, new(0f, -0.28f), 0.06f)), Palette.Tarmac)));

    private static readonly Lazy<Sprite> PlaylistPicture = new(() => Draw("Playlist",
        (p => Box(p, Vector2.Zero, new(0.82f, 0.82f), 0.22f), Palette.Plum),
        (p => Circle(p, new(-0.28f, -0.38f), 0.2f), Palette.Cream),
        (p => Circle(p, new(0.38f, -0.24f), 0.2f), Palette.Cream),
        (p => Segment(p, new(-0.1f, -0.38f), new(-0.1f, 0.5f), 0.06f), Palette.Cream),
        (p => Segment(p, new(0.56f, -0.24f), new(0.56f, 0.64f), 0.06f), Palette.Cream),
        (p => Segment(p, new(-0.1f, 0.5f), new(0.56f, 0.64f), 0.1f), Palette.Cream)));

    /// <summary>
    /// Each Union joins two segments that count as one layer, so their shared soft edge is blended
    /// once. The wheels come first, which leaves the frame on top where they meet.
    /// </summary>
    private static readonly Lazy<Sprite> BikeRackPicture = new(() => Draw("BikeRack",
        (p => Ring(p, new(-0.48f, -0.3f), 0.32f, 0.07f), Tyre),
        (p => Ring(p, new(0.48f, -0.3f), 0.32f, 0.07f), Tyre),
        (p => Union(Segment(p, new(-0.48f, -0.3f), new(-0.05f, -0.3f), 0.05f), Segment(p, new(-0.05f, -0.3f), new(0.3f, 0.2f), 0.05f)), Palette.Coral),
        (p => Union(Segment(p, new(-0.48f, -0.3f), new(-0.2f, 0.2f), 0.05f), Segment(p, new(-0.2f, 0.2f), new(0.3f, 0.2f), 0.05f)), Palette.Coral),
        (p => Union(Segment(p, new(0.3f, 0.2f), new(0.48f, -0.3f), 0.05f), Segment(p, new(-0.05f, -0.3f), new(-0.25f, 0.32f), 0.05f)), Palette.Coral),
        (p => Segment(p, new(-0.36f, 0.34f), new(-0.14f, 0.34f), 0.06f), Palette.Navy),
        (p => Segment(p, new(0.26f, 0.2f), new(0.32f, 0.42f), 0.05f), Palette.Navy),
        (p => Segment(p, new(0.2f, 0.46f), new(0.44f, 0.42f), 0.05f), Palette.Navy)));

    /// <summary>
    /// With Lazy's default mode, threads that read at the same moment wait for one drawing, and an
    /// exception thrown while drawing is kept and thrown again on later reads.
    /// </summary>
    public static Sprite FuelCan => FuelCanPicture.Value;
    public static Sprite SnackPack => SnackPackPicture.Value;
    public static Sprite RoofBox => RoofBoxPicture.Value;
    public static Sprite Paint => PaintPicture.Value;
    public static Sprite Trailer => TrailerPicture.Value;
    public static Sprite SpareTyre => SpareTyrePicture.Value;
    public static Sprite Playlist => PlaylistPicture.Value;
    public static Sprite BikeRack => BikeRackPicture.Value;

    /// <summary>Paints the layers in order, each over the ones before, with an edge about one pixel soft.</summary>
    private static Sprite Draw(string name, params (Func<Vector2, float> Shape, Color Color)[] layers)
    {
        var image = new Engine.Rendering.Image(Size, Size);
        var pixels = image.Pixels;
        // The square is 2 units wide, so one unit is 96 pixels; the same factor serves both axes
        // because the picture is square.
        float pixelsPerUnit = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Rows run from the top of the picture down; the shapes' y runs up.
                var p = new Vector2((x + 0.5f) / pixelsPerUnit - 1f, 1f - (y + 0.5f) / pixelsPerUnit);
                // Colour is summed already weighted by cover, so a pixel that nothing has covered
                // adds no dark tint to a soft edge.
                float r = 0f, g = 0f, b = 0f, a = 0f; // premultiplied
                foreach (var (shape, color) in layers)
                {
                    // The distance in pixels becomes cover: 1 from half a pixel inside the
                    // outline, 0.5 on it, 0 from half a pixel outside. A point 0.0026 units
                    // outside is about 0.25 pixels away and gets 0.25.
                    float cover = Math.Clamp(0.5f - shape(p) * pixelsPerUnit, 0f, 1f) * color.A;
                    if (cover <= 0f) continue;
                    // The new layer takes its share and what lies below keeps the rest: cover 0.25
                    // over an opaque pixel leaves 75% of the old colour and alpha at 1.
                    r = color.R * cover + r * (1f - cover);
                    g = color.G * cover + g * (1f - cover);
                    b = color.B * cover + b * (1f - cover);
                    a = cover + a * (1f - cover);
                }
                int i = (y * Size + x) * 4;
                // Skipping uncovered pixels avoids dividing by zero below and leaves them as the
                // new Image holds them.
                if (a <= 0f) continue;
                // Dividing by alpha undoes the weighting: red 1 at cover 0.5 is summed as 0.5 and
                // stored as 0.5 / 0.5 = 1, so the edge keeps its full colour and only alpha fades.
                pixels[i] = ToByte(r / a);
                pixels[i + 1] = ToByte(g / a);
                pixels[i + 2] = ToByte(b / a);
                pixels[i + 3] = ToByte(a);
            }
        }
        return Sprite.FromImage(image, name);
    }

    /// <summary>
    /// Clamping comes before the cast, so a value slightly over 1 gives 255 and cannot wrap round
    /// to a small byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The band reaches halfThickness to either side of the radius, so the outer edge lies at r +
    /// halfThickness.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 c, float r, float halfThickness) => MathF.Abs(Vector2.Distance(p, c) - r) - halfThickness;

    /// <summary>
    /// The half sizes include the rounded corners, so radius must not exceed the smaller of them.
    /// With half (0.55, 0.68) and radius 0.14, the point 0.55 right of the centre gives q = (0.14,
    /// -0.54) and a distance of 0.14 - 0.14 = 0.
    /// </summary>
    private static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        // The first term measures points beyond the shrunken inner box, the second is negative
        // only inside it; one of them is always zero.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfThickness)
    {
        var ab = b - a;
        // Clamping t picks the nearest point between the ends, which makes the caps round. The
        // ends must differ: equal ones divide 0 by 0, and the NaN would reach the pixels.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfThickness;
    }

    private static float Union(float a, float b) => MathF.Min(a, b);
}
