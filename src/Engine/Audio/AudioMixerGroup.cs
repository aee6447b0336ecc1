namespace Engine.Audio;

/// <summary>A group of an <see cref="AudioMixer"/> that sources send their sound to (Music, Effects...).</summary>
public sealed class AudioMixerGroup
{
    /// <summary>Level at and below which a group is silent, in dB.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>Highest level a group takes, in dB.</summary>
    public const float MaxDecibels = 20f;

    private float _volumeDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Name of the group.</summary>
    public string Name { get; }

    /// <summary>The group this one feeds, or null for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation of this group in decibels, clamped to -80..20. Default 0 (full level).</summary>
    public float VolumeDecibels
    {
        get => _volumeDecibels;
        set => _volumeDecibels = float.IsNaN(value) ? SilenceDecibels : Math.Clamp(value, SilenceDecibels, MaxDecibels);
    }

    /// <summary>Linear gain of this group times that of every group above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DecibelsToGain(g._volumeDecibels);
            return gain;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
