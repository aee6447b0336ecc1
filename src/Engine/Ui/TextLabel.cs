using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Text drawn in an interface element's rectangle with the game's vector font, in <see cref="Graphic.Color"/>.
/// Lines break at '\n', and at word boundaries when <see cref="Wrap"/> is on; text that does not fit overflows.
/// </summary>
public sealed class TextLabel : Graphic
{
    private string _text = "";
    private float _fontSize = 32f;

    /// <summary>The text shown. Default empty; null reads as empty.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line of text in canvas units. Default 32.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(1f, value);
    }

    /// <summary>Weight of the font. Default normal.</summary>
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    /// <summary>Placement of the text block in the rectangle. Default middle centre.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at word boundaries to fit the rectangle's width. Default true.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Draw the text smaller (down to half its size) where its widest line would not fit the rectangle's width: a
    /// title between two buttons on a narrow window. Lines break before the text is sized. Default false.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Line height as a multiple of <see cref="FontSize"/>. Default 1.15.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Colour of a drop shadow behind the text; transparent (default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the drop shadow in canvas units (y up). Default (2, -2).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);
}
