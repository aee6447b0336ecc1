/*
 * Tests how buttons and toggles play their animation records when pressed, shown or changed. The
 * helpers build elements whose records write to the fixture's journal, so a test can compare the
 * order of start and completion events as well as the scale and the running tweens. For a button,
 * the loop runs while it is at rest, a click interrupts it, and the end of the click animation
 * starts it again.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;
using Game.UiAnimation;
using Image = Engine.Ui.Image;

namespace Game.Tests.UiAnimation;

public class ButtonToggleAnimatorTests
{
    private static UIAnimationEvent Pulse(AnimationFixture f) => f.Recorded("loop", r =>
    {
        r.Time = 0.5f;
        r.loopType = LoopType.PingPong;
        r.Scale.enabled = true;
        r.Scale.Scale = new Vector3(1.2f);
    });

    /// <summary>
    /// A punch swings out and returns to the starting scale, so the element should be back at one
    /// after 0.4 s.
    /// </summary>
    private static UIAnimationEvent Punch(AnimationFixture f, string name) => f.Recorded(name, r =>
    {
        r.Time = 0.4f;
        r.Scale.enabled = true;
        r.Scale.ScaleEffect = AnimationEffect.Punch;
        r.Scale.Scale = new Vector3(0.3f);
    });

    /// <summary>
    /// The show record is disabled so that the loop begins without a show animation before it. The
    /// setup callback comes last and can replace any of these records.
    /// </summary>
    private static UIButtonAnimationEvents Button(AnimationFixture f, Action<UIButtonAnimationEvents> setup, bool active = true) =>
        f.Element<UIButtonAnimationEvents>("Button", o =>
        {
            o.AddComponent<Image>();
            o.AddComponent<Button>();
        }, b =>
        {
            b.OnShow = new UIAnimationEvent { enabled = false };
            b.OnHide = new UIAnimationEvent();
            b.Loop = Pulse(f);
            b.OnClick = Punch(f, "click");
            setup(b);
        }, active);

    [Fact]
    public void A_click_stops_the_loop_resets_plays_its_punch_then_loops_again()
    {
        using var f = new AnimationFixture();
        var button = Button(f, _ => { });
        f.Run(0.3f);
        Assert.True(button.Transform.LocalScale.X > 1.05f);
        // Drops the start of the first loop, so the journal holds only what the click causes.
        f.Events.Clear();
        button.targetButton!.Press();
        // No frame has run since the press, so the reset to rest happens within the click itself.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // Single also proves that the loop's tween is gone, not merely overlaid by the punch.
        Assert.Equal(TweenOperation.PunchScale, f.TweensOn(button.SceneObject).Single().Operation);
        // Outlasts the 0.4 s punch, so its completion and the restarted loop both fall inside.
        f.Run(0.5f);
        Assert.Equal(["click start", "click complete", "loop start"], f.Events);
    }

    [Fact]
    public void A_disabled_click_leaves_the_button_at_rest_until_shown_again()
    {
        using var f = new AnimationFixture();
        var button = Button(f, b => b.OnClick!.enabled = false);
        f.Run(0.3f);
        // The press still stops the loop, but with the click record disabled no completion follows
        // to start it again.
        button.targetButton!.Press();
        f.Run(1f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Empty(f.TweensOn(button.SceneObject));
        button.SceneObject.SetActive(false);
        // Being enabled again counts as a new show, which brings the loop's single tween back.
        button.SceneObject.SetActive(true);
        Assert.Single(f.TweensOn(button.SceneObject));
    }

    [Fact]
    public void A_button_set_to_show_on_start_does_not_show_on_first_activation()
    {
        using var f = new AnimationFixture();
        var button = Button(f, b => b.StartBehavior = UIViewStartBehavior.ShowOnStart);
        f.Run(0.2f);
        Assert.False(button.Shown);
        // An empty journal means that the loop has not started either.
        Assert.Empty(f.Events);
    }

    [Fact]
    public void Every_change_of_a_toggle_plays_the_value_change_animation()
    {
        using var f = new AnimationFixture();
        var toggle = f.Element<UIToggleAnimationEvents>("Toggle", o =>
        {
            o.AddComponent<Image>();
            o.AddComponent<Toggle>();
        }, t =>
        {
            t.OnShow = new UIAnimationEvent { enabled = false };
            t.OnHide = new UIAnimationEvent();
            t.Loop = new UIAnimationEvent { enabled = false };
            t.OnValueChange = Punch(f, "change");
        });
        toggle.targetToggle!.Press();
        // Lets the 0.4 s punch finish before the next press, so the two animations do not overlap
        // in the journal.
        f.Run(0.5f);
        Assert.True(toggle.targetToggle.IsOn);
        toggle.targetToggle.Press();
        f.Run(0.5f);
        Assert.False(toggle.targetToggle.IsOn);
        Assert.Equal(["change start", "change complete", "change start", "change complete"], f.Events);
        Assert.Equal(Vector3.One, toggle.Transform.LocalScale);
    }
}
