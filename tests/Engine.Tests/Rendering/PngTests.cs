/*
 * Tests Image's PNG encoder and decoder, with no host needed. Gradient supplies pixels for round
 * trips through both, while BuildPng and Chunk assemble a file by hand, so that the decoder also
 * meets rows the test filtered itself. The other tests cover rejected bytes and saving to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PngTests
{
    private static Image Gradient(int width, int height)
    {
        var image = new Image(width, height);
        // Each channel varies differently, so swapped channels or axes would show. The byte casts
        // wrap: y = 3 gives 273, stored as 17. Alpha varies too, from 255 down to 47 at a width of
        // 17.
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            image.SetPixel(x, y, Color.FromBytes((byte)(x * 37), (byte)(y * 91), (byte)(x * y), (byte)(255 - x * 13)));
        return image;
    }

    [Fact]
    public void Encoded_image_decodes_to_the_same_pixels()
    {
        var image = Gradient(17, 9);
        var png = image.EncodePng();

        // These eight bytes are the fixed signature that opens a PNG file.
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var back = Image.DecodePng(png);
        Assert.Equal((17, 9), (back.Width, back.Height));
        Assert.Equal(image.Pixels, back.Pixels);
    }

    [Fact]
    public void Decodes_rgb_rows_written_with_every_row_filter()
    {
        // Five rows of 3 RGB pixels, row y written with filter y (none, sub, up, average, Paeth).
        const int width = 3, height = 5, bpp = 3, stride = width * bpp;
        var pixels = new byte[height, stride];
        // Large values wrap here as well: the last byte is 200 + 136 + 80 = 416, stored as 160.
        // This makes the filters work across the 256 boundary.
        for (var y = 0; y < height; y++)
        for (var i = 0; i < stride; i++)
            pixels[y, i] = (byte)(y * 50 + i * 17 + (i % 3) * 40);
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter number, and y runs through 0 to 4, the five filters
            // PNG defines.
            raw.WriteByte((byte)y);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours outside the image count as 0, which matters for the first pixel of a
                // row and for the first row.
                int left = i >= bpp ? pixels[y, i - bpp] : 0, up = y > 0 ? pixels[y - 1, i] : 0;
                int upLeft = i >= bpp && y > 0 ? pixels[y - 1, i - bpp] : 0;
                // The Paeth filter picks the neighbour closest to left + up - upLeft. For y = 4, i
                // = 3 these are 200, 201 and 150, so p = 251 and the distances are 51, 50 and 101,
                // and up is chosen. Ties go to left, then up.
                int p = left + up - upLeft, pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
                int predictor = y switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft,
                };
                // The difference may be negative and wraps to a byte. The decoder recovers the
                // pixel by adding the predictor back modulo 256.
                raw.WriteByte((byte)(pixels[y, i] - predictor));
            }
        }
        var png = BuildPng(width, height, colourType: 2, raw.ToArray());

        var image = Image.DecodePng(png);

        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var expected = Color.FromBytes(pixels[y, x * 3], pixels[y, x * 3 + 1], pixels[y, x * 3 + 2]);
            Assert.Equal(expected, image.GetPixel(x, y));
        }
    }

    [Fact]
    public void Rejects_bytes_that_are_not_a_png()
    {
        Assert.Throws<InvalidDataException>(() => Image.DecodePng(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
        // The signature takes 8 bytes and the IHDR chunk 25, so a cut at 40 falls inside the chunk
        // after them.
        var truncated = Gradient(4, 4).EncodePng()[..40];
        Assert.Throws<InvalidDataException>(() => Image.DecodePng(truncated));
    }

    [Fact]
    public void Saving_creates_the_folder_and_counts_colours()
    {
        var dir = Path.Combine(Path.GetTempPath(), "png-test-" + Guid.NewGuid().ToString("N"));
        // The class has no Dispose, so the test removes its own folder even when an assertion
        // fails.
        try
        {
            var image = new Image(4, 2);
            image.Fill(Color.Red);
            image.SetPixel(3, 1, Color.Blue);
            // Neither dir nor "shots" exists yet, so SavePng has two folder levels to create.
            var path = Path.Combine(dir, "shots", "a.png");
            image.SavePng(path);

            var back = Image.DecodePng(File.ReadAllBytes(path));
            Assert.Equal(2, back.CountDistinctColors());
            Assert.Equal(Color.Blue, back.GetPixel(3, 1));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Builds a minimal PNG with 8 bits per channel. rawRows must already hold the filter byte in
    /// front of each row, since nothing is filtered here.
    /// </summary>
    private static byte[] BuildPng(int width, int height, byte colourType, byte[] rawRows)
    {
        var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay 0, which selects the standard compression and filter methods
        // and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(output, "IHDR", header);
        var compressed = new MemoryStream();
        // The zlib stream must be closed before the bytes are taken, because closing it writes the
        // final block and checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(rawRows);
        Chunk(output, "IDAT", compressed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    // The decoder does not check CRCs, so the test writes zeros there.
    private static void Chunk(Stream output, string type, byte[] body)
    {
        var length = new byte[4];
        // The length counts the body alone, without the type or the CRC, and PNG stores it
        // big-endian.
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        output.Write(length);
        output.Write(System.Text.Encoding.ASCII.GetBytes(type));
        output.Write(body);
        output.Write(new byte[4]);
    }
}
