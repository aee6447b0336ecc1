using Engine.Audio;
using Engine.Core;

namespace Game.Content.Sounds;

/// <summary>The game's mixer: "Music" and "Effects" groups under the master, with the decibel parameters
/// "MusicVolume" and "EffectsVolume" on them. One per runtime.</summary>
public static class GameAudioMixer
{
    /// <summary>Name of the music group.</summary>
    public const string MusicGroup = "Music";

    /// <summary>Name of the effects group.</summary>
    public const string EffectsGroup = "Effects";

    /// <summary>The runtime's mixer, made on first use.</summary>
    public static AudioMixer Of(Runtime runtime) => runtime.Services.GetOrAdd(Create);

    /// <summary>A new mixer laid out like the game's.</summary>
    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume("MusicVolume", mixer.AddGroup(MusicGroup));
        mixer.ExposeVolume("EffectsVolume", mixer.AddGroup(EffectsGroup));
        return mixer;
    }

    /// <summary>The music group of a mixer made by <see cref="Create"/>.</summary>
    public static AudioMixerGroup Music(AudioMixer mixer) => mixer.FindGroup(MusicGroup)!;

    /// <summary>The effects group of a mixer made by <see cref="Create"/>.</summary>
    public static AudioMixerGroup Effects(AudioMixer mixer) => mixer.FindGroup(EffectsGroup)!;
}
