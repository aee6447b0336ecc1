using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace Game.Audio;

/// <summary>What <see cref="ButtonClickSound"/> and <see cref="SelectableSoundHandler"/> do on first activation.</summary>
internal static class ControlSounds
{
    /// <summary>
    /// Wires the controls of <paramref name="target"/> to <paramref name="produceSound"/> (a button through
    /// <paramref name="action"/>, which gets the sound added; drop-downs, sliders and toggles on value change)
    /// and adds the flat source that plays <paramref name="clip"/> into <paramref name="output"/>.
    /// </summary>
    public static void Attach(SceneObject target, Action produceSound, ref Action? action, AudioClip? clip, AudioMixerGroup? output, out AudioSource audio)
    {
        if (target.GetComponent<Button>() is { } button)
        {
            action += produceSound;
            button.OnClick.AddListener(action);
        }
        if (target.GetComponent<Dropdown>() is { } dropdown) dropdown.OnValueChanged.AddListener(_ => produceSound());
        if (target.GetComponent<Slider>() is { } slider) slider.OnValueChanged.AddListener(_ => produceSound());
        if (target.GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(_ => produceSound());

        audio = target.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = clip;
        audio.SpatialBlend = 0f;
        audio.OutputGroup = output;
    }
}
