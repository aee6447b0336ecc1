namespace Game.UiAnimation;

/// <summary>The axes <see cref="AutoRotate"/> turns about.</summary>
public enum RotationalSpace
{
    Self = 0,
    World = 1,
}
