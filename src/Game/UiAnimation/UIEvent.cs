using Engine.Audio;
using Engine.Core;

namespace Game.UiAnimation;

/// <summary>What happens when an animation starts or completes: a sound, then the calls of an event list.</summary>
public sealed class UIEvent
{
    /// <summary>The event fires at all.</summary>
    public bool enabled;

    /// <summary>Display state of the scene editor; no effect while the game runs.</summary>
    public bool foldOut;

    /// <summary>Switch of the sound: it plays only while this audio source is enabled.</summary>
    public AudioSource? AudioSource;

    /// <summary>The audio source that plays the event's sound.</summary>
    public AudioSource? Source;

    /// <summary>Calls made after the sound is started.</summary>
    public EventList? Event = new();

    /// <summary>Plays the sound (when its switch is on), then invokes the listeners. The sound does not hold them up.
    /// An enabled event without its switch source is a broken scene: it stops there, before any listener.</summary>
    public void Fire()
    {
        if (!enabled) return;
        var soundSwitch = AudioSource ?? throw new InvalidOperationException("The animation event's AudioSource is not set.");
        if (soundSwitch.Enabled && Source is not null) Source.Play();
        Event?.Invoke();
    }
}
