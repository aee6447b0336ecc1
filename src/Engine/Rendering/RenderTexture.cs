namespace Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into (see <c>Camera.TargetTexture</c>). Its pixels
/// are read with <see cref="Image.ReadPixels"/>. The window backend keeps the GPU copy; without
/// one (headless runs) the texture holds its pixels in memory.
/// </summary>
public sealed class RenderTexture
{
    private byte[]? _memoryPixels;

    /// <summary>A render texture of <paramref name="width"/> x <paramref name="height"/> pixels with an RGBA colour buffer.</summary>
    /// <param name="width">Width in pixels, at least 1.</param>
    /// <param name="height">Height in pixels, at least 1.</param>
    /// <param name="depthBits">Bits of the depth buffer (0, 16, 24 or 32); default 24.</param>
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0) throw new ArgumentException("Width must be positive.", nameof(width));
        if (height <= 0) throw new ArgumentException("Height must be positive.", nameof(height));
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentException("Depth bits must be 0, 16, 24 or 32.", nameof(depthBits));
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Bits of the depth buffer.</summary>
    public int DepthBits { get; }

    /// <summary>True once <see cref="Release"/> was called; a released texture can be drawn into again, which re-creates it.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The backend's GPU copy, set the first time the backend draws into this texture.</summary>
    internal IRenderTextureStorage? Storage { get; set; }

    /// <summary>Frees the GPU copy (or the memory copy) of the pixels.</summary>
    public void Release()
    {
        Storage?.Release(this);
        Storage = null;
        _memoryPixels = null;
        IsReleased = true;
    }

    /// <summary>The pixels as RGBA bytes, row 0 at the top.</summary>
    internal byte[] ReadPixels() => Storage?.ReadPixels(this) ?? MemoryPixels;

    /// <summary>The in-memory pixels headless drawing writes to.</summary>
    internal byte[] MemoryPixels
    {
        get
        {
            IsReleased = false;
            return _memoryPixels ??= new byte[Width * Height * 4];
        }
    }
}
