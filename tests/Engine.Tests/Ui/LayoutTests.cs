/*
 * Checks where anchored rectangles end up in world space at different window sizes, and after
 * moves, reparenting and copying. Expected places are worked out by hand: offsets and sizes in
 * canvas units times the canvas scale, counted from the anchor. Changes to a rectangle are read
 * back at once, while a new window size needs a host step first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// Corners 0 and 2 are the lower left and the upper right, so they give the bounds of a
    /// rectangle that is not rotated. Z is dropped.
    /// </summary>
    private static (Vector2 min, Vector2 max) WorldBounds(LayoutRect rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Compares with a tolerance of 0.01, since scales such as 2/3 have no exact float value.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The scale is the geometric mean of the two ratios to 1920 x 1080. For 2560 x 1080 that is
    /// the square root of 1.3333 x 1, about 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f / 3f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1.1547005f)] // wide window: half way (in log scale) between width and height
    [InlineData(1080, 1920, 1f)]         // portrait: width shrinks by 0.5625, height grows by 1.78, halves cancel
    public void Anchors_place_elements_at_every_window_size(int width, int height, float scale)
    {
        using var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var w = (float)width;
        var h = (float)height;

        // Top-right corner badge: 200 x 100, 20 units in from both edges.
        var badge = UiObject.Create("Badge", ui.Canvas.SceneObject, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 100f)).Rect();
        var (bmin, bmax) = WorldBounds(badge);
        Near(new Vector2(w - 20f * scale, h - 20f * scale), bmax);
        // The offset places the badge's own top-right corner, so its far corner is 20 + 200 = 220
        // units in and 20 + 100 = 120 units down.
        Near(new Vector2(w - 220f * scale, h - 120f * scale), bmin);

        // Stretched panel with a 10-unit margin.
        var panel = UiObject.Create("Panel", ui.Canvas.SceneObject).Rect();
        panel.FillParent(10f, 10f, 10f, 10f);
        var (pmin, pmax) = WorldBounds(panel);
        Near(new Vector2(10f * scale, 10f * scale), pmin);
        Near(new Vector2(w - 10f * scale, h - 10f * scale), pmax);

        // A child centred in the panel, bottom half stretched horizontally.
        var strip = UiObject.Create("Strip", panel.SceneObject).Rect();
        strip.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0.5f));
        // No extra size beyond the anchors, so the strip's corners fall on the panel's lower left
        // and half way up its right side.
        strip.SizeDelta = Vector2.Zero;
        var (smin, smax) = WorldBounds(strip);
        Near(pmin, smin);
        Near(new Vector2(pmax.X, (pmin.Y + pmax.Y) / 2f), smax);
    }

    [Fact]
    public void Resizing_the_window_relayouts_and_keeps_anchored_positions()
    {
        using var ui = new UiFixture(1920, 1080);
        var badge = UiObject.Create("Badge", ui.Canvas.SceneObject, new Vector2(1f, 0f), new Vector2(-50f, 50f), new Vector2(100f, 100f)).Rect();
        ui.Host.Input.ScreenSize = new Vector2(1280, 720);
        ui.Host.Step();
        // Anchored positions are in canvas units, so a new scale leaves them as they were and only
        // the world place changes.
        Assert.Equal(new Vector2(-50f, 50f), badge.AnchoredPosition);
        var (_, max) = WorldBounds(badge);
        // The badge hangs by its lower-right corner: its width does not enter into x, while y is
        // (50 + 100) * 2/3 = 100.
        Near(new Vector2(1280f - 50f * 2f / 3f, 50f * 2f / 3f + 100f * 2f / 3f), max);
    }

    [Fact]
    public void Writing_the_position_moves_the_anchored_position_and_reparenting_keeps_the_world_place()
    {
        using var ui = new UiFixture();
        var panel = UiObject.Create("Panel", ui.Canvas.SceneObject, new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(400f, 400f)).Rect();
        var item = UiObject.Create("Item", ui.Canvas.SceneObject).Rect(); // centred: world (960, 540)
        Near(new Vector2(960f, 540f), new Vector2(item.Position.X, item.Position.Y));

        item.LocalPosition += new Vector3(10f, -20f, 0f);
        // The item started with an anchored position of zero, so the local move appears there
        // unchanged.
        Assert.Equal(new Vector2(10f, -20f), item.AnchoredPosition);

        item.Position = new Vector3(300f, 300f, 0f);
        item.SceneObject.SetParent(panel.SceneObject);
        Near(new Vector2(300f, 300f), new Vector2(item.Position.X, item.Position.Y));
        // Centre anchors of the 400 x 400 panel at (100..500): the anchor point is (300, 300).
        Near(Vector2.Zero, item.AnchoredPosition);

        panel.SizeDelta = new Vector2(200f, 200f);
        // The panel keeps its lower-left corner at (100, 100), so at half the size its centre is
        // (200, 200), and the item follows its centre anchor.
        Near(new Vector2(200f, 200f), new Vector2(item.Position.X, item.Position.Y));
    }

    [Fact]
    public void Template_copies_keep_layout_and_point_their_events_at_the_copies()
    {
        using var ui = new UiFixture();
        var template = UiObject.Create("Card", ui.Canvas.SceneObject, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(300f, 120f));
        var button = template.AddComponent<Button>();
        // The click targets the template itself, which is the kind of reference that has to be
        // redirected when the object is copied.
        button.OnClick.Add(template, "SetActive", Engine.Core.EventArgument.Of(false));
        var copy = ui.Runtime.Instantiate(template, ui.Canvas.SceneObject);
        var rect = copy.Rect();
        Assert.Equal(new Vector2(30f, -30f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 120f), rect.Size);
        // Had the target stayed on the template, clicking the copy would switch off the template
        // instead of the copy.
        Assert.Equal(copy, copy.GetComponent<Button>()!.OnClick.Calls[0].Target);
    }
}
