namespace Engine.Audio;

/// <summary>A device that plays nothing. Sources keep their play state all the same, because the
/// <see cref="AudioSystem"/> times them.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>Makes a silent device; <paramref name="reason"/> says why there is no sound.</summary>
    public SilentAudioDevice(string reason = "no audio device") => Description = reason;

    /// <inheritdoc />
    public bool IsAudible => false;

    /// <inheritdoc />
    public string Description { get; }

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;

    /// <inheritdoc />
    public void Update() { }

    /// <inheritdoc />
    public void Dispose() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Start(float offsetSeconds, bool loop, float fadeInSeconds) { }
        public void SetPaused(bool paused) { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
