using Engine.Tweening;

namespace Game.UiAnimation;

/// <summary>
/// Show, idle-loop and hide animations of a panel or any element. Activating the element plays its show
/// animation (with <see cref="UIViewStartBehavior.ShowOnEnable"/>), then the loop; <see cref="Hide"/> plays
/// the hide animation and deactivates the element. Deactivating it from outside skips the hide and resets it.
/// <para>Flags: disabled (Shown false) → Show → shown (Shown true, DidHide false) → Hide → hiding (DidHide
/// true) → completion deactivates → disabled.</para>
/// </summary>
public class UIViewAnimationEvents : UIAnimationEventsBase
{
    public UIViewStartBehavior StartBehavior = UIViewStartBehavior.ShowOnEnable;

    public UIAnimationEvent? OnShow;

    /// <summary>Idle animation, started after the show (and after a click or value change).</summary>
    public UIAnimationEvent? Loop;

    public UIAnimationEvent? OnHide;

    /// <summary>A show has begun and the element has not been disabled since.</summary>
    public bool Shown;

    /// <summary>A hide has begun since the last show.</summary>
    public bool DidHide;

    protected override void OnStart()
    {
        if (StartBehavior == UIViewStartBehavior.ShowOnStart) Show();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (StartBehavior == UIViewStartBehavior.ShowOnEnable) Show();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Shown = false;
    }

    /// <summary>Shows the element with its show animation; nothing when it is already shown.</summary>
    public void Show()
    {
        if (Shown) return;
        Shown = true;
        DidHide = false;
        // Enabling an inactive element runs its enable handling now; a nested Show returns above.
        SceneObject.SetActive(true);
        ResetAll();
        var show = Record(OnShow);
        if (!show.enabled)
        {
            StartLoop();
            return;
        }
        if (show.isAnyAnimationEnabled())
        {
            PlayTween(show, nameof(OnAnimationStarted_OnShow), nameof(OnAnimationCompleted_OnShow));
        }
        else
        {
            show.OnAnimationStarted();
            OnAnimationCompleted_OnShow();
        }
    }

    /// <summary>Plays the hide animation, then deactivates the element. A running idle loop goes on meanwhile.</summary>
    public void Hide()
    {
        if (DidHide || !SceneObject.ActiveSelf) return;
        DidHide = true;
        var hide = Record(OnHide);
        if (!hide.enabled)
        {
            Runtime.Log.Info("No Animation Enabled");
            SceneObject.SetActive(false);
            return;
        }
        if (hide.isAnyAnimationEnabled())
        {
            PlayTween(hide, nameof(OnAnimationStarted_OnHide), nameof(OnAnimationCompleted_OnHide));
        }
        else
        {
            hide.OnAnimationStarted();
            OnAnimationCompleted_OnHide();
        }
    }

    /// <summary>Starts the idle animation from the state the element is in (no reset first).</summary>
    public void StartLoop()
    {
        var loop = Record(Loop);
        if (!loop.enabled) return;
        if (loop.isAnyAnimationEnabled())
        {
            PlayTween(loop, nameof(OnAnimationStarted_Loop), nameof(OnAnimationCompleted_Loop));
        }
        else
        {
            loop.OnAnimationStarted();
            loop.OnAnimationCompleted();
        }
    }

    /// <summary>Authoring aid: creates missing records, a ping-pong loop, and show and hide records that play once.</summary>
    public void ApplyDefaults()
    {
        Loop ??= new UIAnimationEvent();
        OnShow ??= new UIAnimationEvent();
        OnHide ??= new UIAnimationEvent();
        Loop.loopType = LoopType.PingPong;
        OnShow.loopType = LoopType.None;
        OnHide.loopType = LoopType.None;
        OnShow.isLoopEditable = false;
        OnHide.isLoopEditable = false;
    }

    public void OnAnimationStarted_OnShow() => Record(OnShow).OnAnimationStarted();

    public void OnAnimationCompleted_OnShow()
    {
        Record(OnShow).OnAnimationCompleted();
        StartLoop();
    }

    public void OnAnimationStarted_Loop() => Record(Loop).OnAnimationStarted();

    public void OnAnimationCompleted_Loop() => Record(Loop).OnAnimationCompleted();

    public void OnAnimationStarted_OnHide() => Record(OnHide).OnAnimationStarted();

    public void OnAnimationCompleted_OnHide()
    {
        Record(OnHide).OnAnimationCompleted();
        SceneObject.SetActive(false);
        ResetAll();
    }

    /// <summary>A record the scene must supply; a missing one ends the current call.</summary>
    protected UIAnimationEvent Record(UIAnimationEvent? record) =>
        record ?? throw new InvalidOperationException($"{SceneObject.Path} {GetType().Name}: an animation record is not set.");
}
