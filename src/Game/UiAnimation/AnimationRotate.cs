using System.Numerics;

namespace Game.UiAnimation;

/// <summary>Rotation as Euler angles in degrees; with an effect, the punch or shake amount.</summary>
public sealed class AnimationRotate : Animation
{
    public Vector3 Rotate;

    public AnimationEffect RotateEffect = AnimationEffect.None;

    public AnimationRotate() => Type = AnimationType.Rotate;
}
