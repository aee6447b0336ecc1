using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>
/// The game's interface motions, put on its screens' panels, buttons and toggles: panels fade in and out, their
/// cards pop in, buttons punch when pressed (the main ones also breathe), toggles wiggle on a change. Every
/// pass runs on real time and starts at once, so a panel opened over a slowed or paused game still animates.
/// </summary>
public static class UiMotion
{
    /// <summary>Seconds a panel takes to fade in.</summary>
    public const float ShowSeconds = 0.25f;

    /// <summary>Seconds a panel takes to fade out before it is deactivated.</summary>
    public const float HideSeconds = 0.18f;

    /// <summary>The panel fades in each time it is activated; <see cref="PanelSwitch.Hide"/> fades it out first.</summary>
    public static UIViewAnimationEvents FadingPanel(SceneObject panel)
    {
        if (panel.GetComponent<CanvasGroup>() is null) panel.AddComponent<CanvasGroup>();
        panel.AddComponent<ClosingPanelInput>();
        var view = panel.AddComponent<UIViewAnimationEvents>();
        view.OnShow = Record(ShowSeconds, EaseType.EaseOutQuad, r => On(r.Fade, AnimationMethod.From).Alpha = 0f);
        view.Loop = Off();
        view.OnHide = Record(HideSeconds, EaseType.EaseInQuad, r => On(r.Fade).Alpha = 0f);
        return view;
    }

    /// <summary>The card grows into place each time its panel is activated.</summary>
    public static UIViewAnimationEvents PoppingCard(SceneObject card)
    {
        var view = card.AddComponent<UIViewAnimationEvents>();
        view.OnShow = Record(0.35f, EaseType.EaseOutBack, r => On(r.Scale, AnimationMethod.From).Scale = new Vector3(0.8f, 0.8f, 1f));
        view.Loop = Off();
        view.OnHide = Off();
        return view;
    }

    /// <summary>The button punches when pressed; a main button (<paramref name="breathes"/>) also swells gently while idle.</summary>
    public static UIButtonAnimationEvents PunchingButton(Button button, bool breathes = false)
    {
        var animator = button.SceneObject.AddComponent<UIButtonAnimationEvents>();
        animator.OnShow = Off();
        animator.Loop = breathes
            ? Record(0.9f, EaseType.EaseInOutSine, r =>
            {
                r.loopType = LoopType.PingPong;
                On(r.Scale).Scale = new Vector3(1.04f, 1.04f, 1f);
            })
            : Off();
        animator.OnHide = Off();
        animator.OnClick = Record(0.35f, EaseType.Linear, r =>
        {
            var scale = On(r.Scale);
            scale.ScaleEffect = AnimationEffect.Punch;
            scale.Scale = new Vector3(0.12f, 0.12f, 0f);
        });
        return animator;
    }

    /// <summary>The toggle wiggles at every change of its value.</summary>
    public static UIToggleAnimationEvents WigglingToggle(Toggle toggle)
    {
        var animator = toggle.SceneObject.AddComponent<UIToggleAnimationEvents>();
        animator.OnShow = Off();
        animator.Loop = Off();
        animator.OnHide = Off();
        animator.OnValueChange = Record(0.4f, EaseType.Linear, r =>
        {
            var rotate = On(r.Rotate);
            rotate.RotateEffect = AnimationEffect.Punch;
            rotate.Rotate = new Vector3(0f, 0f, 12f);
        });
        return animator;
    }

    /// <summary>A coin or reward label swells and shrinks for ever.</summary>
    public static ScaleUpDown Pulsing(SceneObject label)
    {
        var pulse = label.AddComponent<ScaleUpDown>();
        pulse.RealTime = true;
        pulse.length = 0.08f;
        pulse.scalingSpeed = 0.16f;
        return pulse;
    }

    private static UIAnimationEvent Record(float seconds, EaseType ease, Action<UIAnimationEvent> kinds)
    {
        var record = new UIAnimationEvent { Time = seconds, easeType = ease, IgnoreTimeScale = true };
        kinds(record);
        return record;
    }

    private static UIAnimationEvent Off() => new() { enabled = false };

    private static T On<T>(T kind, AnimationMethod method = AnimationMethod.To) where T : Animation
    {
        kind.enabled = true;
        kind.Method = method;
        return kind;
    }
}
