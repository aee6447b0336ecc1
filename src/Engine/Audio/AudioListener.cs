using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The ears of the game: one global volume and a pause that hold every source of a runtime.
/// Reach it through <see cref="AudioSystem.Listener"/> or <see cref="Current"/>.
/// </summary>
public sealed class AudioListener
{
    private float _volume = 1f;

    internal AudioListener() { }

    /// <summary>The listener of the current runtime.</summary>
    public static AudioListener Current => AudioSystem.Of(Runtime.Current).Listener;

    /// <summary>Global linear volume, 0 (silent) to 1 (full). Default 1. Values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>While true every source holds where it is (stays "playing") and no time passes for it. Default false.</summary>
    public bool Paused { get; set; }
}
