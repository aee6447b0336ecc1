namespace Engine.Audio;

/// <summary>
/// Reads a clip's interleaved frames into buffers from a position onwards: a loop wraps at the end, a single
/// play is followed by silence, and a fade-in ramps the first frames read up from silence. What a streaming
/// backend fills its buffers with, on whatever thread asks.
/// </summary>
public sealed class ClipReader
{
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly int _fadeFrames;
    private int _frame;
    private int _fadedFrames;

    /// <summary>Starts <paramref name="offsetSeconds"/> into the clip (wrapped for a loop, kept inside the clip otherwise),
    /// coming in from silence over the first <paramref name="fadeInSeconds"/> read (none when 0 or less).</summary>
    public ClipReader(AudioClip clip, float offsetSeconds, bool loop, float fadeInSeconds = 0f)
    {
        _clip = clip ?? throw new ArgumentNullException(nameof(clip));
        _loop = loop;
        _fadeFrames = fadeInSeconds > 0f ? Math.Max(1, (int)MathF.Round(fadeInSeconds * clip.SampleRate)) : 0;
        long frame = Math.Max(0L, (long)Math.Round((double)offsetSeconds * clip.SampleRate));
        _frame = loop && clip.FrameCount > 0 ? (int)(frame % clip.FrameCount) : (int)Math.Min(frame, Math.Max(0, clip.FrameCount - 1));
    }

    /// <summary>The next frame to be read.</summary>
    public int Frame => _frame;

    /// <summary>Fills <paramref name="output"/> (whole frames of the clip's channel count) and moves on.</summary>
    public void Read(Span<float> output)
    {
        var samples = _clip.Samples;
        int channels = _clip.Channels;
        int total = _clip.FrameCount;
        int wanted = output.Length / channels;
        int written = 0;
        while (written < wanted)
        {
            if (_frame >= total)
            {
                if (!_loop || total == 0) break;
                _frame = 0;
            }
            int frames = Math.Min(wanted - written, total - _frame);
            samples.Slice(_frame * channels, frames * channels).CopyTo(output[(written * channels)..]);
            written += frames;
            _frame += frames;
        }
        output[(written * channels)..].Clear();
        if (_fadedFrames < _fadeFrames) FadeIn(output, channels, wanted);
    }

    // Linear in amplitude, frame by frame, carried on across reads.
    private void FadeIn(Span<float> output, int channels, int frames)
    {
        float step = 1f / _fadeFrames;
        for (int f = 0; f < frames && _fadedFrames < _fadeFrames; f++, _fadedFrames++)
        {
            float gain = _fadedFrames * step;
            for (int c = 0; c < channels; c++) output[f * channels + c] *= gain;
        }
    }
}
