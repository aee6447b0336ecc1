using Engine.Rendering;

namespace Game.UiAnimation;

/// <summary>Colour of the element's sprite or graphic.</summary>
public sealed class AnimationColor : Animation
{
    public Color Color = Color.White;

    public AnimationColor() => Type = AnimationType.Color;
}
