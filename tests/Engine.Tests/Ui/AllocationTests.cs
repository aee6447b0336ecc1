/*
 * Checks that interface frames allocate nothing while a pointer sweeps and clicks over twenty
 * labelled buttons and the gamepad moves the selection.
 */
using Engine.Tests.Support;
using System.Numerics;
using Engine.Input;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class AllocationTests
{
    [Fact]
    public void Interface_frames_with_hover_clicks_and_navigation_allocate_nothing()
    {
        using var ui = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            var b = ui.Button("B" + i, new Vector2(200f + (i % 5) * 250f, 200f + (i / 5) * 150f), new Vector2(200f, 100f));
            UiObject.Create("Label", b.SceneObject).AddComponent<TextLabel>().Text = "Button";
        }
        ui.Canvas.SceneObject.AddComponent<CanvasGroup>();
        ui.Host.RunFrames(3);
        // Sixty frames hold six pointer presses and fifteen D-pad presses. Both buttons are up in
        // the last frame, so each run starts from the same input state.
        void Frames()
        {
            for (int f = 0; f < 60; f++)
            {
                ui.Host.Input.MovePointer(ui.ToWindow(new Vector2(100f + f * 20f, 200f + f * 5f)));
                ui.Host.Input.SetPointerButton(0, f % 10 < 5);
                ui.Host.Input.SetGamepadButton(GamepadButton.DPadRight, f % 4 < 2);
                ui.Host.Step();
            }
        }
        Frames(); // warm up (first calls, JIT)
        Assert.Equal(0, Allocations.Fewest(Frames));
    }
}
