/*
 * Takes the place of a sound card: its voices make no sound, and each adds its clip's name to one
 * shared list when started.
 */
using Engine.Audio;

namespace Game.Tests.Audio;

/// <summary>An audible fake device that remembers which clips were started, in order.</summary>
internal sealed class ClipRecorder : IAudioDevice
{
    public List<string> Started { get; } = new();

    public bool IsAudible => true;

    public string Description => "clip recorder";

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip);

    public void Update() { }

    public void Dispose() { }

    private sealed class Voice(ClipRecorder recorder, AudioClip clip) : IAudioVoice
    {
        /// <summary>
        /// A clip started twice is listed twice. Offset, loop and fade are ignored, and pausing or
        /// volume changes leave no trace.
        /// </summary>
        public void Start(float offsetSeconds, bool loop, float fadeInSeconds) => recorder.Started.Add(clip.Name);
        public void SetPaused(bool paused) { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void Dispose() { }
    }
}
