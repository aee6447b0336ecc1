using System.Numerics;

namespace Game.UiAnimation;

/// <summary>Local scale; with an effect, the punch or shake amount.</summary>
public sealed class AnimationScale : Animation
{
    public Vector3 Scale;

    public AnimationEffect ScaleEffect = AnimationEffect.None;

    public AnimationScale() => Type = AnimationType.Scale;
}
