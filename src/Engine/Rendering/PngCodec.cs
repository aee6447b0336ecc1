/*
 * Packs RGBA pixel rows into a PNG and unpacks them again; Image calls Encode and Decode for its
 * PNG methods. Encode filters each row against the one above, compresses the rows as one zlib
 * stream and hands header, data and end marker to WriteChunk, which frames each with length, type
 * and CRC. Decode walks the chunks, gathers the compressed data, inflates it and reverses each
 * row's filter through Unfilter, giving RGBA even for RGB input. The lookup table for the CRC is
 * built once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>PNG encoding and decoding of 8-bit RGBA pixel rows (rows from the top).</summary>
internal static class PngCodec
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>
    /// The buffer must hold width * height * 4 bytes; the Image constructors ensure this for their
    /// own pixels.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream(rgba.Length / 2 + 1024);
        output.Write(Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream(rgba.Length / 2 + 1024))
        {
            // The zlib stream must be disposed before the length of the compressed data is read,
            // because disposing writes its final bytes; leaveOpen keeps the memory stream usable
            // afterwards.
            using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                var stride = width * 4;
                var line = new byte[stride + 1];
                // Starts as zeros, so the top row is stored unchanged.
                var previous = new byte[stride];
                for (var y = 0; y < height; y++)
                {
                    // Filter "up": neighbouring rows of a rendered frame are alike, so this packs well and costs little.
                    line[0] = 2;
                    var rowStart = y * stride;
                    for (var i = 0; i < stride; i++)
                        line[i + 1] = (byte)(rgba[rowStart + i] - previous[i]);
                    Array.Copy(rgba, rowStart, previous, 0, stride);
                    zlib.Write(line);
                }
            }
            // GetBuffer returns the whole backing array, spare capacity included, so it is cut to
            // the written length.
            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // Bodies of successive IDAT chunks are joined here, since one zlib stream may be split
        // between them at any byte.
        using var data = new MemoryStream();
        var pos = 8;
        // An empty chunk takes 12 bytes: 4 each for length, type and CRC.
        while (pos + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            var type = System.Text.Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException("Truncated PNG chunk.");
            var body = png.Slice(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0 || (body[9] != 6 && body[9] != 2))
                    throw new InvalidDataException("Only 8-bit, non-interlaced RGB or RGBA PNG files are read.");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        // The channel count stays 0 until an IHDR chunk is read, so it also tells whether there
        // was one.
        if (channels == 0 || width <= 0 || height <= 0) throw new InvalidDataException("PNG has no header.");

        data.Position = 0;
        var stride = width * channels;
        // Each row carries a leading filter byte: a 2x2 RGB picture inflates to (6 + 1) * 2 = 14
        // bytes.
        var raw = new byte[(stride + 1) * height];
        try
        {
            using var zlib = new ZLibStream(data, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG pixel data is truncated.");
        }
        var rgba = new byte[width * height * 4];
        // The two row buffers swap after each row, so this one holds the unfiltered row above, or
        // zeros for the top row.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            Unfilter(filter, current, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Works in place from left to right, so the left neighbour, bpp bytes back, is already
    /// restored when it is read.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] above, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            // Kept as int so that the average filter's sum does not wrap: 200 and 100 give 150.
            int left = i >= bpp ? line[i - bpp] : 0, up = above[i], upLeft = i >= bpp ? above[i - bpp] : 0;
            line[i] = filter switch
            {
                0 => line[i],
                1 => (byte)(line[i] + left),
                2 => (byte)(line[i] + up),
                3 => (byte)(line[i] + (left + up) / 2),
                4 => (byte)(line[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties go to a, then b, an order the format fixes.
    /// For 10, 20, 12 the estimate is 18, so 20 wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        System.Text.Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(body);
        // The CRC covers type and body but not the length; the running value passes from one call
        // to the next and is inverted only at the end.
        var crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Eight shifts, low bit first, process one byte: entry 128 reaches 1 after seven and
            // becomes 0xEDB88320 on the eighth.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
