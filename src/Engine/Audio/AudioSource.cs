using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays a clip on its scene object: play, pause, stop, loop, one-shots layered on top, volume, pitch and
/// an output group of a mixer. Sources run in real time (the game's time scale does not slow a sound, just
/// as on a sound card); the listener's pause holds them. A source that is disabled, or whose object is
/// inactive, is stopped and cannot start; with <see cref="PlayOnAwake"/> it starts again when enabled.
/// The play state is kept by the engine, so it is the same with or without a sound device.
/// A clip still loading in the background holds a play back: the source counts as playing, its time stays 0, and
/// the sound starts once the clip is there. <see cref="FadeInNextStart"/> brings the clip in from silence.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Lowest playback speed multiplier used.</summary>
    public const float MinPitch = 0.05f;

    /// <summary>Highest playback speed multiplier used.</summary>
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _spatialBlend;
    private PlayState _state;
    private bool _fresh;
    private bool _waitingForClip;
    private float _nextStartFadeSeconds;
    private AudioClip? _failedClipSaid;
    private IAudioVoice? _voice;
    private float _appliedVolume = -1f;
    private float _appliedPitch = -1f;
    private List<OneShot>? _oneShots;

    internal int TrackedSlot = -1;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    private struct OneShot
    {
        public AudioClip Clip;
        public float VolumeScale;
        public float ElapsedSeconds;
        public bool Fresh;
        public IAudioVoice Voice;
        public float AppliedVolume;
        public float AppliedPitch;
    }

    /// <summary>The clip <see cref="Play"/> plays. Giving another clip stops the source (one-shots go on). Default none.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>Linear volume 0..1 (clamped). Default 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed multiplier: 2 plays an octave higher and twice as fast. Default 1; used within
    /// <see cref="MinPitch"/>..<see cref="MaxPitch"/>.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Whether <see cref="Play"/> repeats the clip without end. Default false.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts the clip when the source becomes enabled and active. Default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group the sound goes to; none plays at the listener directly. Default none.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0 = flat (interface, music), 1 = placed in the world. Default 0. Every source is mixed flat for now;
    /// the value is kept for scenes that set it.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Distance fade of a placed source. Default <see cref="AudioRolloffMode.Logarithmic"/>.</summary>
    public AudioRolloffMode RolloffMode { get; set; }

    /// <summary>True while the clip plays (also while the listener is paused); false when stopped, paused or ended.</summary>
    public bool IsPlaying => _state == PlayState.Playing;

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _state == PlayState.Paused;

    /// <summary>Seconds into the clip (at its own rate) of the current play; 0 when stopped.</summary>
    public float Time { get; private set; }

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotCount => _oneShots?.Count ?? 0;

    private AudioSystem System => AudioSystem.Of(Runtime);

    private float EffectivePitch => Math.Clamp(float.IsNaN(Pitch) ? 1f : Pitch, MinPitch, MaxPitch);

    /// <summary>Plays <see cref="Clip"/> from the start (restarting it if it plays). Nothing happens without a clip;
    /// a disabled source logs a warning and stays silent. A clip still loading starts once it is there.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (_clip is null) return;
        StopMain();
        var system = System;
        _state = PlayState.Playing;
        Time = 0f;
        system.Track(this);
        if (_clip.IsLoaded) StartMainVoice(system);
        else _waitingForClip = true;
    }

    /// <summary>Plays a clip once on top of whatever plays, at <paramref name="volumeScale"/> times the source's volume.
    /// Layered one-shots do not cut each other off; <see cref="Stop"/> ends them. A clip still loading is not played:
    /// it would sound late.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay() || !clip.IsLoaded) return;
        var system = System;
        var shot = new OneShot
        {
            Clip = clip,
            VolumeScale = Math.Max(0f, volumeScale),
            Fresh = true,
            Voice = system.Device.CreateVoice(clip),
        };
        shot.AppliedVolume = OutputVolume(system) * shot.VolumeScale;
        shot.AppliedPitch = EffectivePitch;
        shot.Voice.SetVolume(shot.AppliedVolume);
        shot.Voice.SetPitch(shot.AppliedPitch);
        shot.Voice.Start(0f, loop: false, fadeInSeconds: 0f);
        if (system.Listener.Paused) shot.Voice.SetPaused(true);
        (_oneShots ??= new List<OneShot>(4)).Add(shot);
        system.Track(this);
    }

    /// <summary>Brings the clip in from silence over <paramref name="seconds"/> of its sound the next time it starts (a play
    /// waiting for its clip fades in once the clip is there); later starts come in at full volume. The device ramps
    /// the samples from the first one it plays. One-shots are not faded.</summary>
    public void FadeInNextStart(float seconds) => _nextStartFadeSeconds = Math.Max(0f, seconds);

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (_oneShots is null) return;
        foreach (var shot in _oneShots) shot.Voice.Dispose();
        _oneShots.Clear();
    }

    /// <summary>Holds the clip where it is; <see cref="IsPlaying"/> turns false.</summary>
    public void Pause()
    {
        if (_state != PlayState.Playing) return;
        _state = PlayState.Paused;
        _voice?.SetPaused(true);
    }

    /// <summary>Resumes a paused clip where it was held.</summary>
    public void UnPause()
    {
        if (_state != PlayState.Paused) return;
        var system = System;
        _state = PlayState.Playing;
        _voice?.SetPaused(system.Listener.Paused);
        system.Track(this);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisabled() => Stop();

    /// <inheritdoc />
    protected internal override void OnDetached() => Stop();

    /// <summary>Moves the play on by <paramref name="realSeconds"/> and updates the voices; false when nothing sounds any more.</summary>
    internal bool Advance(AudioSystem system, float realSeconds)
    {
        float pitch = EffectivePitch;
        if (_waitingForClip && _state == PlayState.Playing) StartWhenLoaded(system);
        if (_state == PlayState.Playing && _clip is not null && !_waitingForClip)
        {
            if (_fresh) _fresh = false; // started this frame: its time begins now
            else Time += realSeconds * pitch;
            if (Time >= _clip.LengthSeconds)
            {
                if (Loop && _clip.LengthSeconds > 0f) Time %= _clip.LengthSeconds;
                else StopMain();
            }
            if (_voice is not null) ApplyMainVoice(system);
        }

        if (_oneShots is { Count: > 0 } shots)
        {
            float volume = OutputVolume(system);
            for (int i = shots.Count - 1; i >= 0; i--)
            {
                var shot = shots[i];
                if (shot.Fresh) shot.Fresh = false;
                else shot.ElapsedSeconds += realSeconds * pitch;
                if (shot.ElapsedSeconds >= shot.Clip.LengthSeconds)
                {
                    shot.Voice.Dispose();
                    shots.RemoveAt(i);
                    continue;
                }
                float v = volume * shot.VolumeScale;
                if (v != shot.AppliedVolume)
                {
                    shot.Voice.SetVolume(v);
                    shot.AppliedVolume = v;
                }
                if (pitch != shot.AppliedPitch)
                {
                    shot.Voice.SetPitch(pitch);
                    shot.AppliedPitch = pitch;
                }
                shots[i] = shot;
            }
        }
        return _state != PlayState.Stopped || OneShotCount > 0;
    }

    /// <summary>Holds or resumes every voice for the listener's pause.</summary>
    internal void ApplyListenerPause(bool paused)
    {
        if (_state == PlayState.Playing) _voice?.SetPaused(paused);
        if (_oneShots is null) return;
        foreach (var shot in _oneShots) shot.Voice.SetPaused(paused);
    }

    /// <summary>Makes the voices again on another device, from where they are.</summary>
    internal void MoveToDevice(AudioSystem system)
    {
        if (_voice is not null && _clip is not null)
        {
            _voice.Dispose();
            _voice = system.Device.CreateVoice(_clip);
            _appliedVolume = _appliedPitch = -1f;
            ApplyMainVoice(system);
            _voice.Start(Time, Loop, fadeInSeconds: 0f);
            _voice.SetPaused(_state == PlayState.Paused || system.Listener.Paused);
        }
        if (_oneShots is null) return;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            shot.Voice.Dispose();
            shot.Voice = system.Device.CreateVoice(shot.Clip);
            shot.AppliedVolume = OutputVolume(system) * shot.VolumeScale;
            shot.AppliedPitch = EffectivePitch;
            shot.Voice.SetVolume(shot.AppliedVolume);
            shot.Voice.SetPitch(shot.AppliedPitch);
            shot.Voice.Start(shot.ElapsedSeconds, loop: false, fadeInSeconds: 0f);
            shot.Voice.SetPaused(system.Listener.Paused);
            _oneShots[i] = shot;
        }
    }

    private void StartMainVoice(AudioSystem system)
    {
        _voice = system.Device.CreateVoice(_clip!);
        _appliedVolume = _appliedPitch = -1f;
        ApplyMainVoice(system);
        _voice.Start(0f, Loop, _nextStartFadeSeconds);
        _nextStartFadeSeconds = 0f;
        if (system.Listener.Paused) _voice.SetPaused(true);
        _fresh = true;
    }

    // A play held back by its clip: starts once the samples are there. A clip that failed to load is
    // said once and the play stays held, silent (it still counts as playing, so nothing asks again every frame).
    private void StartWhenLoaded(AudioSystem system)
    {
        switch (_clip!.LoadState)
        {
            case AudioDataLoadState.Loaded:
                _waitingForClip = false;
                StartMainVoice(system);
                break;
            case AudioDataLoadState.Failed when !ReferenceEquals(_failedClipSaid, _clip):
                _failedClipSaid = _clip;
                Runtime.Log.Error($"{SceneObject.Path}: the clip '{_clip.Name}' could not be made, so it stays silent.");
                break;
        }
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        if (Exists) Runtime.Log.Warning($"{SceneObject.Path}: the audio source is disabled or inactive, so it cannot play.");
        return false;
    }

    private void ApplyMainVoice(AudioSystem system)
    {
        float volume = OutputVolume(system);
        float pitch = EffectivePitch;
        if (volume != _appliedVolume)
        {
            _voice!.SetVolume(volume);
            _appliedVolume = volume;
        }
        if (pitch != _appliedPitch)
        {
            _voice!.SetPitch(pitch);
            _appliedPitch = pitch;
        }
    }

    /// <summary>Volume after the output group and the listener.</summary>
    private float OutputVolume(AudioSystem system)
    {
        float group = OutputGroup?.Gain ?? 1f;
        return _volume * group * system.Listener.Volume;
    }

    private void StopMain()
    {
        _voice?.Dispose();
        _voice = null;
        _state = PlayState.Stopped;
        _fresh = false;
        _waitingForClip = false;
        Time = 0f;
    }
}
