namespace Engine.Audio;

/// <summary>One playing instance of a clip on a device. Disposing it stops it and frees it.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts playing from <paramref name="offsetSeconds"/>; with <paramref name="loop"/> it wraps at the end. A
    /// positive <paramref name="fadeInSeconds"/> brings it in from silence over that much of its own sound, counted from
    /// the first sample the device plays (so a device slow to start still plays the whole fade).</summary>
    void Start(float offsetSeconds, bool loop, float fadeInSeconds);

    /// <summary>Holds (true) or resumes (false) the voice where it is.</summary>
    void SetPaused(bool paused);

    /// <summary>Linear gain, 0..1.</summary>
    void SetVolume(float volume);

    /// <summary>Playback speed multiplier (1 = as recorded).</summary>
    void SetPitch(float pitch);
}
