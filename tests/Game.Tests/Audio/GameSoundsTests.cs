/*
 * Measures the game's sound clips sample by sample. Each named clip must have a length in its
 * range and a peak that is neither faint nor near full scale. Looping clips are then checked for a
 * smooth join from end to start, the others for silence at both ends.
 */
using Engine.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

public class GameSoundsTests
{
    // File name, shortest and longest length in seconds, loops.
    public static TheoryData<string, float, float, bool> Sounds() => new()
    {
        { "menu-music", 19.9f, 20.1f, true },
        { "gameplay-music", 15.4f, 15.6f, true },
        { "level-complete", 2f, 3.5f, false },
        { "level-fail", 2f, 3.5f, false },
        { "button-click", 0.03f, 0.1f, false },
        { "special-button", 0.2f, 1f, false },
        { "pickup", 0.2f, 1f, false },
        { "engine-hum", 1.99f, 2.01f, true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_stays_under_full_scale_and_joins_or_ends_without_a_click(string name, float shortest, float longest, bool loops)
    {
        // Single also fails when a file name is missing or used twice.
        var clip = GameSounds.All().Single(s => s.FileName == name).Clip;
        Assert.InRange(clip.LengthSeconds, shortest, longest);

        var samples = clip.Samples;
        int ch = clip.Channels;
        float peak = 0f;
        var steps = new List<float>(clip.FrameCount);
        for (int i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            // Samples are interleaved, so the next value of the same channel lies ch places on.
            // Only the first channel is measured: in stereo, index 0 is compared with 2, then 2
            // with 4.
            if (i % ch == 0 && i + ch < samples.Length) steps.Add(MathF.Abs(samples[i + ch] - samples[i]));
        }
        Assert.InRange(peak, 0.3f, 0.9f); // audible, and at least 1 dB of headroom

        if (loops)
        {
            // Last frame to first: no bigger a jump than the sound makes from one sample to the next anyway.
            steps.Sort();
            // The 99th percentile, not the maximum, so a few sharp transients cannot excuse a bad
            // seam: of 1000 sorted steps it takes index 990.
            float typical = steps[(int)(steps.Count * 0.99)];
            // Length minus ch is the last frame's first channel, matching samples[0].
            float seam = MathF.Abs(samples[0] - samples[samples.Length - ch]);
            Assert.True(seam <= typical, $"seam step {seam} against a typical step of {typical}");
        }
        else
        {
            Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, "starts and ends at silence");
        }
    }
}
