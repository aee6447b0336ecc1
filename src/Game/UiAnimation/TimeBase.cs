namespace Game.UiAnimation;

/// <summary>Whether an animation's length is sent as a speed or as a duration.</summary>
public enum TimeBase
{
    speed = 0,
    time = 1,
}
