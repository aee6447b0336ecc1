/*
 * Stands in for a sound output in tests: CreateVoice hands out a Voice that plays nothing and
 * keeps it in Voices. Each voice stores the latest value passed to its methods, so a test drives
 * the engine and then reads the properties back. A repeated call overwrites the earlier value; no
 * history is kept.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>An audible fake device that records what the engine asks of each voice.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>
    /// In creation order. A voice stays listed after it is disposed, so a test can still inspect
    /// it.
    /// </summary>
    public List<Voice> Voices { get; } = new();

    public bool IsAudible => true;

    public string Description => "recording device";

    public bool Disposed { get; private set; }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new Voice(clip);
        Voices.Add(voice);
        return voice;
    }

    public void Update() { }

    public void Dispose() => Disposed = true;

    internal sealed class Voice(AudioClip clip) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Started { get; private set; }
        public float StartOffset { get; private set; }
        public float FadeInSeconds { get; private set; }
        public bool Looping { get; private set; }
        public bool Paused { get; private set; }
        public bool Disposed { get; private set; }
        /// <summary>
        /// Starts at -1 so that a volume set to 0 can be told from one never set.
        /// </summary>
        public float Volume { get; private set; } = -1f;
        public float Pitch { get; private set; } = -1f;

        public void Start(float offsetSeconds, bool loop, float fadeInSeconds)
        {
            Started = true;
            StartOffset = offsetSeconds;
            FadeInSeconds = fadeInSeconds;
            Looping = loop;
        }

        public void SetPaused(bool paused) => Paused = paused;
        public void SetVolume(float volume) => Volume = volume;
        public void SetPitch(float pitch) => Pitch = pitch;
        public void Dispose() => Disposed = true;
    }
}
