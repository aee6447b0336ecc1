using Engine.Audio;
using Engine.Core;
using Game.Audio;
using Game.Menus;

namespace Game.Content.Sounds;

/// <summary>Builds the game's sound player as a scene places it: a "SoundsController" object with a looping
/// music source on the music group, an effects source on the effects group, every synthesized clip, and the
/// saved sound switch and music and effects levels put into effect.</summary>
public static class SoundPlayerObject
{
    /// <summary>Makes the object in the scene being built (or under <paramref name="parent"/>).</summary>
    public static SoundsController Create(Runtime runtime, SceneObject? parent = null)
    {
        GameSounds.Prepare();
        var mixer = GameAudioMixer.Of(runtime);
        var root = new SceneObject("SoundsController", parent);

        var music = new SceneObject("MusicPlayer", root).AddComponent<AudioSource>();
        music.Clip = GameSounds.MenuMusic;
        music.Loop = true; // the music keeping would restart it anyway; a loop joins without a gap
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

        // The saved sound switch and levels hold from the first frame of the launch (the splash's music included),
        // not only once a menu starts.
        MainMenuSound.ApplySaved(runtime);
        root.AddComponent<BackgroundMusicVolume>().Mixer = mixer;
        root.AddComponent<EffectsVolume>().Mixer = mixer;
        return player;
    }
}
