namespace Game.UiAnimation;

/// <summary>Direction of an animation.</summary>
public enum AnimationMethod
{
    /// <summary>From the element's current value to the record's value.</summary>
    To = 0,

    /// <summary>Jump to the record's value and animate back to the current value.</summary>
    From = 1,
}
