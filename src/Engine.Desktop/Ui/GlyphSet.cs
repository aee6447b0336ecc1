namespace Engine.Desktop.Ui;

/// <summary>
/// The glyphs of one font face at one pixel size. A set made with a drawer draws each character the first time it
/// is asked for (a screen uses a few dozen of the couple of hundred the font offers, and drawing them all at once
/// held up the first frame a size appears in); a character the drawer does not offer is '?'.
/// </summary>
internal sealed class GlyphSet
{
    private const byte Unknown = 0, Present = 1, Absent = 2;

    private readonly Glyph[] _latin = new Glyph[256];
    private readonly byte[] _latinState = new byte[256];
    private readonly Dictionary<int, Glyph> _other = new();
    private readonly HashSet<int> _otherAbsent = new();
    private readonly Func<int, Glyph?>? _draw;
    private Glyph? _missing;

    /// <summary>A set filled with <see cref="Add"/>, or drawn on demand by <paramref name="draw"/> (null for a character it does not offer).</summary>
    public GlyphSet(float pixelSize, Func<int, Glyph?>? draw = null)
    {
        PixelSize = pixelSize;
        _draw = draw;
    }

    /// <summary>Line height the glyphs were drawn for, in pixels.</summary>
    public float PixelSize { get; }

    public void Add(int codepoint, in Glyph glyph)
    {
        if (codepoint is >= 0 and < 256)
        {
            _latin[codepoint] = glyph;
            _latinState[codepoint] = Present;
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
        if (codepoint is >= 0 and < 256)
        {
            if (_latinState[codepoint] == Unknown) Draw(codepoint);
            return _latinState[codepoint] == Present ? _latin[codepoint] : Missing;
        }
        if (_other.TryGetValue(codepoint, out var g)) return g;
        if (!_otherAbsent.Contains(codepoint)) Draw(codepoint);
        return _other.TryGetValue(codepoint, out g) ? g : Missing;
    }

    private Glyph Missing => _missing ?? (_draw is not null && _latinState['?'] == Unknown ? Get('?') : default);

    private void Draw(int codepoint)
    {
        if (_draw?.Invoke(codepoint) is { } glyph)
        {
            Add(codepoint, glyph);
            return;
        }
        if (codepoint is >= 0 and < 256) _latinState[codepoint] = Absent;
        else _otherAbsent.Add(codepoint);
    }
}
