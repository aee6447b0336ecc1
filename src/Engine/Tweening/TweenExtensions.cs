using Engine.Core;

namespace Engine.Tweening;

/// <summary>Starts and stops tweens of a scene object (see <see cref="TweenRequest"/> for the keys).</summary>
public static class TweenExtensions
{
    /// <summary>Scales to "scale" (local scale).</summary>
    public static Tween ScaleTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ScaleTo, request);

    /// <summary>Jumps to the local scale "scale" and scales back.</summary>
    public static Tween ScaleFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ScaleFrom, request);

    /// <summary>Kicks the local scale by "amount" and lets it settle back.</summary>
    public static Tween PunchScale(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.PunchScale, request);

    /// <summary>Shakes the local scale with "amount" as amplitude.</summary>
    public static Tween ShakeScale(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ShakeScale, request);

    /// <summary>Turns to face the world point "looktarget".</summary>
    public static Tween LookTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.LookTo, request);

    /// <summary>Faces "looktarget" at once and turns back.</summary>
    public static Tween LookFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.LookFrom, request);

    /// <summary>Rotates to the Euler angles "rotation" (degrees; local with "islocal").</summary>
    public static Tween RotateTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.RotateTo, request);

    /// <summary>Jumps to the Euler angles "rotation" and rotates back.</summary>
    public static Tween RotateFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.RotateFrom, request);

    /// <summary>Kicks the rotation by the Euler angles "amount" and lets it settle back.</summary>
    public static Tween PunchRotation(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.PunchRotation, request);

    /// <summary>Shakes the rotation with the Euler angles "amount" as amplitude.</summary>
    public static Tween ShakeRotation(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ShakeRotation, request);

    /// <summary>Moves to "position" (world, or local with "islocal").</summary>
    public static Tween MoveTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.MoveTo, request);

    /// <summary>Jumps to "position" and moves back.</summary>
    public static Tween MoveFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.MoveFrom, request);

    /// <summary>Fades the object's renderers and graphics (and its children's) to "alpha".</summary>
    public static Tween FadeTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.FadeTo, request);

    /// <summary>Jumps to "alpha" and fades back.</summary>
    public static Tween FadeFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.FadeFrom, request);

    /// <summary>Tints the object's renderers and graphics (and its children's) to "color".</summary>
    public static Tween ColorTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ColorTo, request);

    /// <summary>Jumps to "color" and tints back.</summary>
    public static Tween ColorFrom(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.ColorFrom, request);

    /// <summary>Runs "from" to "to" (float, vector or colour) and reports each value to "onupdate".</summary>
    public static Tween ValueTo(this SceneObject obj, TweenRequest request) => Start(obj, TweenOperation.Value, request);

    /// <summary>Stops every tween of the object, without completion callbacks.</summary>
    public static int StopTweens(this SceneObject obj) => TweenSystem.Of(obj.Runtime).StopAll(obj);

    /// <summary>Number of running tweens of the object.</summary>
    public static int TweenCount(this SceneObject obj) => TweenSystem.Of(obj.Runtime).CountOn(obj);

    private static Tween Start(SceneObject obj, TweenOperation operation, TweenRequest request) =>
        TweenSystem.Of(obj.Runtime).Start(obj, operation, request);
}
