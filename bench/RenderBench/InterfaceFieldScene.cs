/*
 * Fills a scene with the primitive field and lays a dense canvas over it, so that a frame pays for
 * both 3D drawing and interface work. Build places everything once from loop indices, with no
 * random choice of its own, and keeps a running count of graphics that decides how many filler
 * chips are added. After that only the clock changes within the interface: ClockFace receives its
 * ring and label through Setup and rewrites both on each frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Color = Engine.Rendering.Color;
using Image = Engine.Ui.Image;

namespace RenderBench;

/// <summary>
/// "PrimitiveFieldUi": the 2,000 primitives of <see cref="PrimitiveFieldScene"/> under a busy interface of
/// 200 graphics — 40 rounded buttons with an icon and a label, 12 sliders, a clock whose text changes every
/// frame and a filled timer ring — the heaviest screen the game's menus and level overlays come near.
/// </summary>
public static class InterfaceFieldScene
{
    public const string Name = "PrimitiveFieldUi";

    public static void Build(Runtime runtime)
    {
        // Brings the camera, sun and shapes with it; nothing below creates a camera.
        PrimitiveFieldScene.Build(runtime);
        var canvas = UiObject.CreateCanvas("Interface").SceneObject;
        // Counts components that draw, not UI objects, so it must be raised by hand whenever a
        // block below gains or loses an Image or TextLabel.
        int graphics = 0;
        Color[] palette = [Color.FromHex("#3CC06B"), Color.FromHex("#3A8DFF"), Color.FromHex("#FF9F1C"), Color.FromHex("#FF5D8F")];
        var icons = Enum.GetValues<UiIcon>();
        for (int i = 0; i < 40; i++)
        {
            // Eight columns by five rows, hung from the top left, so y runs negative. Button 10 is
            // column 2 of row 1, at x 500 and y -150.
            var button = UiObject.Create("Button " + i, canvas, new Vector2(0f, 1f), new Vector2(40f + (i % 8) * 230f, -40f - (i / 8) * 110f), new Vector2(210f, 90f));
            button.Rect().Pivot = new Vector2(0f, 1f);
            var face = button.AddComponent<Image>().Show(Sprite.RoundedRectangle(24f));
            face.Color = palette[i % palette.Length];
            button.AddComponent<Button>();
            var icon = UiObject.Create("Icon", button, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(48f, 48f));
            icon.AddComponent<Image>().Show(Sprite.Icon(icons[i % icons.Length]));
            var label = UiObject.Create("Label", button);
            label.Rect().FillParent(left: 70f);
            var text = label.AddComponent<TextLabel>();
            text.Text = "Level " + (i + 1);
            text.FontSize = 30f;
            text.FontStyle = FontStyle.Bold;
            // Face, icon and label; the 40 buttons bring the count to 120.
            graphics += 3;
        }
        for (int i = 0; i < 12; i++)
        {
            var o = UiObject.Create("Slider " + i, canvas, new Vector2(0f, 0f), new Vector2(40f + (i % 4) * 460f, 60f + (i / 4) * 70f), new Vector2(420f, 40f));
            o.Rect().Pivot = Vector2.Zero;
            o.AddComponent<Image>().Show(Sprite.RoundedRectangle(20f)).Color = new Color(1f, 1f, 1f, 0.8f);
            var fill = UiObject.Create("Fill", o);
            fill.Rect().SizeDelta = Vector2.Zero;
            fill.AddComponent<Image>().Show(Sprite.RoundedRectangle(20f)).Color = palette[i % palette.Length];
            var slider = o.AddComponent<Slider>();
            slider.FillRect = fill.Rect();
            // Runs from 1/13 to 12/13, so no slider is quite empty or full.
            slider.Value = (i + 1) / 13f;
            graphics += 2;
        }
        var clock = UiObject.Create("Clock", canvas, new Vector2(1f, 0f), new Vector2(-40f, 300f), new Vector2(220f, 220f));
        clock.Rect().Pivot = new Vector2(1f, 0f);
        var ring = clock.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        var time = UiObject.Create("Time", clock);
        time.Rect().FillParent();
        var label2 = time.AddComponent<TextLabel>();
        label2.FontSize = 48f;
        label2.Color = Color.FromHex("#24324A");
        // Ring and time label: 120 for buttons, 24 for sliders and these 2 make 146, which leaves
        // 54 chips.
        graphics += 2;
        // Plain panels to reach 200 graphics.
        for (int i = graphics; i < 200; i++)
        {
            // The index continues from the count, so the grid of 40 columns starts part-way: chip
            // 146 is column 26 of row 3, at x 180 and y -110.
            var chip = UiObject.Create("Chip " + i, canvas, new Vector2(0.5f, 0.5f), new Vector2(-600f + (i % 40) * 30f, -200f + (i / 40) * 30f), new Vector2(24f, 24f));
            chip.AddComponent<Image>().Show(Sprite.Circle).Color = palette[i % palette.Length];
        }
        clock.AddComponent<ClockFace>().Setup(ring, label2);
    }

    /// <summary>Changes the clock's text and ring every frame, as a level countdown does.</summary>
    public sealed class ClockFace : Behaviour
    {
        private Image? _ring;
        private TextLabel? _label;
        /// <summary>
        /// Built once, from "0:00" to "9:59", so that a frame only picks a string and formats none.
        /// </summary>
        private readonly string[] _texts = Enumerable.Range(0, 600).Select(s => $"{s / 60}:{s % 60:00}").ToArray();

        /// <summary>
        /// Must run before the first OnFrame, which uses both fields without a null check.
        /// </summary>
        public void Setup(Image ring, TextLabel label)
        {
            _ring = ring;
            _label = label;
        }

        protected override void OnFrame()
        {
            long frame = Runtime.Time.FrameCount;
            // The remainder is taken first, then divided as a float, and the cycle restarts after
            // 600 frames. Frame 675 gives 75, so the ring is at 0.125 and the text reads "1:15".
            _ring!.FillAmount = frame % 600 / 600f;
            _label!.Text = _texts[frame % 600];
        }
    }
}
