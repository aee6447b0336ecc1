/*
 * Checks which graphic lies under the pointer and how buttons, canvas groups and handler
 * behaviours react to it. Each test builds its own UiFixture, places panels in canvas units with y
 * up, and converts points with ToWindow, because input and raycasts take window pixels with y
 * down. Picking is tested by asking the EventSystem directly; clicks, hover and fades are tested
 * by scripting input and then reading a list or a tint. Scripted input is seen only when frames
 * run, so a Step, RunFrames or ClickAt has to come between an input change and the assertion on
 * it.
 */
using System.Numerics;
using Engine.Core;
using Color = Engine.Rendering.Color;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class PointerTests
{
    [Fact]
    public void The_front_most_graphic_is_hit_by_sort_order_then_hierarchy_then_children_over_parents()
    {
        using var ui = new UiFixture();
        var back = ui.Panel("Back", new Vector2(500f, 500f), new Vector2(400f, 400f));
        var front = ui.Panel("Front", new Vector2(500f, 500f), new Vector2(200f, 200f));
        // Back spans 300 to 700 on both axes, so a centre of (50, 50) from its lower-left corner
        // puts Child at (350, 350) on the canvas, covering 320 to 380. That keeps it clear of
        // Front, which covers 400 to 600.
        var child = ui.Panel("Child", new Vector2(50f, 50f), new Vector2(60f, 60f), parent: back.SceneObject);
        var events = ui.Events;
        ui.Host.Step();

        Assert.Same(front, events.Raycast(ui.ToWindow(new Vector2(500f, 500f))));
        // (350, 650) is inside Back but outside both Front and Child, so the parent itself is the
        // hit.
        Assert.Same(back, events.Raycast(ui.ToWindow(new Vector2(350f, 650f))));
        // The child sits at the panel's lower-left corner region (its anchors are at the parent's lower-left).
        Assert.Same(child, events.Raycast(ui.ToWindow(new Vector2(350f, 350f))));
        Assert.Null(events.Raycast(ui.ToWindow(new Vector2(1500f, 900f))));

        // A canvas made earlier but sorted higher is in front of everything on the first canvas.
        var overlay = UiObject.CreateCanvas("Overlay", sortOrder: 5);
        var cover = ui.Panel("Cover", new Vector2(500f, 500f), new Vector2(100f, 100f), parent: overlay.SceneObject);
        var later = UiObject.CreateCanvas("Later", sortOrder: 0);
        ui.Panel("Under", new Vector2(500f, 500f), new Vector2(100f, 100f), parent: later.SceneObject);
        ui.Host.Step();
        Assert.Same(cover, events.Raycast(ui.ToWindow(new Vector2(500f, 500f))));

        var hits = new List<Graphic>();
        events.RaycastAll(ui.ToWindow(new Vector2(500f, 500f)), hits);
        // The list runs front to back: sort order 5 first, then the Later canvas over the first
        // one, then later siblings over earlier ones. Child is absent because its area ends at
        // 380.
        Assert.Equal(new[] { "Cover", "Under", "Front", "Back" }, hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void A_click_fires_once_only_when_pressed_and_released_over_an_interactable_button()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("Play", new Vector2(300f, 300f), new Vector2(200f, 80f), clicks);
        ui.Host.Step();

        ui.ClickAt(new Vector2(300f, 300f));
        // The extra frames would expose a click that repeats after the release.
        ui.Host.RunFrames(5);
        Assert.Equal(new[] { "Play" }, clicks);

        // Pressed on the button, released elsewhere: no click.
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(300f, 300f)));
        ui.Host.Input.SetPointerButton(0, true);
        // Press, move and release get a frame apiece, so the event system sees the pointer leave
        // the button while it is still held down.
        ui.Host.Step();
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(900f, 900f)));
        ui.Host.Step();
        ui.Host.Input.SetPointerButton(0, false);
        ui.Host.Step();
        Assert.Single(clicks);

        button.Interactable = false;
        ui.ClickAt(new Vector2(300f, 300f));
        // Calling Press directly skips the pointer, so this shows that Interactable also guards
        // the code path and not just the hit test.
        button.Press();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_disabled_button_blocks_the_click_and_shows_its_disabled_colour()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Behind", new Vector2(300f, 300f), new Vector2(400f, 400f), clicks);
        var top = ui.Button("Top", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks);
        top.Interactable = false;
        // With no fade the disabled tint is reached within the two frames ClickAt runs; a longer
        // fade would leave an in-between colour and fail the exact comparison.
        top.Colors.FadeDuration = 0f;
        ui.ClickAt(new Vector2(300f, 300f));
        // Both buttons write to the same list, so an empty list proves that Top did not fire and
        // that Behind did not receive the click through it.
        Assert.Empty(clicks);
        Assert.Equal(top.Colors.DisabledColor, top.TargetGraphic!.Tint);
    }

    [Fact]
    public void Canvas_groups_block_or_let_the_pointer_through_and_switch_off_interaction()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Behind", new Vector2(300f, 300f), new Vector2(400f, 400f), clicks);
        var panel = UiObject.Create("Popup", ui.Canvas.SceneObject);
        panel.Rect().FillParent();
        // The group sits on the parent of Front, so its switches reach the button by inheritance;
        // Behind is outside the group and stays usable throughout.
        var group = panel.AddComponent<CanvasGroup>();
        ui.Button("Front", new Vector2(300f, 300f), new Vector2(100f, 100f), clicks, parent: panel);

        ui.ClickAt(new Vector2(300f, 300f));
        group.Interactable = false;
        ui.ClickAt(new Vector2(300f, 300f)); // caught by the front button, which is not usable now
        group.BlocksPointer = false;
        ui.ClickAt(new Vector2(300f, 300f)); // passes through to the button behind
        // Three clicks leave two entries, as the middle one is swallowed.
        Assert.Equal(new[] { "Front", "Behind" }, clicks);

        group.Alpha = 0.5f;
        var inner = UiObject.Create("Inner", panel).AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        // Alphas multiply up the hierarchy: 0.5 on Inner times 0.5 on Popup gives 0.25.
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(inner.SceneObject), 4);
    }

    [Theory]
    [InlineData(0f, 350f, 350f, true)]   // no threshold: the whole rectangle hits, corners too
    [InlineData(0.5f, 350f, 350f, false)] // the circle's transparent corner lets the click through
    [InlineData(0.5f, 400f, 400f, true)]  // its middle is opaque
    [InlineData(0.5f, 445f, 400f, true)]  // just inside the rim
    public void Alpha_hit_threshold_uses_the_sprite_shape(float threshold, float x, float y, bool hitsCircle)
    {
        using var ui = new UiFixture();
        // Behind covers 250 to 550 and catches whatever the circle lets through, so a miss shows
        // up as a definite other graphic and not as null.
        var behind = ui.Panel("Behind", new Vector2(400f, 400f), new Vector2(300f, 300f));
        // The circle's rectangle runs from 350 to 450 with a radius of 50. The corner (350, 350)
        // is about 70.7 from the centre and so transparent, while (445, 400) is 45 from it and so
        // opaque.
        var circle = ui.Panel("Circle", new Vector2(400f, 400f), new Vector2(100f, 100f));
        circle.Sprite = Sprite.Circle;
        circle.AlphaHitThreshold = threshold;
        ui.Host.Step();
        var hit = ui.Events.Raycast(ui.ToWindow(new Vector2(x, y)));
        Assert.Same(hitsCircle ? circle : behind, hit);
    }

    [Fact]
    public void Sliced_rounded_rectangles_miss_outside_their_corners()
    {
        using var ui = new UiFixture();
        // The card covers x 200 to 600 and y 300 to 500. A 40-unit corner curves around (240,
        // 340), and (202, 302) is about 53.7 from there, outside the curve. A sprite merely
        // stretched over the card would have corners of another shape.
        var card = ui.Panel("Card", new Vector2(400f, 400f), new Vector2(400f, 200f));
        card.Show(Sprite.RoundedRectangle(40f));
        card.AlphaHitThreshold = 0.5f;
        ui.Host.Step();
        Assert.Null(ui.Events.Raycast(ui.ToWindow(new Vector2(202f, 302f))));       // the very corner
        Assert.Same(card, ui.Events.Raycast(ui.ToWindow(new Vector2(202f, 400f)))); // the straight edge
        Assert.Same(card, ui.Events.Raycast(ui.ToWindow(new Vector2(240f, 340f)))); // inside the curve
    }

    /// <summary>
    /// Keeps the callbacks in the order they arrive, so the test can check their sequence as well
    /// as their number.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter(PointerEventData data) => Events.Add("enter");
        public void OnPointerExit(PointerEventData data) => Events.Add("exit");
        public void OnPointerClick(PointerEventData data) => Events.Add("click");
    }

    [Fact]
    public void Behaviours_with_handler_interfaces_get_enter_click_and_exit_from_their_children()
    {
        using var ui = new UiFixture();
        var card = ui.Panel("Card", new Vector2(400f, 400f), new Vector2(200f, 200f));
        var recorder = card.SceneObject.AddComponent<Recorder>();
        var label = UiObject.Create("Label", card.SceneObject);
        label.AddComponent<TextLabel>().Text = "Hi";
        ui.ClickAt(new Vector2(400f, 400f)); // over the label, which bubbles up to the card
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(1000f, 1000f)));
        ui.Host.Step();
        Assert.Equal(new[] { "enter", "click", "exit" }, recorder.Events);
        Assert.False(ui.Events.IsPointerOverUi);
    }

    [Fact]
    public void State_colours_follow_hover_and_press_and_fade_in_real_time()
    {
        using var ui = new UiFixture();
        var button = ui.Button("B", new Vector2(300f, 300f), new Vector2(100f, 100f));
        button.Colors.HighlightedColor = new Color(1f, 0f, 0f);
        button.Colors.FadeDuration = 0.1f;
        // The tint goes from white to pure red, so its green channel falls from 1 to 0 and serves
        // as a measure of how far the fade has come.
        var graphic = button.TargetGraphic!;
        ui.Runtime.Time.TimeScale = 0f; // fades run on real time, also in a paused game
        ui.Host.Step();
        Assert.Equal(Color.White, graphic.Tint);
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(300f, 300f)));
        ui.Host.Step();
        ui.Host.Step();
        Assert.InRange(graphic.Tint.G, 0.1f, 0.95f); // part way
        // Ten more frames outlast the 0.1 second fade, after which the tint must equal the target
        // exactly.
        ui.Host.RunFrames(10);
        Assert.Equal(new Color(1f, 0f, 0f), graphic.Tint);
    }
}
