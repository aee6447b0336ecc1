using System.Numerics;

namespace Game.UiAnimation;

/// <summary>World point the element turns to face.</summary>
public sealed class AnimationLook : Animation
{
    public Vector3 Look;

    public AnimationLook() => Type = AnimationType.Look;
}
