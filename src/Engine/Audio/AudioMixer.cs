namespace Engine.Audio;

/// <summary>
/// A tree of mixer groups under a "Master" group, with named float parameters. A volume parameter
/// (<see cref="ExposeVolume"/>) sets its group's attenuation in decibels: 0 dB is full level, -80 dB
/// and below is silence. Sources routed to a group are scaled by it and by every group above it.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _volumeParameters = new(StringComparer.Ordinal);

    /// <summary>Makes a mixer with only its "Master" group.</summary>
    public AudioMixer(string name)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>Name of the mixer.</summary>
    public string Name { get; }

    /// <summary>The top group.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, in the order added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Names of the exposed parameters.</summary>
    public IEnumerable<string> ParameterNames => _volumeParameters.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name (exact), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Exposes a float parameter that sets the volume of <paramref name="group"/> in decibels.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        _volumeParameters[parameter] = group;
    }

    /// <summary>Sets a parameter (exact name). False, and nothing changes, when the mixer has no such parameter.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!_volumeParameters.TryGetValue(name, out var group)) return false;
        group.VolumeDecibels = value;
        return true;
    }

    /// <summary>Reads a parameter; false when the mixer has no such parameter.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (_volumeParameters.TryGetValue(name, out var group))
        {
            value = group.VolumeDecibels;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Linear gain of a level in decibels: 10^(dB/20), and 0 at or below <see cref="AudioMixerGroup.SilenceDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= AudioMixerGroup.SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <inheritdoc />
    public override string ToString() => Name;
}
