using Game.App;

namespace Game.Audio;

/// <summary>The music level setting: "BackgroundMusicVolume" in the preferences, "MusicVolume" on the mixer.</summary>
public sealed class BackgroundMusicVolume : MixerVolumeSetting
{
    /// <inheritdoc />
    protected override FloatPref Preference => PrefKeys.BackgroundMusicVolume;

    /// <inheritdoc />
    protected override string MixerParameter => "MusicVolume";
}
