using Engine.Audio;
using Engine.Core;

namespace Game.Audio;

/// <summary>
/// The one music and sound-effect player of the run. The first one created becomes <see cref="Instance"/> and
/// survives every scene change; a later copy destroys its own object at once. Every frame it keeps the music
/// going: when the music player is not playing (and music is not muted) it starts its clip again.
/// </summary>
public sealed class SoundsController : Behaviour
{
    /// <summary>Plays the background music.</summary>
    public AudioSource? MusicPlayer;

    /// <summary>Plays every sound effect as a one-shot.</summary>
    public AudioSource? ButtonSfxPlayer;

    /// <summary>Music of the menus.</summary>
    public AudioClip? MainmenuMusic;

    /// <summary>Music of the levels.</summary>
    public AudioClip? GamePlayMusic;

    /// <summary>Jingle the level flow plays on a win (one-shot on <see cref="ButtonSfxPlayer"/>).</summary>
    public AudioClip? LevelCompleteMusic;

    /// <summary>Jingle the level flow plays on a failure.</summary>
    public AudioClip? LevelFailMusic;

    /// <summary>Ordinary button sound.</summary>
    public AudioClip? ButtonClickSFX;

    /// <summary>Sound of special buttons.</summary>
    public AudioClip? SpecialButtonSfx;

    /// <summary>Sound of a pickup.</summary>
    public AudioClip? pickupSfx;

    /// <summary>Music is off: no music is started or changed.</summary>
    public bool musicMute;

    /// <summary>Effects are off: the three effect operations play nothing.</summary>
    public bool SoundsMute;

    /// <summary>The live player of the current runtime; null until the first player is created.</summary>
    public static SoundsController? Instance => Runtime.CurrentOrNull?.Instances.Get<SoundsController>();

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (Runtime.Instances.Get<SoundsController>() is not null)
        {
            SceneObject.DestroyNow();
            return;
        }
        Runtime.Instances.Set(this);
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (!musicMute && !MusicPlayer!.IsPlaying) MusicPlayer.Play();
    }

    /// <summary>Plays the ordinary button sound, unless effects are muted.</summary>
    public void ButtonSound()
    {
        if (!SoundsMute) ButtonSfxPlayer!.PlayOneShot(ButtonClickSFX);
    }

    /// <summary>Plays the special button sound, unless effects are muted.</summary>
    public void SpecialButtonSound()
    {
        if (!SoundsMute) ButtonSfxPlayer!.PlayOneShot(SpecialButtonSfx);
    }

    /// <summary>Plays the pickup sound, unless effects are muted.</summary>
    public void PickupSound()
    {
        if (!SoundsMute) ButtonSfxPlayer!.PlayOneShot(pickupSfx);
    }

    /// <summary>Makes <paramref name="clip"/> the music (unless music is muted). Changing the clip stops the
    /// player, so the new music starts from its beginning at the next frame.</summary>
    public void PlayMusic(AudioClip clip)
    {
        if (!musicMute) MusicPlayer!.Clip = clip;
    }
}
