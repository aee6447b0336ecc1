using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipReaderTests
{
    private const int Rate = 8000;

    // Stereo frames 1..4: left n, right -n.
    private static readonly AudioClip Clip = AudioClip.FromFloat("ramp", [1, -1, 2, -2, 3, -3, 4, -4], 2, Rate);

    [Theory]
    [InlineData(0, true, new float[] { 1, -1, 2, -2, 3, -3, 4, -4, 1, -1, 2, -2 })] // a loop wraps without a gap
    [InlineData(3, true, new float[] { 4, -4, 1, -1, 2, -2, 3, -3, 4, -4, 1, -1 })]
    [InlineData(10, true, new float[] { 3, -3, 4, -4, 1, -1, 2, -2, 3, -3, 4, -4 })] // offsets past the end wrap too
    [InlineData(2, false, new float[] { 3, -3, 4, -4, 0, 0, 0, 0, 0, 0, 0, 0 })] // a single play ends in silence
    public void Reads_on_from_the_offset_across_buffers(int offsetFrames, bool loop, float[] expected)
    {
        var reader = new ClipReader(Clip, offsetFrames / (float)Rate, loop);
        var output = new float[expected.Length];
        // Uneven pieces, as a device asks for them.
        reader.Read(output.AsSpan(0, 2));
        reader.Read(output.AsSpan(2, 6));
        reader.Read(output.AsSpan(8));
        Assert.Equal(expected, output);
    }

    [Fact]
    public void A_fade_in_ramps_the_first_frames_read_up_from_silence_across_reads_and_wraps()
    {
        // Over four frames: gains 0, 1/4, 2/4, 3/4, then full, on through the loop's wrap.
        var reader = new ClipReader(Clip, 2 / (float)Rate, loop: true, fadeInSeconds: 4 / (float)Rate);
        var output = new float[12];
        reader.Read(output.AsSpan(0, 2));
        reader.Read(output.AsSpan(2, 10));
        Assert.Equal(new float[] { 0, 0, 1, -1, 0.5f, -0.5f, 1.5f, -1.5f, 3, -3, 4, -4 }, output);
    }

    [Fact]
    public void An_empty_clip_reads_as_silence_even_looping()
    {
        var output = new float[] { 9, 9, 9, 9 };
        new ClipReader(AudioClip.FromFloat("empty", [], 2, Rate), 0f, loop: true).Read(output);
        Assert.All(output, s => Assert.Equal(0f, s));
    }
}
