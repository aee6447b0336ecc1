using Engine.Audio;
using Engine.Core;

namespace Game.Audio;

/// <summary>Prepares audio sources for three authored clips on its own object when it first activates
/// (button, collectible, coin; a clip that is not set gets no source). The main-menu buttons play
/// <see cref="ButtonAudioSource"/>.</summary>
public sealed class SoundController : Behaviour
{
    /// <summary>Source of the button clip, made on first activation.</summary>
    public AudioSource? ButtonAudioSource;

    /// <summary>The button clip.</summary>
    public AudioClip? ButtonAudioClip;

    /// <summary>Source of the collectible clip, made on first activation.</summary>
    public AudioSource? CollectibleAudioSource;

    /// <summary>The collectible clip.</summary>
    public AudioClip? CollectibleAudioClip;

    /// <summary>Source of the coin clip, made on first activation.</summary>
    public AudioSource? CoinAudioSource;

    /// <summary>The coin clip.</summary>
    public AudioClip? CoinAudioClip;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (ButtonAudioClip is not null) ButtonAudioSource = CreateAudioSource(ButtonAudioClip, SceneObject);
        if (CollectibleAudioClip is not null) CollectibleAudioSource = CreateAudioSource(CollectibleAudioClip, SceneObject);
        if (CoinAudioClip is not null) CoinAudioSource = CreateAudioSource(CoinAudioClip, SceneObject);
    }

    /// <summary>Adds a stopped source holding <paramref name="clip"/> to <paramref name="target"/>: no play on
    /// creation, no loop, linear distance roll-off.</summary>
    public AudioSource CreateAudioSource(AudioClip clip, SceneObject target)
    {
        var source = target.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = false;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.Stop();
        return source;
    }
}
