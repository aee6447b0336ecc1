/*
 * Works sliders, drop-downs, toggles and buttons through pointer, keyboard and gamepad input, then
 * checks their values, events and the current selection. Each test builds its controls on the
 * fixture's canvas and steps the host before it uses them. State set on Host.Input takes effect at
 * the next Step, so a hand-made press or release is followed by one; ClickAt and Press need no
 * step after them. Positions are in canvas units with y pointing up, and ToWindow converts them
 * for the pointer.
 */
using System.Numerics;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Builds a slider with a fill and a handle, and returns it with a list that its change
    /// listener keeps filling. The list is live, so callers clear it after their own set-up to see
    /// only the changes that follow.
    /// </summary>
    private static (Slider slider, List<float> values) MakeSlider(UiFixture ui)
    {
        // Track from x = 200 to 600 at y = 300; the handle's parent is the track.
        var o = UiObject.Create("Volume", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(200f, 280f), new Vector2(400f, 40f));
        o.AddComponent<Image>();
        var slider = o.AddComponent<Slider>();
        var fill = UiObject.Create("Fill", o);
        // With no size of its own, the fill is exactly as large as its anchors span, so the slider
        // can resize it by moving AnchorMax.
        fill.Rect().SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>();
        var handle = UiObject.Create("Handle", o);
        handle.Rect().SizeDelta = new Vector2(40f, 0f);
        handle.AddComponent<Image>();
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(v => values.Add(v));
        ui.Host.Step();
        return (slider, values);
    }

    [Fact]
    public void Slider_takes_its_value_from_press_and_drag_and_reports_each_change()
    {
        using var ui = new UiFixture();
        var (slider, values) = MakeSlider(ui);
        // The track is 400 units wide and starts at 200, so x = 300 is (300 - 200) / 400 = 0.25.
        ui.ClickAt(new Vector2(300f, 300f));
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(0.25f, slider.HandleRect!.AnchorMin.X, 3);

        // Press at 0.5, drag to the far right past the end: clamps to 1.
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(400f, 300f)));
        ui.Host.Input.SetPointerButton(0, true);
        ui.Host.Step();
        ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(900f, 310f)));
        ui.Host.Step();
        ui.Host.Input.SetPointerButton(0, false);
        ui.Host.Step();
        // One event each for the click, the press and the drag; letting go of the button adds
        // none.
        Assert.Equal(new[] { 0.25f, 0.5f, 1f }, values.Select(v => MathF.Round(v, 3)));

        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // Cleared after the range is changed, so that only the assignments below are counted.
        values.Clear();
        // Whole numbers round 3.6 to 4, which is the first event.
        slider.Value = 3.6f;
        slider.Value = 4.2f; // rounds to the same 4: no second event
        // Changes the value to 7 silently. The next assignment clamps -5 to 0 and is therefore the
        // second and last event.
        slider.SetValueWithoutNotify(7f);
        slider.Value = -5f;
        Assert.Equal(new[] { 4f, 0f }, values);
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void Selected_slider_steps_with_the_arrow_keys_along_its_direction()
    {
        using var ui = new UiFixture();
        var (slider, values) = MakeSlider(ui);
        slider.Value = 0.5f;
        values.Clear();
        slider.Select();
        // Each arrow press moves the value by a tenth of the 0 to 1 range: 0.5 to 0.6, back to
        // 0.5, then 0.4.
        ui.Press(Key.Right);
        ui.Press(Key.Left);
        ui.Press(Key.Left);
        Assert.Equal(new[] { 0.6f, 0.5f, 0.4f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_slider_at_its_end_hands_the_arrow_on_to_the_control_beside_it()
    {
        using var ui = new UiFixture();
        var (slider, values) = MakeSlider(ui);
        // Beside the track, which ends at x = 600, and at the same height, so Right leads straight
        // to it.
        var reset = ui.Button("Reset", new Vector2(700f, 300f), new Vector2(100f, 40f));
        slider.Value = 1f;
        values.Clear();
        ui.Host.Step();
        slider.Select();
        // The value is at its maximum and cannot rise, so the arrow moves the selection instead
        // and no change is reported.
        ui.Press(Key.Right);
        Assert.Same(reset, ui.Events.Selected);
        Assert.Empty(values);
        ui.Press(Key.Left);
        Assert.Same(slider, ui.Events.Selected);
        ui.Press(Key.Left); // off its end again: the value steps
        // A single event shows that the first Left only brought the selection back, and that the
        // second one stepped the value.
        Assert.Equal(new[] { 0.9f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Dropdown_opens_on_click_and_picking_an_option_sets_the_value_and_caption()
    {
        using var ui = new UiFixture();
        // Anchored at the lower left, the control covers x 100 to 400 and y 800 to 860, so the
        // clicks at (250, 830) hit its centre.
        var o = UiObject.Create("Quality", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(100f, 800f), new Vector2(300f, 60f));
        o.AddComponent<Image>();
        var caption = UiObject.Create("Caption", o).AddComponent<TextLabel>();
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions("Low", "Medium", "High");
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(i => picked.Add(i));
        ui.Host.Step();
        // The first option is current from the start, and its text reaches the caption without a
        // change event.
        Assert.Equal("Low", caption.Text);

        ui.ClickAt(new Vector2(250f, 830f));
        Assert.True(dropdown.IsExpanded);
        // Rows of 60 units below the drop-down's lower edge (y = 800), after a 4-unit gap and 6 units of padding.
        ui.ClickAt(new Vector2(250f, 800f - 4f - 6f - 2.5f * 60f));
        Assert.False(dropdown.IsExpanded);
        // The click was two and a half rows down, at y = 640: the middle of the third row, which
        // is index 2.
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", caption.Text);

        ui.ClickAt(new Vector2(250f, 830f));
        ui.ClickAt(new Vector2(1500f, 200f)); // outside the list: closes, nothing picked
        Assert.False(dropdown.IsExpanded);
        dropdown.Value = 7; // clamps to the last option, already chosen
        // One event for the whole sequence: neither closing the list from outside nor setting the
        // value it already has reports a change.
        Assert.Equal(new[] { 2 }, picked);

        ui.ClickAt(new Vector2(250f, 830f));
        ui.Press(Key.Escape);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void Toggles_flip_on_click_and_a_group_keeps_exactly_one_on()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var image = ui.Panel("T" + i, new Vector2(200f + i * 200f, 200f), new Vector2(100f, 100f));
            var mark = UiObject.Create("Check", image.SceneObject).AddComponent<Image>();
            var t = image.SceneObject.AddComponent<Toggle>();
            t.Checkmark = mark;
            // State and group are set before the listener is added, so the list holds only changes
            // caused by the clicks below.
            t.IsOn = i == 0;
            t.Group = group;
            // A for loop has one variable shared by all its passes. Without this copy each
            // listener would read i after the loop and report 3.
            int index = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }
        ui.Host.Step();
        ui.ClickAt(new Vector2(400f, 200f));
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // The order matters to listeners: the old toggle reports that it is off before the new one
        // reports that it is on.
        Assert.Equal(new[] { "0:False", "1:True" }, changes);
        Assert.Equal(0f, toggles[0].Checkmark!.ShownAlpha);
        Assert.Equal(1f, toggles[1].Checkmark!.ShownAlpha);

        ui.ClickAt(new Vector2(400f, 200f)); // the last one on stays on
        Assert.True(toggles[1].IsOn);
        // The group refuses to turn off its last toggle until this is set; after that the same
        // click may leave none on.
        group.AllowSwitchOff = true;
        ui.ClickAt(new Vector2(400f, 200f));
        Assert.False(group.AnyOn());
    }

    [Fact]
    public void Arrow_keys_move_the_selection_to_the_control_in_that_direction_and_enter_presses_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // A column of three buttons and one to the right of the middle one.
        var top = ui.Button("Top", new Vector2(300f, 700f), new Vector2(200f, 80f), clicks);
        var middle = ui.Button("Middle", new Vector2(300f, 550f), new Vector2(200f, 80f), clicks);
        var bottom = ui.Button("Bottom", new Vector2(300f, 400f), new Vector2(200f, 80f), clicks);
        // Its centre is 20 units lower than the middle button's, so Right has to work without
        // exact alignment.
        var side = ui.Button("Side", new Vector2(700f, 530f), new Vector2(200f, 80f), clicks);
        ui.Host.Step();

        ui.Press(Key.Down); // nothing selected: the top-left control is picked first
        Assert.Same(top, ui.Events.Selected);
        ui.Press(Key.Down);
        Assert.Same(middle, ui.Events.Selected);
        Assert.Equal(SelectionState.Selected, middle.CurrentState);
        ui.Press(Key.Right);
        Assert.Same(side, ui.Events.Selected);
        ui.Press(Key.Right); // nothing further right
        Assert.Same(side, ui.Events.Selected);
        ui.Press(Key.Left);
        ui.Press(Key.Down);
        Assert.Same(bottom, ui.Events.Selected);
        ui.Press(Key.Enter);
        ui.Host.Input.SetGamepadButton(GamepadButton.DPadUp, true);
        ui.Host.Step();
        // The D-pad is released with a step of its own, so that the single press moves the
        // selection just once, from Bottom to Middle.
        ui.Host.Input.SetGamepadButton(GamepadButton.DPadUp, false);
        ui.Host.Step();
        Assert.Same(middle, ui.Events.Selected);
        // The gamepad's A presses the selected control, as Enter does on the keyboard.
        ui.Host.Input.SetGamepadButton(GamepadButton.A, true);
        ui.Host.Step();
        Assert.Equal(new[] { "Bottom", "Middle" }, clicks);

        // A selected control that is switched off hands the selection to its nearest neighbour.
        middle.Interactable = false;
        ui.Host.Step();
        // Top and Bottom are both 150 units from the middle button, so this also fixes which one
        // wins a tie.
        Assert.Same(top, ui.Events.Selected);
    }

    [Fact]
    public void Navigation_skips_controls_covered_by_a_panel_in_front()
    {
        using var ui = new UiFixture();
        var behind = ui.Button("Behind", new Vector2(300f, 300f), new Vector2(200f, 80f));
        var popup = ui.Panel("Popup", new Vector2(1000f, 500f), new Vector2(800f, 800f));
        // Children of the popup lie in front of it, so they stay reachable while the panel covers
        // what is behind.
        var ok = ui.Button("Ok", new Vector2(400f, 400f), new Vector2(200f, 80f), parent: popup.SceneObject);
        var cancel = ui.Button("Cancel", new Vector2(400f, 200f), new Vector2(200f, 80f), parent: popup.SceneObject);
        // The popup covers the "Behind" button's centre too.
        popup.Rect.SizeDelta = new Vector2(1900f, 1000f);
        // Centred on (960, 540), the panel now spans x 10 to 1910 and y 40 to 1040, well over the
        // button at (300, 300).
        popup.Rect.AnchoredPosition = new Vector2(960f, 540f);
        ui.Host.Step();
        // With nothing selected, the first arrow press picks a starting control, and that choice
        // must pass over the covered button too.
        ui.Press(Key.Down);
        Assert.Same(ok, ui.Events.Selected);
        ui.Press(Key.Down);
        Assert.Same(cancel, ui.Events.Selected);
        ui.Press(Key.Down);
        Assert.Same(cancel, ui.Events.Selected);
        Assert.NotSame(behind, ui.Events.Selected);
    }

    [Fact]
    public void Dropdown_works_from_the_keyboard_alone()
    {
        using var ui = new UiFixture();
        var o = UiObject.Create("Quality", ui.Canvas.SceneObject, Vector2.Zero, new Vector2(100f, 800f), new Vector2(300f, 60f));
        o.AddComponent<Image>();
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.AddOptions("Low", "Medium", "High");
        // It spans y 670 to 730, exactly where the second row of the open list lies, so a search
        // that ignored the list could land on it.
        var behind = ui.Button("Behind", new Vector2(250f, 700f), new Vector2(300f, 60f)); // under the open list
        ui.Host.Step();

        ui.Press(Key.Up); // selects the top control: the drop-down
        Assert.Same(dropdown, ui.Events.Selected);
        ui.Press(Key.Enter);
        Assert.True(dropdown.IsExpanded);
        ui.Press(Key.Down);
        ui.Press(Key.Down);
        ui.Press(Key.Down); // stays on the last row; the button under the list is never reached
        Assert.NotSame(behind, ui.Events.Selected);
        ui.Press(Key.Enter);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        // Closing gives the selection back to the drop-down, so the keyboard can carry on from
        // there.
        Assert.Same(dropdown, ui.Events.Selected);
    }

    [Fact]
    public void A_toggle_copied_from_a_template_joins_the_group_of_its_template()
    {
        using var ui = new UiFixture();
        var group = ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var template = ui.Panel("Option", new Vector2(200f, 200f), new Vector2(100f, 100f)).SceneObject.AddComponent<Toggle>();
        template.IsOn = true;
        template.Group = group;
        // The copy takes over both the on state and the group, so two toggles of one group are on
        // until the group settles it.
        var copy = ui.Runtime.Instantiate(template.SceneObject, ui.Canvas.SceneObject).GetComponent<Toggle>()!;
        ui.Host.Step();
        Assert.Equal((false, true), (template.IsOn, copy.IsOn)); // the newcomer that is on wins
        template.IsOn = true;
        // Only a toggle in the same group is turned off by another, so this proves the copy joined
        // the group and did not merely copy its state.
        Assert.False(copy.IsOn);
    }
}
