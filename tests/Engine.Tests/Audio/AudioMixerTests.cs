/*
 * Checks the decibel-to-gain curve, and how exposed parameter names set group volumes whose gains
 * multiply along the path up to the master.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. The curve is cut at -80: -79.9 still gives 0.000101,
    /// -80 and below exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_become_gain(float decibels, float gain) =>
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 5);

    [Fact]
    public void Named_parameters_set_their_group_and_groups_multiply_down_the_tree()
    {
        var mixer = new AudioMixer("Game");
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("Effects");
        var ui = mixer.AddGroup("Interface", effects);
        mixer.ExposeVolume("MusicVolume", music);
        mixer.ExposeVolume("EffectsVolume", effects);

        Assert.True(mixer.SetFloat("EffectsVolume", -20f));
        Assert.True(mixer.GetFloat("EffectsVolume", out float read));
        Assert.Equal(-20f, read);
        // Interface has no level set, so it only takes on its parent's 0.1.
        Assert.Equal(0.1f, ui.Gain, 5);
        Assert.Equal(1f, music.Gain);

        mixer.Master.VolumeDecibels = -6.0206f;
        // 0.5 from the master times 0.1 from Effects.
        Assert.Equal(0.05f, ui.Gain, 4);

        Assert.False(mixer.SetFloat("musicvolume", -10f)); // names are exact
        Assert.False(mixer.GetFloat("Nope", out _));
        // Levels below the floor are stored as the floor.
        mixer.SetFloat("MusicVolume", -500f);
        Assert.Equal(AudioMixerGroup.SilenceDecibels, music.VolumeDecibels);
    }
}
