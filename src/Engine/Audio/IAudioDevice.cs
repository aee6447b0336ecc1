namespace Engine.Audio;

/// <summary>
/// What the engine asks of a sound backend: voices that play one clip each. Play state (what plays,
/// where, when it ends) is kept by the engine's <see cref="AudioSystem"/>, so a silent device and a
/// real one give the game the same answers.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that plays nothing (no sound hardware, a null backend, headless runs).</summary>
    bool IsAudible { get; }

    /// <summary>Short description for the log ("raylib audio", "no audio device").</summary>
    string Description { get; }

    /// <summary>Makes a voice for a clip; the voice is stopped until <see cref="IAudioVoice.Start"/>.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame after the voices were updated (feeds streams).</summary>
    void Update();
}
