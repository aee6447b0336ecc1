namespace Game.UiAnimation;

/// <summary>Opacity of the element (canvas group, sprite or graphic).</summary>
public sealed class AnimationFade : Animation
{
    public float Alpha;

    public AnimationFade() => Type = AnimationType.Fade;
}
