/*
 * Gives the shape of each built-in icon as a signed distance at one point, negative inside the
 * outline and positive outside. The entry method picks a formula by icon and builds it from
 * primitives and set operations of the imported shape helpers; longer shapes have their own
 * private methods. Nothing changes after type initialisation: the star's corners are computed once
 * and then only read, so a result depends only on the icon and the point.
 */
using System.Numerics;
using static Engine.Ui.ShapeField;

namespace Engine.Ui;

/// <summary>The outlines of the built-in icons as distance fields over the square -1..1 (y up).</summary>
internal static class IconShapes
{
    /// <summary>
    /// Shared by the line-drawn icons so that arrows, cross, check, plus, minus and the restart
    /// ring keep one visual weight.
    /// </summary>
    private const float Stroke = 0.12f;

    /// <summary>
    /// Subtracting a constant from a distance grows the shape by that amount and rounds its
    /// corners. A bare half-plane such as 0.1f - p.Y is negative where y exceeds 0.1, so
    /// intersecting with it keeps only the upper part of the lock's ring. Mirrored or turned icons
    /// transform the point, not the shape: ChevronLeft maps (-0.3, 0) to (0, 0.3), the tip of the
    /// upward chevron. Heart divides the point by 1.62 and multiplies the result back, so the
    /// distance stays in icon units. An unlisted value gives a rounded square.
    /// </summary>
    public static float Distance(UiIcon icon, Vector2 p) => icon switch
    {
        UiIcon.Play => Polygon(p, [new(-0.42f, -0.62f), new(0.66f, 0f), new(-0.42f, 0.62f)]) - 0.06f,
        UiIcon.Pause => Union(Box(p, new(-0.3f, 0f), new(0.16f, 0.62f), 0.07f), Box(p, new(0.3f, 0f), new(0.16f, 0.62f), 0.07f)),
        UiIcon.Home => Subtract(
            Union(Polygon(p, [new(-0.82f, 0.02f), new(0f, 0.78f), new(0.82f, 0.02f)]) - 0.04f, Box(p, new(0f, -0.33f), new(0.54f, 0.42f), 0.05f)),
            Box(p, new(0f, -0.5f), new(0.15f, 0.26f), 0.04f)),
        UiIcon.Back => Arrow(new Vector2(-p.X, p.Y)),
        UiIcon.Next => Arrow(p),
        UiIcon.Close => Union(Segment(p, new(-0.52f, -0.52f), new(0.52f, 0.52f), Stroke), Segment(p, new(-0.52f, 0.52f), new(0.52f, -0.52f), Stroke)),
        UiIcon.Check => Union(Segment(p, new(-0.6f, 0.02f), new(-0.18f, -0.42f), Stroke), Segment(p, new(-0.18f, -0.42f), new(0.62f, 0.46f), Stroke)),
        UiIcon.Plus => Union(Segment(p, new(-0.6f, 0f), new(0.6f, 0f), Stroke), Segment(p, new(0f, -0.6f), new(0f, 0.6f), Stroke)),
        UiIcon.Minus => Segment(p, new(-0.6f, 0f), new(0.6f, 0f), Stroke),
        UiIcon.Settings => Gear(p),
        UiIcon.Star => Polygon(p, StarPoints) - 0.04f,
        UiIcon.Heart => Heart(new Vector2(p.X, p.Y + 0.8f) / 1.62f) * 1.62f,
        UiIcon.Lock => Subtract(
            Union(Box(p, new(0f, -0.32f), new(0.58f, 0.45f), 0.1f), Intersect(Ring(p, new(0f, 0.2f), 0.36f, 0.1f), 0.1f - p.Y)),
            Union(Circle(p, new(0f, -0.24f), 0.12f), Box(p, new(0f, -0.45f), new(0.05f, 0.16f)))),
        UiIcon.SoundOn => Union(Speaker(p),
            Union(Intersect(Ring(p, new(0.02f, 0f), 0.38f, 0.07f), 0.2f - p.X), Intersect(Ring(p, new(0.02f, 0f), 0.64f, 0.07f), 0.28f - p.X))),
        UiIcon.SoundOff => Union(Speaker(p),
            Union(Segment(p, new(0.3f, -0.25f), new(0.8f, 0.25f), 0.09f), Segment(p, new(0.3f, 0.25f), new(0.8f, -0.25f), 0.09f))),
        UiIcon.Music => Music(p),
        UiIcon.Restart => Union(
            Intersect(Ring(p, Vector2.Zero, 0.56f, Stroke), -Polygon(p, [new(0f, 0f), new(1f, 1f), new(1f, 0.25f)])),
            Polygon(p, [new(0.25f, 0.48f), new(0.78f, 0.9f), new(0.82f, 0.3f)]) - 0.03f),
        UiIcon.Info => Subtract(Circle(p, Vector2.Zero, 0.88f),
            Union(Circle(p, new(0f, 0.43f), 0.12f), Box(p, new(0f, -0.17f), new(0.1f, 0.36f), 0.04f))),
        UiIcon.Coin => Subtract(Circle(p, Vector2.Zero, 0.88f), Ring(p, Vector2.Zero, 0.64f, 0.05f)),
        UiIcon.Diamond => Subtract(Polygon(p, [new(-0.82f, 0.22f), new(-0.45f, 0.62f), new(0.45f, 0.62f), new(0.82f, 0.22f), new(0f, -0.78f)]) - 0.03f,
            Segment(p, new(-0.8f, 0.22f), new(0.8f, 0.22f), 0.035f)),
        UiIcon.Car => Car(p),
        UiIcon.Person => Union(Circle(p, new(0f, 0.42f), 0.3f), Intersect(Circle(p, new(0f, -0.75f), 0.72f), Box(p, new(0f, -0.45f), new(0.8f, 0.45f)))),
        UiIcon.Share => Union(
            Union(Circle(p, new(0.5f, 0.55f), 0.22f), Union(Circle(p, new(-0.5f, 0f), 0.22f), Circle(p, new(0.5f, -0.55f), 0.22f))),
            Union(Segment(p, new(-0.5f, 0f), new(0.5f, 0.55f), 0.07f), Segment(p, new(-0.5f, 0f), new(0.5f, -0.55f), 0.07f))),
        UiIcon.Trophy => Union(
            Union(Intersect(Circle(p, new(0f, 0.35f), 0.5f), p.Y - 0.8f), Box(p, new(0f, 0.62f), new(0.5f, 0.18f))),
            Union(Union(Ring(p, new(-0.5f, 0.42f), 0.2f, 0.06f), Ring(p, new(0.5f, 0.42f), 0.2f, 0.06f)),
                Union(Box(p, new(0f, -0.3f), new(0.09f, 0.25f)), Box(p, new(0f, -0.65f), new(0.38f, 0.1f), 0.04f)))),
        UiIcon.ChevronDown => Chevron(new Vector2(p.X, -p.Y)),
        UiIcon.ChevronUp => Chevron(p),
        UiIcon.ChevronLeft => Chevron(new Vector2(p.Y, -p.X)),
        UiIcon.ChevronRight => Chevron(new Vector2(p.Y, p.X)),
        _ => Box(p, Vector2.Zero, new(0.7f, 0.7f), 0.1f),
    };

    private static readonly Vector2[] StarPoints = MakeStar();

    private static Vector2[] MakeStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees counter-clockwise, so even indices are the
            // tips and odd ones the notches between them.
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.92f : 0.4f;
            // The shift down by 0.06 balances the star vertically: the top tip lands at 0.86 and
            // the lowest tips near -0.80, instead of 0.92 and -0.74.
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.06f);
        }
        return points;
    }

    /// <summary>
    /// Points right with its tip at x = 0.58; Back reuses it by negating x.
    /// </summary>
    private static float Arrow(Vector2 p) => Union(Segment(p, new(-0.6f, 0f), new(0.55f, 0f), Stroke),
        Union(Segment(p, new(0.58f, 0f), new(0.1f, 0.48f), Stroke), Segment(p, new(0.58f, 0f), new(0.1f, -0.48f), Stroke)));

    private static float Chevron(Vector2 p) => Union(Segment(p, new(-0.55f, -0.25f), new(0f, 0.3f), 0.14f), Segment(p, new(0f, 0.3f), new(0.55f, -0.25f), 0.14f));

    private static float Gear(Vector2 p)
    {
        float sector = MathF.PI / 4f;
        float angle = MathF.Atan2(p.Y, p.X);
        // Index of the nearest of eight teeth. A point at 100 degrees gives 100 / 45 = 2.2, so k
        // is 2 and the point is turned back to 10 degrees, where the single tooth on the +x axis
        // serves for all eight.
        float k = MathF.Round(angle / sector);
        var q = Rotate(p, -k * sector);
        float teeth = Box(q, new(0.7f, 0f), new(0.2f, 0.14f), 0.04f);
        return Subtract(Union(Circle(p, Vector2.Zero, 0.6f), teeth), Circle(p, Vector2.Zero, 0.24f));
    }

    /// <summary>
    /// The cone ends near x = 0.13, which leaves room for the sound waves, cut off at x = 0.2 and
    /// 0.28, and for the mute cross.
    /// </summary>
    private static float Speaker(Vector2 p) => Union(Box(p, new(-0.55f, 0f), new(0.16f, 0.22f), 0.04f),
        Polygon(p, [new(-0.5f, 0.22f), new(0.1f, 0.62f), new(0.1f, -0.62f), new(-0.5f, -0.22f)]) - 0.03f);

    /// <summary>
    /// The right note sits 0.14 higher than the left in head, stem and beam end alike, so a change
    /// to one of these needs the others moved too.
    /// </summary>
    private static float Music(Vector2 p)
    {
        float heads = Union(Circle(p, new(-0.42f, -0.52f), 0.22f), Circle(p, new(0.4f, -0.38f), 0.22f));
        float stems = Union(Box(p, new(-0.25f, 0.06f), new(0.06f, 0.58f)), Box(p, new(0.57f, 0.2f), new(0.06f, 0.58f)));
        float beam = Segment(p, new(-0.25f, 0.58f), new(0.57f, 0.72f), 0.1f);
        return Union(heads, Union(stems, beam));
    }

    private static float Car(Vector2 p)
    {
        float body = Box(p, new(0f, -0.1f), new(0.85f, 0.22f), 0.12f);
        float cabin = Polygon(p, [new(-0.5f, 0.08f), new(-0.28f, 0.5f), new(0.3f, 0.5f), new(0.55f, 0.08f)]) - 0.04f;
        float window = Polygon(p, [new(-0.36f, 0.14f), new(-0.22f, 0.42f), new(0.24f, 0.42f), new(0.4f, 0.14f)]);
        float wheels = Union(Circle(p, new(-0.48f, -0.36f), 0.21f), Circle(p, new(0.48f, -0.36f), 0.21f));
        // Same centres as the wheels but 0.08 larger in radius, which leaves a visible gap around
        // each wheel.
        float wells = Union(Circle(p, new(-0.48f, -0.36f), 0.29f), Circle(p, new(0.48f, -0.36f), 0.29f));
        float shell = Subtract(Subtract(Union(body, cabin), window), wells);
        // The wheels join after the wells are cut; added earlier, they would be cut away with
        // them.
        return Union(shell, wheels);
    }
}
