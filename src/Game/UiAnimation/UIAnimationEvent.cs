using Engine.Tweening;

namespace Game.UiAnimation;

/// <summary>
/// One animation of an interface element (show, hide, loop, click, value change): which kinds to animate,
/// with which timing, easing, delays and repetition, and the events fired when it starts and completes.
/// Several kinds may be enabled; they run side by side with the same timing.
/// </summary>
public sealed class UIAnimationEvent
{
    /// <summary>The animation is played at all.</summary>
    public bool enabled = true;

    /// <summary>Display state of the scene editor; no effect while the game runs.</summary>
    public bool foldout;

    /// <summary>Seconds of one pass, sent when <see cref="timeBase"/> is <see cref="TimeBase.time"/>.</summary>
    public float Time = 1f;

    /// <summary>Speed of the animation, sent when <see cref="timeBase"/> is <see cref="TimeBase.speed"/>.</summary>
    public float Speed = 1f;

    public TimeBase timeBase = TimeBase.time;

    /// <summary>Seconds of game time before the first pass.</summary>
    public float StartDelay;

    /// <summary>In a ping-pong loop, also wait <see cref="LoopDelay"/> before each backward pass.</summary>
    public bool LoopEndDelay;

    /// <summary>Animate in the element's local space rather than world space.</summary>
    public bool isLocal = true;

    /// <summary>Seconds of game time before each repeated pass.</summary>
    public float LoopDelay;

    /// <summary>Run the passes on real time, so the animation plays while the game is paused; delays still count game time.</summary>
    public bool IgnoreTimeScale;

    public EaseType easeType = EaseType.EaseOutExpo;

    /// <summary>Whether the scene editor lets the author change <see cref="loopType"/>; no effect while the game runs.</summary>
    public bool isLoopEditable = true;

    public LoopType loopType = LoopType.None;

    // The scenes carry all seven kinds and both events on every record; a fresh record holds them disabled.
    public AnimationScale Scale = new();
    public AnimationLook Look = new();
    public AnimationMove Move = new();
    public AnimationSize sizeDelta = new();
    public AnimationRotate Rotate = new();
    public AnimationFade Fade = new();
    public AnimationColor ColorAnim = new();

    /// <summary>Fired when the animation completes.</summary>
    public UIEvent OnCompleteEvent = new();

    /// <summary>Fired when the animation starts.</summary>
    public UIEvent OnStartEvent = new();

    /// <summary>True when any kind is enabled (scale, look, move, size, rotate, fade, colour, first set wins).</summary>
    public bool isAnyAnimationEnabled() =>
        Scale.enabled || Look.enabled || Move.enabled || sizeDelta.enabled || Rotate.enabled || Fade.enabled || ColorAnim.enabled;

    /// <summary>Fires the start event.</summary>
    public void OnAnimationStarted() => OnStartEvent.Fire();

    /// <summary>Fires the completion event.</summary>
    public void OnAnimationCompleted() => OnCompleteEvent.Fire();

    /// <summary>Editor aid: whether the loop type may be changed.</summary>
    public void SetLoopEditable(bool isEditable) => isLoopEditable = isEditable;
}
