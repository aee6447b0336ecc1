namespace Game.UiAnimation;

/// <summary>The screen edge <see cref="UI_SlideIn"/> slides in from.</summary>
public enum SlideType
{
    FromBottom = 0,
    FromTop = 1,
    FromLeft = 2,
    FromRight = 3,
}
