namespace Engine.Tweening;

/// <summary>What a tween animates. "To" animates from the current value to the request's value; "From" sets
/// the request's value at once and animates back to the value the object had.</summary>
public enum TweenOperation
{
    /// <summary>Local scale to "scale".</summary>
    ScaleTo,
    /// <summary>Local scale from "scale".</summary>
    ScaleFrom,
    /// <summary>A kick of the local scale by "amount" that settles back.</summary>
    PunchScale,
    /// <summary>Random jitter of the local scale with "amount" as amplitude, dying out.</summary>
    ShakeScale,
    /// <summary>Turn to face the world point "looktarget".</summary>
    LookTo,
    /// <summary>Face "looktarget" at once, then turn back.</summary>
    LookFrom,
    /// <summary>Rotation to the Euler angles "rotation" (degrees).</summary>
    RotateTo,
    /// <summary>Rotation from the Euler angles "rotation" (degrees).</summary>
    RotateFrom,
    /// <summary>A kick of the rotation by the Euler angles "amount" that settles back.</summary>
    PunchRotation,
    /// <summary>Random jitter of the rotation with the Euler angles "amount" as amplitude, dying out.</summary>
    ShakeRotation,
    /// <summary>Position to "position".</summary>
    MoveTo,
    /// <summary>Position from "position".</summary>
    MoveFrom,
    /// <summary>Alpha of the object's renderers and graphics (and its children's) to "alpha".</summary>
    FadeTo,
    /// <summary>Alpha from "alpha".</summary>
    FadeFrom,
    /// <summary>Colour of the object's renderers and graphics (and its children's) to "color".</summary>
    ColorTo,
    /// <summary>Colour from "color".</summary>
    ColorFrom,
    /// <summary>A float, vector or colour from "from" to "to", reported to "onupdate".</summary>
    Value,
}
