namespace Engine.Rendering;

/// <summary>
/// A picture held in memory: 8-bit RGBA pixels, rows from the top of the picture down.
/// Pixels come from a render texture (<see cref="ReadPixels"/>) or are set one by one, and the
/// whole image encodes as PNG.
/// </summary>
public sealed class Image
{
    /// <summary>An image of <paramref name="width"/> x <paramref name="height"/> pixels, all transparent black.</summary>
    public Image(int width, int height)
    {
        if (width <= 0) throw new ArgumentException("Width must be positive.", nameof(width));
        if (height <= 0) throw new ArgumentException("Height must be positive.", nameof(height));
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    internal Image(int width, int height, byte[] rgbaPixels)
    {
        if (rgbaPixels.Length != width * height * 4)
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgbaPixels));
        Width = width;
        Height = height;
        Pixels = rgbaPixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The raw pixels: 4 bytes (R, G, B, A) per pixel, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The colour at column x, row y (row 0 is the top row).</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the colour at column x, row y (row 0 is the top row); channels are clamped to 0-1.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = Color.ToByte(color.R);
        Pixels[i + 1] = Color.ToByte(color.G);
        Pixels[i + 2] = Color.ToByte(color.B);
        Pixels[i + 3] = Color.ToByte(color.A);
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        byte r = Color.ToByte(color.R), g = Color.ToByte(color.G), b = Color.ToByte(color.B), a = Color.ToByte(color.A);
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }
    }

    /// <summary>
    /// Copies the block of <paramref name="width"/> x <paramref name="height"/> pixels at
    /// (<paramref name="x"/>, <paramref name="y"/>) of a render texture into this image at
    /// (<paramref name="destX"/>, <paramref name="destY"/>). Both use row 0 at the top.
    /// </summary>
    public void ReadPixels(RenderTexture source, int x, int y, int width, int height, int destX = 0, int destY = 0)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > source.Width || y + height > source.Height)
            throw new ArgumentException("The block lies outside the render texture.");
        if (destX < 0 || destY < 0 || destX + width > Width || destY + height > Height)
            throw new ArgumentException("The block lies outside the image.");
        var pixels = source.ReadPixels();
        for (var row = 0; row < height; row++)
        {
            Array.Copy(pixels, ((y + row) * source.Width + x) * 4, Pixels, ((destY + row) * Width + destX) * 4, width * 4);
        }
    }

    /// <summary>Encodes the image as a PNG file's bytes (8-bit RGBA).</summary>
    public byte[] EncodePng() => PngCodec.Encode(Width, Height, Pixels);

    /// <summary>Encodes the image as PNG and writes it to <paramref name="path"/>, creating its folder when missing.</summary>
    public void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, EncodePng());
    }

    /// <summary>Decodes an 8-bit RGB or RGBA, non-interlaced PNG.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such a PNG.</exception>
    public static Image DecodePng(ReadOnlySpan<byte> png)
    {
        var (width, height, rgba) = PngCodec.Decode(png);
        return new Image(width, height, rgba);
    }

    /// <summary>The number of different RGBA values among the pixels.</summary>
    public int CountDistinctColors()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Pixels.Length; i += 4)
            seen.Add(BitConverter.ToInt32(Pixels, i));
        return seen.Count;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width}x{Height} image.");
        return (y * Width + x) * 4;
    }
}
