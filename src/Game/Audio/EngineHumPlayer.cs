using Engine.Audio;
using Engine.Core;
using Game.Content.Sounds;

namespace Game.Audio;

/// <summary>
/// Plays the engine hum of a vehicle, looping, from its first activation. The vehicle code reports its
/// speed each frame with <see cref="SetSpeed"/>: the pitch (and a little of the volume) rises from idle
/// to <see cref="TopPitch"/> at <see cref="TopSpeed"/>.
/// </summary>
public sealed class EngineHumPlayer : Behaviour
{
    /// <summary>The source it plays on; made on this object at first activation when not set.</summary>
    public AudioSource? Source;

    /// <summary>The hum; the game's synthesized engine hum when not set.</summary>
    public AudioClip? Clip;

    /// <summary>Mixer group of the hum (the effects group in the game).</summary>
    public AudioMixerGroup? Output;

    /// <summary>Pitch at standstill.</summary>
    public float IdlePitch = 0.8f;

    /// <summary>Pitch at <see cref="TopSpeed"/> and above.</summary>
    public float TopPitch = 2.4f;

    /// <summary>Speed at which the pitch tops out, in metres per second.</summary>
    public float TopSpeed = 28f;

    /// <summary>Volume at standstill (0..1).</summary>
    public float IdleVolume = 0.45f;

    /// <summary>Volume at top speed (0..1).</summary>
    public float TopVolume = 0.8f;

    /// <summary>The speed last reported, in metres per second.</summary>
    public float Speed { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (Source is null)
        {
            Source = SceneObject.AddComponent<AudioSource>();
            Source.PlayOnAwake = false;
        }
        Source.Clip = Clip ?? GameSounds.EngineHum;
        Source.Loop = true;
        if (Output is not null) Source.OutputGroup = Output;
        SetSpeed(Speed);
        Source.Play();
    }

    /// <summary>Sets the pitch and volume for a speed in metres per second (either direction).</summary>
    public void SetSpeed(float metresPerSecond)
    {
        Speed = metresPerSecond;
        if (Source is null) return;
        float t = TopSpeed > 0f ? Math.Clamp(MathF.Abs(metresPerSecond) / TopSpeed, 0f, 1f) : 1f;
        // A slight curve: the note climbs quickly off the line and settles towards the top.
        float eased = 1f - (1f - t) * (1f - t);
        Source.Pitch = IdlePitch + (TopPitch - IdlePitch) * (0.4f * t + 0.6f * eased);
        Source.Volume = IdleVolume + (TopVolume - IdleVolume) * t;
    }
}
