using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Game.Content;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;
using Image = Engine.Ui.Image;

namespace Game.Dev;

/// <summary>
/// "AnimationGallery": the interface animations at a glance, in eight cells. A panel that shows and hides, a
/// looping icon, a button with a click punch, a toggle with a value-change wiggle, a typed text, a window that
/// slides in, a hint that fades in and out, and a pulsing and a spinning icon. The looping icon's loop passes
/// are the gallery's clock: through its completion event list it hides and shows the panel and the window and
/// presses the button and the toggle, as a scene's event lists would.
/// </summary>
public static class AnimationGalleryPanel
{
    public const string SceneName = "AnimationGallery";

    // Four cells to a row fit a 4:3 window too (1660 canvas units across).
    private static readonly Vector2 CellSize = new(380f, 360f);

    /// <summary>The whole scene: the countryside backdrop, a title and the panel.</summary>
    public static void BuildScene(Runtime runtime)
    {
        var canvas = Canvas();
        // No sun: it would show through the see-through cells.
        Backdrop(canvas, withRoad: false, withSun: false);
        Title(canvas, "Interface animation", new Vector2(0f, -40f), 88f);
        Build(canvas);
    }

    /// <summary>Builds the gallery's cells into <paramref name="parent"/> (an interface element, a canvas or a panel).</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var root = Group(parent, "AnimationGallery");
        var soundSwitch = UiObject.Create("EventSounds", root).AddComponent<AudioSource>();
        soundSwitch.PlayOnAwake = false;

        var panel = ShowHidePanel(Cell(root, "Show and hide", -615f, 200f));
        var clock = LoopingIcon(Cell(root, "Idle loop", -205f, 200f));
        var button = ClickButton(Cell(root, "Click punch", 205f, 200f));
        var toggle = WigglingToggle(Cell(root, "Value change", 615f, 200f));
        TypedText(Cell(root, "Typewriter", -615f, -230f));
        var window = SlideInWindow(Cell(root, "Slide in", -205f, -230f));
        FadingHint(Cell(root, "Counted fades", 205f, -230f));
        PulseAndSpin(Cell(root, "Pulse and spin", 615f, -230f));

        var ticks = clock.Loop!.OnCompleteEvent;
        ticks.enabled = true;
        ticks.AudioSource = soundSwitch;
        ticks.Event!
            .Add(panel, nameof(UIViewAnimationEvents.Hide)).Add(panel, nameof(UIViewAnimationEvents.Show))
            .Add(window, nameof(UIViewAnimationEvents.Hide)).Add(window, nameof(UIViewAnimationEvents.Show))
            .Add(button, nameof(Engine.Ui.Button.Press))
            .Add(toggle, nameof(Toggle.Press));
        return root;
    }

    private static SceneObject Cell(SceneObject root, string caption, float x, float y)
    {
        var cell = Card(root, caption, Center, new Vector2(x, y), CellSize, new Color(1f, 0.97f, 0.92f, 0.82f), 32f);
        Text(cell, "Caption", caption, Bottom, new Vector2(0f, 34f), new Vector2(360f, 50f), 34f, Palette.Navy, FontStyle.Bold);
        return cell;
    }

    /// <summary>A card that pops in (scale and fade from nothing) and shrinks away.</summary>
    private static SceneObject ShowHidePanel(SceneObject cell)
    {
        var panel = Card(cell, "Panel", Center, new Vector2(0f, 30f), new Vector2(300f, 200f), Palette.Teal, 28f);
        panel.AddComponent<CanvasGroup>();
        Icon(panel, "Icon", UiIcon.Trophy, Center, new Vector2(0f, 22f), 90f, Palette.Sun);
        Text(panel, "Label", "Well done!", Bottom, new Vector2(0f, 34f), new Vector2(280f, 50f), 36f, Palette.Cream, FontStyle.Bold);
        var view = panel.AddComponent<UIViewAnimationEvents>();
        view.OnShow = Record(0.55f, EaseType.EaseOutBack, r =>
        {
            Enable(r.Scale, AnimationMethod.From).Scale = new Vector3(0.2f);
            Enable(r.Fade, AnimationMethod.From).Alpha = 0f;
        });
        view.Loop = new UIAnimationEvent { enabled = false };
        view.OnHide = Record(0.4f, EaseType.EaseInBack, r => Enable(r.Scale).Scale = Vector3.Zero);
        return panel;
    }

    /// <summary>A star that pops in, then rocks to and fro for ever; its loop passes drive the gallery.</summary>
    private static UIViewAnimationEvents LoopingIcon(SceneObject cell)
    {
        var star = Icon(cell, "Star", UiIcon.Star, Center, new Vector2(0f, 30f), 170f, Palette.Sun).SceneObject;
        var view = star.AddComponent<UIViewAnimationEvents>();
        view.OnShow = Record(0.6f, EaseType.EaseOutBack, r => Enable(r.Scale, AnimationMethod.From).Scale = Vector3.Zero);
        view.Loop = Record(0.9f, EaseType.EaseInOutSine, r =>
        {
            r.loopType = LoopType.PingPong;
            Enable(r.Rotate).Rotate = new Vector3(0f, 0f, 25f);
            Enable(r.Scale).Scale = new Vector3(1.12f);
        });
        view.OnHide = new UIAnimationEvent();
        return view;
    }

    /// <summary>A button that breathes while idle and punches when pressed.</summary>
    private static SceneObject ClickButton(SceneObject cell)
    {
        var button = Button(cell, "Button", "Press", Center, new Vector2(0f, 30f), new Vector2(260f, 110f), Palette.Coral, UiIcon.Play);
        var animator = button.SceneObject.AddComponent<UIButtonAnimationEvents>();
        animator.OnShow = new UIAnimationEvent { enabled = false };
        animator.Loop = Record(0.8f, EaseType.EaseInOutSine, r =>
        {
            r.loopType = LoopType.PingPong;
            Enable(r.Scale).Scale = new Vector3(1.05f);
        });
        animator.OnHide = new UIAnimationEvent();
        animator.OnClick = Record(0.5f, EaseType.Linear, r =>
        {
            var scale = Enable(r.Scale);
            scale.ScaleEffect = AnimationEffect.Punch;
            scale.Scale = new Vector3(0.3f);
        });
        return button.SceneObject;
    }

    /// <summary>A check box that wiggles on every change of its value.</summary>
    private static SceneObject WigglingToggle(SceneObject cell)
    {
        var box = Card(cell, "Toggle", Center, new Vector2(0f, 30f), new Vector2(140f, 140f), Palette.Plum, 28f);
        var check = Icon(box, "Check", UiIcon.Check, Center, Vector2.Zero, 96f, Palette.Cream);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = Face(box);
        toggle.Checkmark = check;
        var animator = box.AddComponent<UIToggleAnimationEvents>();
        animator.OnShow = new UIAnimationEvent { enabled = false };
        animator.Loop = new UIAnimationEvent { enabled = false };
        animator.OnHide = new UIAnimationEvent();
        animator.OnValueChange = Record(0.6f, EaseType.Linear, r =>
        {
            var rotate = Enable(r.Rotate);
            rotate.RotateEffect = AnimationEffect.Punch;
            rotate.Rotate = new Vector3(0f, 0f, 30f);
        });
        return box;
    }

    private static void TypedText(SceneObject cell)
    {
        var text = Text(cell, "Typed", "", Center, new Vector2(0f, 40f), new Vector2(340f, 220f), 40f, Palette.Navy);
        var typer = text.SceneObject.AddComponent<TextAppearence>();
        typer.delay = 0.06f;
        typer.fullText = "Radio check: the excavator is on its way to the site.";
    }

    /// <summary>A small window that slides in from the right each time it is shown and fades out on hiding. The
    /// animator sits on a holder: showing resets the animated element, which would undo the slide's start.</summary>
    private static SceneObject SlideInWindow(SceneObject cell)
    {
        var holder = UiObject.Create("WindowHolder", cell, Center, new Vector2(0f, 30f), new Vector2(300f, 180f));
        holder.AddComponent<CanvasGroup>();
        var view = holder.AddComponent<UIViewAnimationEvents>();
        view.OnShow = new UIAnimationEvent { enabled = false };
        view.Loop = new UIAnimationEvent { enabled = false };
        view.OnHide = Record(0.3f, EaseType.Linear, r => Enable(r.Fade).Alpha = 0f);
        var window = Card(holder, "Window", Center, Vector2.Zero, new Vector2(300f, 180f), Palette.Navy, 24f);
        Icon(window, "Icon", UiIcon.Info, Center, new Vector2(-95f, 0f), 80f, Palette.Sun);
        Text(window, "Label", "New level", Center, new Vector2(40f, 0f), new Vector2(190f, 80f), 38f, Palette.Cream, FontStyle.Bold);
        window.AddComponent<UI_SlideIn>().slideType = SlideType.FromRight;
        return holder;
    }

    private static void FadingHint(SceneObject cell)
    {
        var hint = UiObject.Create("Hint", cell, Center, new Vector2(0f, 30f), new Vector2(340f, 160f));
        hint.AddComponent<CanvasGroup>().Alpha = 0f;
        Box(hint, "Bubble", Center, Vector2.Zero, new Vector2(330f, 150f), Palette.Sun, 36f).RaycastTarget = false;
        Text(hint, "Label", "Tip: brake before the bend!", Center, Vector2.Zero, new Vector2(300f, 130f), 36f, Palette.Navy, FontStyle.Bold);
        hint.AddComponent<Tav_UIFade>().FadeSpeed = 2f;
        var fades = hint.AddComponent<FadeInOutAdvanced>();
        fades.StartDelay = 0.3f;
        fades.VisibleDuration = 1.6f;
        fades.FadeDuration = 1.2f;
        fades.Count = int.MaxValue;
    }

    private static void PulseAndSpin(SceneObject cell)
    {
        var coin = Icon(cell, "Coin", UiIcon.Coin, Center, new Vector2(-80f, 30f), 120f, Palette.Sun).SceneObject;
        var pulse = coin.AddComponent<ScaleUpDown>();
        pulse.length = 0.2f;
        pulse.scalingSpeed = 0.4f;
        var gear = Icon(cell, "Gear", UiIcon.Settings, Center, new Vector2(90f, 30f), 120f, Palette.Teal).SceneObject;
        var spin = gear.AddComponent<RotateLoop>();
        spin.RotateZ = true;
        spin.Speed = -120f;
    }

    private static UIAnimationEvent Record(float seconds, EaseType ease, Action<UIAnimationEvent> kinds)
    {
        var record = new UIAnimationEvent { Time = seconds, easeType = ease };
        kinds(record);
        return record;
    }

    private static T Enable<T>(T kind, AnimationMethod method = AnimationMethod.To) where T : Game.UiAnimation.Animation
    {
        kind.enabled = true;
        kind.Method = method;
        return kind;
    }
}
