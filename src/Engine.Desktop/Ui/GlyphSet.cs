namespace Engine.Desktop.Ui;

/// <summary>The glyphs of one font face at one pixel size.</summary>
internal sealed class GlyphSet
{
    private readonly Glyph[] _latin = new Glyph[256];
    private readonly bool[] _hasLatin = new bool[256];
    private readonly Dictionary<int, Glyph> _other = new();
    private Glyph _missing;

    public GlyphSet(float pixelSize) => PixelSize = pixelSize;

    /// <summary>Line height the glyphs were drawn for, in pixels.</summary>
    public float PixelSize { get; }

    public void Add(int codepoint, in Glyph glyph)
    {
        if (codepoint is >= 0 and < 256)
        {
            _latin[codepoint] = glyph;
            _hasLatin[codepoint] = true;
        }
        else
        {
            _other[codepoint] = glyph;
        }
        if (codepoint == '?') _missing = glyph;
    }

    /// <summary>The glyph of a character; '?' when the font lacks it.</summary>
    public Glyph Get(int codepoint)
    {
        if (codepoint is >= 0 and < 256) return _hasLatin[codepoint] ? _latin[codepoint] : _missing;
        return _other.TryGetValue(codepoint, out var g) ? g : _missing;
    }
}
