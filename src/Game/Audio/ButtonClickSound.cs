using Engine.Audio;
using Engine.Core;

namespace Game.Audio;

/// <summary>
/// Gives an interface control its click sound. On first activation it listens to the control on its object
/// (a button's click, a drop-down's, slider's or toggle's value change) and adds its own flat audio source
/// for <see cref="Clip"/>, routed to <see cref="Mixer"/>. Every use plays the sound from the start, so a new
/// click cuts off the last one; a dragged slider clicks at each change of value.
/// </summary>
public sealed class ButtonClickSound : Behaviour
{
    /// <summary>The sound.</summary>
    public AudioClip? Clip;

    /// <summary>The parameterless click listener; the sound is added to it on first activation.</summary>
    public Action? Action;

    /// <summary>Where the sound is routed.</summary>
    public AudioMixerGroup? Mixer;

    /// <summary>The source made on first activation.</summary>
    public AudioSource? Audio;

    /// <inheritdoc />
    protected override void OnStart() => ControlSounds.Attach(SceneObject, ProduceSound, ref Action, Clip, Mixer, out Audio);

    /// <summary>Plays the sound from the start.</summary>
    public void ProduceSound() => Audio!.Play();

    /// <summary>Plays the sound from the start (the value is ignored).</summary>
    public void ProduceSound(float value) => ProduceSound();

    /// <summary>Plays the sound from the start (the value is ignored).</summary>
    public void ProduceSound(int value) => ProduceSound();
}
