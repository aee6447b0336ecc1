using System.Runtime.InteropServices;
using Engine.Ui;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// The interface font: DejaVu Sans (regular and bold), shipped in the build output's "Fonts" folder and looked
/// for in the system's fonts when that copy is missing, drawn by raylib at a few pixel
/// sizes on demand, a character at a time as text first uses it, and packed into the interface atlas, so text is
/// sharp at every size. When the font files
/// are missing, raylib's built-in font stands in (one information line says so).
/// </summary>
internal sealed unsafe class UiFont
{
    private static readonly int[] Sizes = [12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 84, 96, 112, 128];
    private static readonly string[] Folders =
        [Path.Combine(AppContext.BaseDirectory, "Fonts"), "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu"];
    private static readonly HashSet<int> Codepoints = BuildCodepoints();

    private readonly UiAtlas _atlas;
    private readonly byte[]?[] _files = new byte[]?[2];
    private readonly Dictionary<int, GlyphSet>[] _sets = [new(), new()];
    private GlyphSet? _fallback;

    public UiFont(UiAtlas atlas, Action<string> log)
    {
        _atlas = atlas;
        _files[0] = Find("DejaVuSans.ttf");
        _files[1] = Find("DejaVuSans-Bold.ttf") ?? _files[0];
        if (_files[0] is null) log("Interface font DejaVu Sans not found (the build output's Fonts folder is missing); using raylib's built-in font.");
    }

    /// <summary>True when the vector font was found.</summary>
    public bool HasVectorFont => _files[0] is not null;

    /// <summary>The glyph set closest to (and not below) <paramref name="pixelSize"/> for a style.</summary>
    public GlyphSet Get(FontStyle style, float pixelSize)
    {
        int face = style == FontStyle.Bold ? 1 : 0;
        var file = _files[face];
        if (file is null) return _fallback ??= LoadFallback();
        int size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize * 0.92f) { size = s; break; }
        if (_sets[face].TryGetValue(size, out var set)) return set;
        set = DrawnOnDemand(file, size);
        _sets[face][size] = set;
        return set;
    }

    // Its own method: a lambda in Get would make its captured locals a heap object on every call, found or not.
    private GlyphSet DrawnOnDemand(byte[] file, int size) => new(size, codepoint => Draw(file, size, codepoint));

    // One character of the face at a size, packed into the atlas; null for one the interface does not offer.
    private Glyph? Draw(byte[] file, int size, int codepoint)
    {
        if (!Codepoints.Contains(codepoint)) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, &codepoint, 1, FontType.Default);
        }
        if (glyphs == null) return null;
        try
        {
            ref var g = ref glyphs[0];
            var image = g.Image;
            bool hasPicture = image.Data != null && image.Width > 0 && image.Height > 0;
            var region = hasPicture
                ? _atlas.AddAlpha(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height), image.Width, image.Height)
                : default;
            return new Glyph(region, g.OffsetX, g.OffsetY, g.AdvanceX, hasPicture);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }

    private static GlyphSet LoadFallback()
    {
        var font = Raylib.GetFontDefault();
        var set = new GlyphSet(font.BaseSize);
        float w = font.Texture.Width, h = font.Texture.Height;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            var info = font.Glyphs[i];
            var region = new AtlasRegion(font.Texture.Id, rec.X / w, rec.Y / h, (rec.X + rec.Width) / w, (rec.Y + rec.Height) / h, (int)rec.Width, (int)rec.Height);
            set.Add(info.Value, new Glyph(region, info.OffsetX, info.OffsetY, info.AdvanceX != 0 ? info.AdvanceX : rec.Width, rec.Width > 0));
        }
        return set;
    }

    private static byte[]? Find(string fileName)
    {
        foreach (var folder in Folders)
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path)) return File.ReadAllBytes(path);
        }
        return null;
    }

    private static HashSet<int> BuildCodepoints()
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        set.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x266A]);
        return set;
    }
}
