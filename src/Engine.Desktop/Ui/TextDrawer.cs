/*
 * Turns a label's string into textured quads, working in the element's own units with y up. Draw
 * picks a glyph set for the on-screen size, then BreakLines fills the shared line list, which
 * WidestLine and DrawLines read, so it has to run first. Shrinking re-measures those lines without
 * breaking them again. The caller must already have called Begin on the quad writer, since Draw
 * changes only its colour.
 */
using System.Numerics;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// Lays out and draws a text label in its rectangle: lines break at '\n' and, when wrapping, at the last space
/// that fits; the block is placed by the label's alignment. Layout runs every frame into reused buffers, so
/// changing text costs nothing extra and nothing is allocated.
/// </summary>
internal sealed class TextDrawer
{
    private readonly UiFont _font;
    /// <summary>
    /// Character ranges with End exclusive, and widths in element units; holds only the label being
    /// drawn, so one instance cannot serve two Draw calls at once.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public TextDrawer(UiFont font) => _font = font;

    /// <summary>Draws a label. <paramref name="pixelsPerUnit"/> is the element's on-screen scale (picks the glyph size).</summary>
    public void Draw(TextLabel label, ref QuadWriter quads, Color color, float pixelsPerUnit)
    {
        var text = label.Text;
        if (text.Length == 0) return;
        float fontSize = label.FontSize;
        var glyphs = _font.Get(label.FontStyle, fontSize * pixelsPerUnit);
        // Converts glyph pixels to element units: font size 20 with a 28-pixel set gives about
        // 0.714, so text keeps its size whichever set was picked.
        float k = fontSize / glyphs.PixelSize;
        var rect = label.Rect.Rect;
        // An infinite limit is never exceeded, so without wrapping only '\n' breaks lines.
        BreakLines(text, glyphs, k, label.Wrap ? rect.Width : float.PositiveInfinity);
        if (label.ShrinkToFit && WidestLine() is var widest && widest > rect.Width && rect.Width > 0f)
        {
            // The factor stops at half size: 300 units in a 200-wide rectangle scale by 0.667, but
            // 500 scale by 0.5 and still overflow.
            fontSize *= MathF.Max(0.5f, rect.Width / widest);
            glyphs = _font.Get(label.FontStyle, fontSize * pixelsPerUnit);
            k = fontSize / glyphs.PixelSize;
            // The same breaks, measured at the new size.
            for (int i = 0; i < _lines.Count; i++) _lines[i] = _lines[i] with { Width = Measure(text, _lines[i].Start, _lines[i].End, glyphs, k) };
        }

        float lineHeight = fontSize * label.LineSpacing;
        // Spacing counts only between lines: three lines of size 20 at spacing 1.2 take 20 + 2 *
        // 24 = 68.
        float blockHeight = fontSize + (_lines.Count - 1) * lineHeight;
        int anchor = (int)label.Alignment;
        // Relies on alignment values running in rows of three from the top left: 5 gives column 2
        // (right), row 1 (middle).
        int column = anchor % 3, row = anchor / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };

        if (label.ShadowColor.A > 0f)
        {
            var shadow = label.ShadowColor;
            // Scaled by the label's alpha so the shadow fades along with the text.
            quads.SetColor(shadow with { A = shadow.A * color.A });
            DrawLines(text, glyphs, k, ref quads, rect, column, top, lineHeight, label.ShadowOffset);
        }
        quads.SetColor(color);
        DrawLines(text, glyphs, k, ref quads, rect, column, top, lineHeight, Vector2.Zero);
    }

    private void DrawLines(string text, GlyphSet glyphs, float k, ref QuadWriter quads, UiRect rect, int column, float top, float lineHeight, Vector2 offset)
    {
        for (int li = 0; li < _lines.Count; li++)
        {
            var (start, end, width) = _lines[li];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.X + rect.Width - width,
            };
            x += offset.X;
            float lineTop = top - li * lineHeight + offset.Y;
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                if (c == '\t') { x += glyphs.Get(' ').Advance * k * 4f; continue; }
                var g = glyphs.Get(c);
                if (g.HasPicture)
                {
                    var r = g.Region;
                    float x0 = x + g.OffsetX * k;
                    float y1 = lineTop - g.OffsetY * k;
                    quads.Quad(r.TextureId, x0, y1 - r.Height * k, x0 + r.Width * k, y1, r.U0, r.V0, r.U1, r.V1);
                }
                x += Advance(g) * k;
            }
        }
    }

    private float WidestLine()
    {
        float widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        return widest;
    }

    private static float Measure(string text, int start, int end, GlyphSet glyphs, float k)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
            width += CharAdvance(text[i], glyphs, k);
        return width;
    }

    // A tab is four spaces wide.
    private static float CharAdvance(char c, GlyphSet glyphs, float k) =>
        c == '\t' ? glyphs.Get(' ').Advance * k * 4f : Advance(glyphs.Get(c)) * k;

    /// <summary>
    /// A glyph reporting no advance moves the pen by its picture's width, so characters do not pile
    /// up.
    /// </summary>
    private static float Advance(in Glyph g) => g.Advance != 0f ? g.Advance : g.Region.Width;

    /// <summary>
    /// Adds at least one line; text ending in '\n' yields an empty last one.
    /// </summary>
    private void BreakLines(string text, GlyphSet glyphs, float k, float maxWidth)
    {
        _lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, width));
                lineStart = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }
            float advance = CharAdvance(c, glyphs, k);
            if (c == ' ')
            {
                lastSpace = i;
                // Width before the space, so a line broken here is aligned without it.
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space; the word being typed moves to the next line.
                _lines.Add((lineStart, lastSpace, widthAtSpace));
                lineStart = lastSpace + 1;
                width = 0f;
                // Re-measures what already followed the space. With advances of 10 and a limit of
                // 40, "ab cd" overflows at 'd': "ab" is stored with width 20, 'c' restarts the
                // width at 10, and 'd' is added below.
                for (int j = lineStart; j < i; j++) width += Advance(glyphs.Get(text[j])) * k;
                lastSpace = -1;
            }
            width += advance;
        }
        _lines.Add((lineStart, text.Length, width));
    }
}
