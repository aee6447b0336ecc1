using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card through raylib. One-shot and plain plays are raylib sounds (aliases of one sound per clip,
/// mixed on raylib's audio thread); loops are streams that raylib's audio thread fills from the clip itself, so
/// they wrap without a gap and play on while the frame loop is busy (a scene build, a long frame).
/// Volume and pitch are set per voice. <see cref="Open"/> falls back to a <see cref="SilentAudioDevice"/>
/// when raylib cannot start a device or the device it opened is its null backend. Call from the window's thread.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The name miniaudio gives its backend that plays nothing.</summary>
    public const string NullBackend = "Null";

    private static readonly List<string> s_initLog = new();
    private static bool s_capturing;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibStreamVoice> _streams = new();
    private readonly List<Sound> _finishing = new();
    private bool _closed;

    private RaylibAudioDevice(string? backend) => Description = backend is null ? "raylib audio" : $"raylib audio on {backend}";

    /// <inheritdoc />
    public bool IsAudible => !_closed;

    /// <inheritdoc />
    public string Description { get; }

    /// <summary>
    /// Starts raylib's audio device; a silent device (saying why) when there is no usable one. The device
    /// names its backend in the report it gives while starting, at raylib's information level, so that level is
    /// switched on for the start (whatever the host chose) and <paramref name="logLevelAfter"/> is set after it.
    /// </summary>
    public static IAudioDevice Open(TraceLogLevel logLevelAfter = TraceLogLevel.Warning)
    {
        try
        {
            s_initLog.Clear();
            s_capturing = true;
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);
            Raylib.SetTraceLogCallback(&CaptureTraceLog);
            Raylib.InitAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new SilentAudioDevice($"the audio library could not be loaded ({e.GetType().Name})");
        }
        finally
        {
            s_capturing = false;
            Raylib.SetTraceLogCallback(null); // back to raylib's own printing
            Raylib.SetTraceLogLevel(logLevelAfter);
        }

        if (!Raylib.IsAudioDeviceReady()) return new SilentAudioDevice("the audio device could not start");
        string? backend = BackendOf(s_initLog);
        if (IsNullBackend(backend))
        {
            Raylib.CloseAudioDevice();
            return new SilentAudioDevice("the audio device is a null device");
        }
        return new RaylibAudioDevice(backend);
    }

    /// <summary>The backend named in the lines raylib reports while its device starts ("PulseAudio", "ALSA",
    /// "Null"...), or null when no line names one.</summary>
    public static string? BackendOf(IEnumerable<string> initLog)
    {
        foreach (var line in initLog)
        {
            int at = line.IndexOf("Backend:", StringComparison.Ordinal);
            if (at < 0) continue;
            string value = line[(at + "Backend:".Length)..].Trim();
            int bar = value.LastIndexOf('|');
            value = bar >= 0 ? value[(bar + 1)..].Trim() : value;
            if (value.Length > 0) return value;
        }
        return null;
    }

    /// <summary>Only a device that says it is the null backend is taken for one: a started device whose backend
    /// went unnamed is kept, since silencing a working sound card is the worse mistake.</summary>
    public static bool IsNullBackend(string? backend) => string.Equals(backend, NullBackend, StringComparison.OrdinalIgnoreCase);

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        return new RaylibVoice(this, clip);
    }

    /// <inheritdoc />
    public void Update()
    {
        // Streams are filled on raylib's audio thread; only the plays left to finish are looked after here.
        for (int i = _finishing.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(_finishing[i])) continue;
            Raylib.UnloadSoundAlias(_finishing[i]);
            _finishing.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        foreach (var stream in _streams.ToArray()) stream.Dispose();
        foreach (var alias in _finishing) Raylib.UnloadSoundAlias(alias);
        _finishing.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The raylib sound holding a clip's samples, loaded on first use.</summary>
    internal Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib 5 reads this field as the frame count
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies (and converts) the samples
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>Takes over a play that has run its length in the engine's time, to unload once the device has played it out.</summary>
    internal void FinishThenUnload(Sound alias) => _finishing.Add(alias);

    internal void AddStream(RaylibStreamVoice stream) => _streams.Add(stream);

    internal void RemoveStream(RaylibStreamVoice stream) => _streams.Remove(stream);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void CaptureTraceLog(int level, sbyte* text, sbyte* args)
    {
        if (!s_capturing) return;
        try
        {
            s_initLog.Add(Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch
        {
            // A line that cannot be formatted is dropped; nothing may escape to native code.
        }
    }
}
