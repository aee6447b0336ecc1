using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// One texture of the interface atlas with a shelf packer. A picture added goes straight to the GPU (only its
/// own rectangle), so quads already queued keep sampling what they were made with. Items are kept apart by a
/// transparent gutter so filtering never bleeds between them.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    private const int Gutter = 2;
    private int _shelfX = Gutter, _shelfY = Gutter, _shelfHeight;

    public AtlasPage(int size)
    {
        Size = size;
        // Start fully transparent (a texture made without data has undefined contents).
        var clear = new byte[size * size * 4];
        fixed (byte* p = clear)
        {
            Id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new Texture2D { Id = Id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    /// <summary>GL texture id.</summary>
    public uint Id { get; }

    /// <summary>Edge length in pixels.</summary>
    public int Size { get; }

    /// <summary>Places an RGBA picture and uploads it; false when it does not fit on this page.</summary>
    public bool TryAdd(ReadOnlySpan<byte> rgba, int width, int height, out int x, out int y)
    {
        if (!TryPlace(width, height, out x, out y)) return false;
        fixed (byte* p = rgba)
        {
            Rlgl.UpdateTexture(Id, x, y, width, height, PixelFormat.UncompressedR8G8B8A8, p);
        }
        return true;
    }

    /// <summary>Places a one-channel coverage picture as white with that alpha.</summary>
    public bool TryAddAlpha(ReadOnlySpan<byte> alpha, int width, int height, out int x, out int y)
    {
        int n = width * height * 4;
        Span<byte> rgba = n <= 64 * 1024 ? stackalloc byte[n] : new byte[n];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = alpha[i];
        }
        return TryAdd(rgba, width, height, out x, out y);
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width + 2 * Gutter > Size || height + 2 * Gutter > Size) return false;
        if (_shelfX + width + Gutter > Size)
        {
            _shelfY += _shelfHeight + Gutter;
            _shelfX = Gutter;
            _shelfHeight = 0;
        }
        if (_shelfY + height + Gutter > Size) return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width + Gutter;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    public void Dispose() => Rlgl.UnloadTexture(Id);
}
