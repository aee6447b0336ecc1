/*
 * Writes a three-frame stereo clip to memory and checks the WAV header and samples at their byte
 * offsets.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_stereo_clip_is_written_as_16_bit_pcm_with_its_rate_and_clipped_samples()
    {
        var clip = AudioClip.FromFloat("c", [0f, 1f, -1f, 2f, 0.5f, -0.5f], 2, 22_050);
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        var bytes = stream.ToArray().AsSpan();

        // A 44-byte header, then 3 frames × 2 channels × 2 bytes = 12.
        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
        // Offset 22 holds the channel count, 24 the sample rate and 40 the data size.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..]));
        Assert.Equal(22_050, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        // Samples start at byte 44, so 46 is the second one, 1.0.
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(bytes[46..]));
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(bytes[50..])); // 2.0 clipped
        Assert.Equal(3, clip.FrameCount);
    }
}
