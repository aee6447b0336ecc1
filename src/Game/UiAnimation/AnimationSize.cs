using System.Numerics;

namespace Game.UiAnimation;

/// <summary>Width and height of an interface element's rectangle (its size delta).</summary>
public sealed class AnimationSize : Animation
{
    public Vector2 Size;

    public AnimationSize() => Type = AnimationType.Size;
}
