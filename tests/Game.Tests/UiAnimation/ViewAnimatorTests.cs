/*
 * Follows a view through show, loop and hide, checking the order of its events, its Shown and
 * DidHide flags and the state it is left in. Panel builds the view with three short records whose
 * events the fixture journals in Events, with their times in EventTimes. A finished show leads
 * into the loop, and a finished hide deactivates the object and puts back its resting scale and
 * alpha. Tests change single records through the setup callback, and clear the journal when only
 * later events matter.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;
using Game.UiAnimation;
using Image = Engine.Ui.Image;

namespace Game.Tests.UiAnimation;

public class ViewAnimatorTests
{
    /// <summary>A panel that pops in (after a start delay), pulses, and fades out; every record's events journaled.</summary>
    private static UIViewAnimationEvents Panel(AnimationFixture f, bool active = false, Action<UIViewAnimationEvents>? setup = null) =>
        f.Element<UIViewAnimationEvents>("Panel", o =>
        {
            o.AddComponent<Image>();
            o.AddComponent<CanvasGroup>();
        }, view =>
        {
            view.OnShow = f.Recorded("show", r =>
            {
                r.Time = 0.5f;
                r.StartDelay = 0.25f;
                r.Scale.enabled = true;
                r.Scale.Method = AnimationMethod.From;
                r.Scale.Scale = Vector3.Zero;
            });
            view.Loop = f.Recorded("loop", r =>
            {
                r.Time = 0.5f;
                r.loopType = LoopType.PingPong;
                r.Scale.enabled = true;
                r.Scale.Scale = new Vector3(1.1f);
            });
            view.OnHide = f.Recorded("hide", r =>
            {
                r.Time = 0.3f;
                r.Fade.enabled = true;
                r.Fade.Alpha = 0f;
            });
            // Runs after the three records are filled, so a test can switch off or change any part
            // of them.
            setup?.Invoke(view);
        }, active);

    [Fact]
    public void A_show_then_a_hide_fire_their_events_in_order_and_end_deactivated_at_rest()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f);
        double shownAt = f.Runtime.Time.Time;
        panel.SceneObject.SetActive(true); // ShowOnEnable
        Assert.True(panel.Shown);
        Assert.Equal(0f, panel.Transform.LocalScale.X); // scale From jumps at once
        // The show starts at 0.25 and ends at 0.75 seconds, when the loop begins. Its half-second
        // legs turn at 1.25 and 1.75, each turn reporting a complete and a start, which makes
        // seven events by 1.8.
        f.Run(1.8f);
        Assert.Equal(["show start", "show complete", "loop start", "loop complete", "loop start", "loop complete", "loop start"], f.Events);
        Assert.InRange(f.EventTimes[0] - shownAt, 0.25, 0.3);
        f.Events.Clear();

        panel.Hide();
        Assert.True(panel.DidHide);
        f.Run(0.5f);
        Assert.Equal(["hide start", "hide complete"], f.Events);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.Shown);
        // The loop was changing the scale and the hide took alpha to 0, so both checks prove a
        // reset, ready for the next show.
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Empty(f.TweensOn(panel.SceneObject));
    }

    [Fact]
    public void Show_on_an_inactive_panel_plays_once_although_the_activation_shows_it_again()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f);
        panel.Show();
        // Show activates the object, and activation shows it too under ShowOnEnable. A single
        // tween means the second request was ignored.
        Assert.Single(f.TweensOn(panel.SceneObject));
        f.Run(0.9f);
        Assert.Equal(1, f.Events.Count(e => e == "show start"));
    }

    [Fact]
    public void Show_while_shown_does_nothing_also_during_the_hide()
    {
        using var f = new AnimationFixture();
        // DoNothing keeps the activation from showing the view, so the counts below come from the
        // explicit calls alone.
        var panel = Panel(f, setup: v => v.StartBehavior = UIViewStartBehavior.DoNothing);
        panel.Show();
        f.Run(0.9f);
        panel.Show();
        panel.Hide();
        panel.Hide();
        // The view still counts as shown until the hide ends, so this call neither cancels the
        // hide nor queues a new show.
        panel.Show();
        f.Run(0.5f);
        Assert.Equal(1, f.Events.Count(e => e == "show start"));
        Assert.Equal(1, f.Events.Count(e => e == "hide start"));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hide_on_an_inactive_panel_does_nothing()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f);
        panel.Hide();
        Assert.False(panel.DidHide);
        Assert.Empty(f.Events);
        // An inactive panel is turned away before the hide record is looked at, so even the
        // message for a missing animation stays out.
        Assert.Equal(0, f.Game.LogCount("No Animation Enabled"));
    }

    [Fact]
    public void A_disabled_hide_logs_and_deactivates_at_once_without_events()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f, active: true, setup: v => v.OnHide!.enabled = false);
        f.Events.Clear();
        panel.Hide();
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(1, f.Game.LogCount("No Animation Enabled"));
        Assert.DoesNotContain(f.Events, e => e.StartsWith("hide"));
    }

    [Fact]
    public void A_hide_with_no_kind_fires_both_events_and_deactivates_in_the_same_call()
    {
        using var f = new AnimationFixture();
        // The record itself stays enabled and only its one kind is off. Unlike a disabled record,
        // it still reports start and complete, both before Hide returns.
        var panel = Panel(f, active: true, setup: v => v.OnHide!.Fade.enabled = false);
        f.Events.Clear();
        panel.Hide();
        Assert.Equal(["hide start", "hide complete"], f.Events);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_disabled_show_starts_the_loop_at_once_without_show_events()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f, setup: v => v.OnShow!.enabled = false);
        panel.Show();
        // Checked before any frame has run: the loop's scale tween exists as soon as Show returns.
        Assert.Equal(TweenOperation.ScaleTo, f.TweensOn(panel.SceneObject).Single().Operation);
        f.Host.Step();
        Assert.Equal(["loop start"], f.Events);
    }

    [Fact]
    public void Show_on_start_shows_once_on_first_activation_and_not_on_later_enables()
    {
        using var f = new AnimationFixture();
        var panel = Panel(f, active: true, setup: v => v.StartBehavior = UIViewStartBehavior.ShowOnStart);
        Assert.True(panel.Shown);
        panel.SceneObject.SetActive(false);
        panel.SceneObject.SetActive(true);
        f.Run(0.1f);
        // Disabling cleared Shown, and the start behaviour does not run a second time on the same
        // object, so the view stays unshown.
        Assert.False(panel.Shown);
    }

    [Fact]
    public void Apply_defaults_fills_missing_records_with_a_ping_pong_loop()
    {
        // Made without a scene object, since filling in the missing records needs none.
        var view = new UIViewAnimationEvents();
        view.ApplyDefaults();
        Assert.Equal(LoopType.PingPong, view.Loop!.loopType);
        Assert.Equal(LoopType.None, view.OnShow!.loopType);
        Assert.False(view.OnHide!.isLoopEditable);
        Assert.True(view.Loop.isLoopEditable);
    }
}
