using System.Numerics;

namespace Game.UiAnimation;

/// <summary>Anchored position of an interface element, or position of any other scene object.</summary>
public sealed class AnimationMove : Animation
{
    public Vector3 Move;

    public AnimationMove() => Type = AnimationType.Move;
}
