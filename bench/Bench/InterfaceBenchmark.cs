using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;

namespace Bench;

/// <summary>
/// The interface's frame work without drawing: 200 graphics (40 buttons with an icon and a label, 12 sliders,
/// chips) on a 1920 x 1080 canvas, with the pointer sweeping across them, pressing now and then, and the D-pad
/// moving the selection. Reports the median time of the event system's update and the bytes allocated per frame.
/// </summary>
internal static class InterfaceBenchmark
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 3_000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(1920, 1080);
        host.Step();
        var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
        for (int i = 0; i < 40; i++)
        {
            var button = UiObject.Create("Button " + i, canvas, new Vector2(0f, 1f), new Vector2(40f + (i % 8) * 230f, -40f - (i / 8) * 110f), new Vector2(210f, 90f));
            button.AddComponent<Image>().Show(Sprite.RoundedRectangle(24f));
            button.AddComponent<Button>();
            UiObject.Create("Icon", button).AddComponent<Image>().Show(Sprite.Icon(UiIcon.Star));
            UiObject.Create("Label", button).AddComponent<TextLabel>().Text = "Level " + i;
        }
        for (int i = 0; i < 12; i++)
        {
            var o = UiObject.Create("Slider " + i, canvas, Vector2.Zero, new Vector2(40f + (i % 4) * 460f, 60f + (i / 4) * 70f), new Vector2(420f, 40f));
            o.AddComponent<Image>();
            var fill = UiObject.Create("Fill", o);
            fill.AddComponent<Image>();
            o.AddComponent<Slider>().FillRect = fill.Rect();
        }
        for (int i = 0; i < 56; i++)
            UiObject.Create("Chip " + i, canvas, new Vector2(0.5f, 0.5f), new Vector2(i * 30f - 800f, 0f), new Vector2(24f, 24f)).AddComponent<Image>();

        var system = EventSystem.Of(host.Runtime);
        var times = new double[MeasuredFrames];
        long allocated = 0;
        for (int f = -WarmupFrames; f < MeasuredFrames; f++)
        {
            host.Input.MovePointer(new Vector2(f * 7 % 1920, 40 + f * 3 % 600));
            host.Input.SetPointerButton(0, f % 40 < 3);
            host.Input.SetGamepadButton(GamepadButton.DPadRight, f % 30 < 2);
            host.Step(); // the frame's own work; the system is timed alone below
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            system.Update(host.Runtime);
            if (f < 0) continue;
            times[f] = Measure.Ms(Stopwatch.GetTimestamp() - start);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Console.WriteLine($"interface: 200 graphics, {system.Selectables.Count} controls: event system update {Measure.Summary(times)}");
        Console.WriteLine($"interface: {(double)allocated / MeasuredFrames:0.0} bytes allocated per update");
    }
}
