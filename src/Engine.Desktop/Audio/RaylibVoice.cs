using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>One voice on the raylib device: a sound alias for a play from the start, a fed stream for a loop
/// or a play that resumes part-way.</summary>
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

    public RaylibVoice(RaylibAudioDevice device, AudioClip clip)
    {
        _device = device;
        _clip = clip;
    }

    public void Start(float offsetSeconds, bool loop)
    {
        Release();
        if (loop || offsetSeconds > 0f)
        {
            _stream = new RaylibStreamVoice(_device, _clip, offsetSeconds, loop);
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

    public void Dispose() => Release();

    private void Release()
    {
        _stream?.Dispose();
        _stream = null;
        if (!_hasAlias) return;
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
        _hasAlias = false;
    }
}
