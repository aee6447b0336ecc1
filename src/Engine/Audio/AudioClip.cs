namespace Engine.Audio;

/// <summary>
/// A sound held in memory as PCM samples: mono or stereo, interleaved, as floats in -1..1. Made from
/// float or 16-bit samples (the game synthesizes its sounds in code). Immutable once made, so one clip
/// can be shared by every source and every runtime.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentException("A clip has one or two channels.", nameof(channels));
        if (sampleRate is < 8_000 or > 192_000) throw new ArgumentException("Sample rate must be 8,000 to 192,000 Hz.", nameof(sampleRate));
        if (samples.Length % channels != 0) throw new ArgumentException("Interleaved samples must fill whole frames.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
        LengthSeconds = FrameCount / (float)sampleRate;
    }

    /// <summary>Makes a clip from interleaved float samples in -1..1 (copied; values outside are clipped on output).</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate) =>
        new(name, interleaved.ToArray(), channels, sampleRate);

    /// <summary>Makes a clip from interleaved signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int sampleRate)
    {
        var samples = new float[interleaved.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = interleaved[i] / 32768f;
        return new AudioClip(name, samples, channels, sampleRate);
    }

    /// <summary>Name of the clip (for logs and files).</summary>
    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Frames per second, in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float LengthSeconds { get; }

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as signed 16-bit values, clipped to the 16-bit range.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
