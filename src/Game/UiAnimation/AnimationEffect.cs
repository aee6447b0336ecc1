namespace Game.UiAnimation;

/// <summary>For rotation and scale: a punch or a shake in place of a to/from animation.</summary>
public enum AnimationEffect
{
    None = 0,

    /// <summary>One overshooting kick by the record's vector that settles back.</summary>
    Punch = 1,

    /// <summary>Random jitter with the record's vector as amplitude that dies out.</summary>
    Shake = 2,
}
