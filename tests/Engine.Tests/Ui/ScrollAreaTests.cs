/*
 * Checks that a ScrollArea moves its content by wheel, by selection and by dragging. Row builds
 * the shared scene and hands back the fixture, which the calling test then owns and must dispose.
 * The tests script input, run a few frames and read the content's AnchoredPosition, where 0 is the
 * left end and negative X means scrolled to the right.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ScrollAreaTests
{
    /// <summary>A 1000 x 300 viewport centred on the canvas over a 3000-unit row of ten buttons.</summary>
    private static (UiFixture Ui, ScrollArea Area, Button[] Buttons) Row()
    {
        var ui = new UiFixture();
        ScrollArea area;
        var buttons = new Button[10];
        // The ScrollArea is added before its Content exists, so the whole tree is completed inside
        // this scope, ahead of the first step.
        using (ui.Runtime.DeferMoments())
        {
            var viewport = ui.Panel("Viewport", new Vector2(960f, 540f), new Vector2(1000f, 300f)).SceneObject;
            area = viewport.AddComponent<ScrollArea>();
            // Without smoothing the content reaches its target at once, so exact positions can be
            // checked after two or three frames.
            area.SmoothSeconds = 0f;
            var content = UiObject.Create("Content", viewport, new Vector2(0f, 1f), Vector2.Zero, new Vector2(3000f, 300f));
            area.Content = content.Rect();
            for (int i = 0; i < buttons.Length; i++)
            {
                var b = UiObject.Create("Button" + i, content, new Vector2(0f, 0.5f), new Vector2(50f + i * 300f, 0f), new Vector2(250f, 200f));
                b.AddComponent<Image>();
                buttons[i] = b.AddComponent<Button>();
            }
        }
        ui.Host.Step();
        return (ui, area, buttons);
    }

    [Theory]
    [InlineData(-3f, true, -480f)]
    [InlineData(-40f, true, -2000f)] // stops where the content's right edge meets the viewport's
    [InlineData(2f, true, 0f)]       // and never past its left edge
    [InlineData(-3f, false, 0f)]     // the wheel only works over the viewport
    public void Wheel_slides_the_content_within_its_edges(float notches, bool overViewport, float expectedX)
    {
        var (ui, area, _) = Row();
        using var _ui = ui;
        ui.Host.Input.MovePointer(ui.ToWindow(overViewport ? new Vector2(960f, 540f) : new Vector2(960f, 100f)));
        // Three notches give 480 units, or 160 a notch. Forty would give 6400, but the limit is
        // the viewport width less the content width: 1000 - 3000 = -2000.
        ui.Host.Input.Scroll(notches);
        ui.Host.RunFrames(3);

        Assert.Equal(expectedX, area.Content!.AnchoredPosition.X, 0.01f);
        Assert.Equal(0f, area.Content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Navigation_keeps_the_selected_control_in_view()
    {
        var (ui, area, buttons) = Row();
        using var _ui = ui;
        // Button 7 is placed 50 + 7 * 300 = 2150 units into the content, far beyond the 1000 units
        // visible at the start.
        buttons[7].Select();
        ui.Host.RunFrames(2);

        Span<Vector3> corners = stackalloc Vector3[4];
        buttons[7].Rect.GetWorldCorners(corners);
        // The viewport spans x 460..1460 on the 1:1 canvas.
        Assert.InRange(corners[0].X, 460f, 1460f);
        // Corners 0 and 2 are diagonal opposites, so checking both proves that the full width is
        // in view.
        Assert.InRange(corners[2].X, 460f, 1460f);
        Assert.True(area.Content!.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        var (ui, area, _) = Row();
        using var _ui = ui;
        var start = ui.ToWindow(new Vector2(700f, 540f));
        ui.Host.Input.MovePointer(start);
        ui.Host.Input.SetPointerButton(0, true);
        ui.Host.Step();
        ui.Host.Input.MovePointer(start + new Vector2(-300f, 40f));
        ui.Host.Step();
        ui.Host.Input.SetPointerButton(0, false);
        ui.Host.Step();

        // Only the sideways part of the drag counts: the content is as tall as the viewport, so
        // the 40 pixels downwards leave Y at 0.
        Assert.Equal(new Vector2(-300f, 0f), area.Content!.AnchoredPosition);
    }
}
