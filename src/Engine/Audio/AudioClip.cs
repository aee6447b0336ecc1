namespace Engine.Audio;

/// <summary>
/// A sound held in memory as PCM samples: mono or stereo, interleaved, as floats in -1..1. Made from
/// float or 16-bit samples (the game synthesizes its sounds in code), at once or in the background
/// (<see cref="LoadInBackground"/>). Immutable once its samples are there, so one clip can be shared by every
/// source and every runtime.
/// </summary>
public sealed class AudioClip
{
    // Everything but the name arrives in one object, published once: a reader sees all of it or none.
    private Data? _data;
    private readonly Task? _loading;

    private sealed class Data
    {
        public Data(float[] samples, int channels, int sampleRate)
        {
            if (channels is not (1 or 2)) throw new ArgumentException("A clip has one or two channels.", nameof(channels));
            if (sampleRate is < 8_000 or > 192_000) throw new ArgumentException("Sample rate must be 8,000 to 192,000 Hz.", nameof(sampleRate));
            if (samples.Length % channels != 0) throw new ArgumentException("Interleaved samples must fill whole frames.", nameof(samples));
            Samples = samples;
            Channels = channels;
            SampleRate = sampleRate;
            FrameCount = samples.Length / channels;
            LengthSeconds = FrameCount / (float)sampleRate;
        }

        public readonly float[] Samples;
        public readonly int Channels;
        public readonly int SampleRate;
        public readonly int FrameCount;
        public readonly float LengthSeconds;
    }

    private AudioClip(string name, Data data)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _data = data;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(make);
        Name = name;
        // A thread of its own: a long render must not hold up the thread pool's short work.
        _loading = Task.Factory.StartNew(() => Volatile.Write(ref _data, make().Loaded), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Makes a clip from interleaved float samples in -1..1 (copied; values outside are clipped on output).</summary>
    public static AudioClip FromFloat(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate) =>
        new(name, new Data(interleaved.ToArray(), channels, sampleRate));

    /// <summary>Makes a clip from interleaved signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> interleaved, int channels, int sampleRate)
    {
        var samples = new float[interleaved.Length];
        for (int i = 0; i < samples.Length; i++) samples[i] = interleaved[i] / 32768f;
        return new AudioClip(name, new Data(samples, channels, sampleRate));
    }

    /// <summary>
    /// A clip whose samples <paramref name="make"/> renders on a background thread, started now. The clip can be
    /// handed out at once: a source asked to play it waits, silent, until it is loaded (see <see cref="AudioSource"/>);
    /// reading its format or samples before then waits for them.
    /// </summary>
    public static AudioClip LoadInBackground(string name, Func<AudioClip> make) => new(name, make);

    /// <summary>Name of the clip (for logs and files).</summary>
    public string Name { get; }

    /// <summary>Whether the samples are there yet (a clip made from samples always is).</summary>
    public AudioDataLoadState LoadState =>
        Volatile.Read(ref _data) is not null ? AudioDataLoadState.Loaded
        : _loading!.IsFaulted ? AudioDataLoadState.Failed
        : AudioDataLoadState.Loading;

    /// <summary>True once the samples are there.</summary>
    public bool IsLoaded => Volatile.Read(ref _data) is not null;

    /// <summary>Waits up to <paramref name="timeout"/> for the samples; true when they are there. Throws what the render threw.</summary>
    public bool WaitUntilLoaded(TimeSpan timeout)
    {
        if (IsLoaded) return true;
        // Waited for without throwing, then ended the way that throws the render's own exception.
        if (!((IAsyncResult)_loading!).AsyncWaitHandle.WaitOne(timeout)) return false;
        _loading.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels => Loaded.Channels;

    /// <summary>Frames per second, in Hz.</summary>
    public int SampleRate => Loaded.SampleRate;

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int FrameCount => Loaded.FrameCount;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float LengthSeconds => Loaded.LengthSeconds;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Loaded.Samples;

    // The format and samples, waiting for a background render to finish (it rethrows what the render threw).
    private Data Loaded => Volatile.Read(ref _data) ?? WaitForData();

    private Data WaitForData()
    {
        _loading!.GetAwaiter().GetResult();
        return _data!;
    }

    /// <summary>The samples as signed 16-bit values, clipped to the 16-bit range.</summary>
    public short[] ToPcm16()
    {
        var samples = Loaded.Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }

    /// <inheritdoc />
    public override string ToString() => IsLoaded ? $"{Name} ({LengthSeconds:0.###} s, {Channels} ch, {SampleRate} Hz)" : $"{Name} ({LoadState})";
}
