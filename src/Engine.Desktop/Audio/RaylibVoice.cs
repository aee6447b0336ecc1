using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>One voice on the raylib device: a sound alias for a play from the start, a fed stream for a loop,
/// a play that resumes part-way or one that fades in (the stream ramps its first samples up). A play from the start that the engine ends because its length has passed is
/// left to finish on the device: the engine counts frames, while the device may not have mixed the whole clip yet
/// (a long frame right after the start would otherwise cut a short click before it is heard).</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly RaylibAudioDevice _device;
    private readonly AudioClip _clip;
    private Sound _alias;
    private bool _hasAlias;
    private RaylibStreamVoice? _stream;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;
    private long _startedAt;

    public RaylibVoice(RaylibAudioDevice device, AudioClip clip)
    {
        _device = device;
        _clip = clip;
    }

    public void Start(float offsetSeconds, bool loop, float fadeInSeconds)
    {
        Release(letFinish: false); // a new start cuts the last one off
        if (loop || offsetSeconds > 0f || fadeInSeconds > 0f)
        {
            _stream = new RaylibStreamVoice(_device, _clip, offsetSeconds, loop, fadeInSeconds);
            _stream.SetVolume(_volume);
            _stream.SetPitch(_pitch);
            _stream.Play();
        }
        else
        {
            _alias = Raylib.LoadSoundAlias(_device.SoundOf(_clip));
            _hasAlias = true;
            Raylib.SetSoundVolume(_alias, _volume);
            Raylib.SetSoundPitch(_alias, _pitch);
            Raylib.PlaySound(_alias);
            _startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        if (_paused) SetPaused(true);
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (_stream is not null)
        {
            _stream.SetPaused(paused);
        }
        else if (_hasAlias)
        {
            if (paused) Raylib.PauseSound(_alias);
            else Raylib.ResumeSound(_alias);
        }
    }

    public void SetVolume(float volume)
    {
        _volume = volume;
        _stream?.SetVolume(volume);
        if (_hasAlias) Raylib.SetSoundVolume(_alias, volume);
    }

    public void SetPitch(float pitch)
    {
        _pitch = pitch;
        _stream?.SetPitch(pitch);
        if (_hasAlias) Raylib.SetSoundPitch(_alias, pitch);
    }

    public void Dispose() => Release(letFinish: true);

    private void Release(bool letFinish)
    {
        _stream?.Dispose();
        _stream = null;
        if (!_hasAlias) return;
        _hasAlias = false;
        if (letFinish && !_paused && HasRunItsLength() && Raylib.IsSoundPlaying(_alias))
        {
            _device.FinishThenUnload(_alias);
            return;
        }
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }

    // Ended by its length, not stopped early: then the device may play out what it has left. The engine's time runs
    // on frame times, which after a long frame can be ahead of the clock by a frame or two, hence the allowance.
    private bool HasRunItsLength() =>
        System.Diagnostics.Stopwatch.GetElapsedTime(_startedAt).TotalSeconds >= 0.9 * _clip.LengthSeconds / Math.Max(_pitch, 0.05f) - FrameTimeAllowanceSeconds;

    private const double FrameTimeAllowanceSeconds = 0.25;
}
