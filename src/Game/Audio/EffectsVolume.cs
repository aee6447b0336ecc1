using Game.App;

namespace Game.Audio;

/// <summary>The sound-effects level setting: "EffectsVolume" in the preferences and on the mixer.</summary>
public sealed class EffectsVolume : MixerVolumeSetting
{
    /// <inheritdoc />
    protected override FloatPref Preference => PrefKeys.EffectsVolume;

    /// <inheritdoc />
    protected override string MixerParameter => "EffectsVolume";
}
