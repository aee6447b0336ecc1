using System.Globalization;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Audio;

/// <summary>
/// What <see cref="BackgroundMusicVolume"/> and <see cref="EffectsVolume"/> share: a level in decibels kept as a
/// float under a preference key (0 when missing) and handed unchanged to one mixer parameter.
/// </summary>
public abstract class MixerVolumeSetting : Behaviour
{
    /// <summary>The settings slider (its range, -80 to 0 in the game's scenes, is set in the scene); may be unset.</summary>
    public Slider? Slide;

    /// <summary>The mixer whose parameter is set.</summary>
    public AudioMixer? Mixer;

    /// <summary>The saved key of the level (its default is 0).</summary>
    protected abstract FloatPref Preference { get; }

    /// <summary>The mixer parameter the level goes to.</summary>
    protected abstract string MixerParameter { get; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        float v = Runtime.Prefs.GetFloat(Preference.Key, Preference.Default);
        Runtime.Log.Info("Geting Camera Far Setings 2" + Text(v));
        if (Slide is not null) Slide.Value = v;
        SetValue();
    }

    /// <summary>Saves the slider's value (when there is a slider) and applies the saved value to the mixer.</summary>
    public void SetValue()
    {
        if (Slide is not null)
        {
            float v = Slide.Value;
            Runtime.Log.Info("Seting Camera Far Setings " + Text(v));
            Runtime.Prefs.SetFloat(Preference.Key, v);
        }
        Mixer!.SetFloat(MixerParameter, Runtime.Prefs.GetFloat(Preference.Key, Preference.Default));
    }

    /// <summary>Puts the slider back to 0 and saves and applies it.</summary>
    public void ResetToDefault()
    {
        Slide!.Value = 0f;
        SetValue();
    }

    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
