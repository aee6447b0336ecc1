/*
 * Checks how BackgroundMusicVolume and EffectsVolume carry a decibel level between a saved
 * preference, a mixer parameter and an optional slider. Make wires the component before the first
 * Step, after which the tests expect the saved or default level in the mixer. Later slider changes
 * are passed on by calling SetValue.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

public class VolumeSettingTests
{
    /// <summary>
    /// The music setting's preference key differs from its mixer parameter, while the effects
    /// setting uses one name for both.
    /// </summary>
    public static TheoryData<string, string, string, bool> Settings() => new()
    {
        { nameof(BackgroundMusicVolume), "BackgroundMusicVolume", "MusicVolume", true },
        { nameof(BackgroundMusicVolume), "BackgroundMusicVolume", "MusicVolume", false },
        { nameof(EffectsVolume), "EffectsVolume", "EffectsVolume", true },
        { nameof(EffectsVolume), "EffectsVolume", "EffectsVolume", false },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void On_a_fresh_install_the_mixer_parameter_is_set_to_0_at_first_activation(string behaviour, string key, string parameter, bool withSlider)
    {
        using var f = new SoundFixture();
        var mixer = GameAudioMixer.Create();
        // Starts away from 0, so that the 0 read back must have been written by the component.
        mixer.SetFloat(parameter, -30f);
        var setting = Make(behaviour, mixer, withSlider);
        f.Host.Step();

        Assert.True(mixer.GetFloat(parameter, out float level));
        Assert.Equal(0f, level);
        // The text ends in a 2 followed by the level: 0 gives 20 here, and -25 gives 2-25 in the
        // next test.
        Assert.True(f.Runtime.Log.Contains("Geting Camera Far Setings 20", LogLevel.Info));
        Assert.Equal(withSlider, f.Runtime.Prefs.HasKey(key)); // without a slider nothing is stored
        if (withSlider) Assert.Equal(0f, setting.Slide!.Value);
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_saved_level_comes_back_and_a_slider_change_is_saved_and_applied(string behaviour, string key, string parameter, bool withSlider)
    {
        using var f = new SoundFixture();
        f.Runtime.Prefs.SetFloat(key, -25f);
        var mixer = GameAudioMixer.Create();
        var setting = Make(behaviour, mixer, withSlider);
        f.Host.Step();
        mixer.GetFloat(parameter, out float level);
        Assert.Equal(-25f, level);
        Assert.True(f.Runtime.Log.Contains("Geting Camera Far Setings 2-25", LogLevel.Info));
        if (!withSlider) return;

        Assert.Equal(-25f, setting.Slide!.Value);
        setting.Slide.Value = -40f;
        setting.SetValue(); // the slider's value-changed calls it in the scenes
        mixer.GetFloat(parameter, out level);
        Assert.Equal(-40f, level);
        Assert.Equal(-40f, f.Runtime.Prefs.GetFloat(key));
        Assert.True(f.Runtime.Log.Contains("Seting Camera Far Setings -40", LogLevel.Info));

        setting.ResetToDefault();
        Assert.Equal(0f, setting.Slide.Value);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0f, f.Runtime.Prefs.GetFloat(key, -1f));
        mixer.GetFloat(parameter, out level);
        Assert.Equal(0f, level);
    }

    [Fact]
    public void The_music_slider_at_its_bottom_silences_the_music()
    {
        using var f = new SoundFixture();
        var mixer = GameAudioMixer.Create();
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.OutputGroup = GameAudioMixer.Music(mixer);
        var setting = Make(nameof(BackgroundMusicVolume), mixer, withSlider: true);
        f.Host.Step();

        setting.Slide!.Value = -80f;
        setting.SetValue();
        // The gain must be exactly 0: the usual conversion of -80 dB, 10^(-80/20), would leave
        // 0.0001.
        Assert.Equal(0f, music.OutputGroup.Gain);
        Assert.Equal(1f, GameAudioMixer.Effects(mixer).Gain);
    }

    private static MixerVolumeSetting Make(string behaviour, AudioMixer mixer, bool withSlider)
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var obj = UiObject.Create("Volume", canvas.SceneObject);
        // A name other than EffectsVolume yields the music setting.
        MixerVolumeSetting setting = behaviour == nameof(EffectsVolume)
            ? obj.AddComponent<EffectsVolume>()
            : obj.AddComponent<BackgroundMusicVolume>();
        // The mixer and slider are assigned here, before the caller steps the first frame.
        setting.Mixer = mixer;
        if (withSlider)
        {
            var slider = UiObject.Create("Slider", obj).AddComponent<Slider>();
            slider.MinValue = -80f;
            slider.MaxValue = 0f;
            setting.Slide = slider;
        }
        return setting;
    }
}
