namespace Game.UiAnimation;

/// <summary>Base of the seven kind records of a <see cref="UIAnimationEvent"/>: whether the kind takes part and
/// in which direction.</summary>
public abstract class Animation
{
    /// <summary>This kind takes part in the animation.</summary>
    public bool enabled;

    /// <summary>Display state of the scene editor; no effect while the game runs.</summary>
    public bool foldout;

    /// <summary>Kind tag, set by each subclass; nothing branches on it.</summary>
    public AnimationType Type;

    /// <summary>Direction of the animation.</summary>
    public AnimationMethod Method = AnimationMethod.To;
}
