using Engine.Audio;
using Engine.Core;
using Game.App;
using Game.Audio;

namespace Game.Content.Sounds;

/// <summary>Builds the game's sound player as a scene places it: a "SoundsController" object with a looping
/// music source on the music group, an effects source on the effects group, every synthesized clip, and the saved
/// sound switch and music and effects levels put into effect. The clips may still be rendering (nothing waits for
/// them): the player starts silent and the music fades in once its clip is there.</summary>
public static class SoundPlayerObject
{
    /// <summary>Seconds the run's first music takes to fade in, from when its clip is there and sounds.</summary>
    public const float MusicFadeInSeconds = 0.5f;

    /// <summary>Makes the object in the scene being built (or under <paramref name="parent"/>).</summary>
    public static SoundsController Create(Runtime runtime, SceneObject? parent = null)
    {
        var mixer = GameAudioMixer.Of(runtime);
        var root = new SceneObject("SoundsController", parent);

        var music = new SceneObject("MusicPlayer", root).AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true; // the music keeping would restart it anyway; a loop joins without a gap
        music.FadeInNextStart(MusicFadeInSeconds);
        music.OutputGroup = GameAudioMixer.Music(mixer);

        var effects = new SceneObject("ButtonSfxPlayer", root).AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        effects.OutputGroup = GameAudioMixer.Effects(mixer);

        var player = root.AddComponent<SoundsController>();
        player.MusicPlayer = music;
        player.ButtonSfxPlayer = effects;
        player.MainmenuMusic = GameSounds.MenuMusic;
        player.GamePlayMusic = GameSounds.GameplayMusic;
        player.LevelCompleteMusic = GameSounds.LevelComplete;
        player.LevelFailMusic = GameSounds.LevelFail;
        player.ButtonClickSFX = GameSounds.ButtonClick;
        player.SpecialButtonSfx = GameSounds.SpecialButton;
        player.pickupSfx = GameSounds.Pickup;

        // The saved sound settings hold from the player's first sound, before any menu puts them into effect again.
        Game.Menus.MainMenuSound.RestoreListener(runtime);
        mixer.SetFloat("MusicVolume", runtime.Prefs.GetFloat(PrefKeys.BackgroundMusicVolume.Key, PrefKeys.BackgroundMusicVolume.Default));
        mixer.SetFloat("EffectsVolume", runtime.Prefs.GetFloat(PrefKeys.EffectsVolume.Key, PrefKeys.EffectsVolume.Default));
        return player;
    }
}
