using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The sound card through raylib. One-shot and plain plays are raylib sounds (aliases of one sound per clip,
/// mixed on raylib's audio thread); loops are streams fed from the clip each frame, so they wrap without a gap.
/// Volume and pitch are set per voice. <see cref="Open"/> falls back to a <see cref="SilentAudioDevice"/>
/// when raylib cannot start a device or only finds its null backend. Call from the window's thread.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames of each half of a loop's stream buffer (about 46 ms at 44.1 kHz, so a 60 FPS frame loop keeps it fed).</summary>
    public const int StreamBufferFrames = 2048;

    private static readonly List<string> s_initLog = new();
    private static bool s_capturing;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibStreamVoice> _streams = new();
    private bool _closed;

    private RaylibAudioDevice(string backend) => Description = $"raylib audio on {backend}";

    /// <inheritdoc />
    public bool IsAudible => !_closed;

    /// <inheritdoc />
    public string Description { get; }

    /// <summary>Starts raylib's audio device; a silent device (saying why) when there is no usable one.</summary>
    public static IAudioDevice Open()
    {
        string? backend;
        try
        {
            s_initLog.Clear();
            s_capturing = true;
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
        }

        if (!Raylib.IsAudioDeviceReady()) return new SilentAudioDevice("the audio device could not start");
        backend = FindBackend();
        if (backend is null || backend.Equals("Null", StringComparison.OrdinalIgnoreCase))
        {
            Raylib.CloseAudioDevice();
            return new SilentAudioDevice("the audio device is a null device");
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioDevice(backend);
    }

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        return new RaylibVoice(this, clip);
    }

    /// <inheritdoc />
    public void Update()
    {
        for (int i = 0; i < _streams.Count; i++) _streams[i].Feed();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        foreach (var stream in _streams.ToArray()) stream.Dispose();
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

    internal void AddStream(RaylibStreamVoice stream) => _streams.Add(stream);

    internal void RemoveStream(RaylibStreamVoice stream) => _streams.Remove(stream);

    // raylib names its miniaudio backend in one of the lines it logs while the device starts.
    private static string? FindBackend()
    {
        foreach (var line in s_initLog)
        {
            int at = line.IndexOf("Backend:", StringComparison.Ordinal);
            if (at < 0) continue;
            string value = line[(at + "Backend:".Length)..].Trim();
            int bar = value.LastIndexOf('|');
            return bar >= 0 ? value[(bar + 1)..].Trim() : value;
        }
        return null;
    }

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
