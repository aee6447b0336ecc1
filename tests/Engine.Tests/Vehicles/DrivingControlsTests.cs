using System.Numerics;
using Engine.Hosting;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

/// <summary>The on-screen controls pressed with the pointer, on a 1280 x 720 window (one canvas unit per pixel).</summary>
public class DrivingControlsTests
{
    private static (HeadlessHost Host, DrivingControls Controls, DrivingInput Input) Screen(DrivingControlType type)
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(1280f, 720f);
        host.Step();
        DrivingSettings.Of(host.Runtime).ControlType = type;
        DrivingControls controls = DrivingControls.Create();
        host.Step();
        return (host, controls, DrivingInput.Of(host.Runtime));
    }

    /// <summary>Window pixels of a point given from the bottom-left of the canvas.</summary>
    private static Vector2 At(float x, float y) => new(x, 720f - y);

    private static void Hold(HeadlessHost host, Vector2 window)
    {
        host.Input.MovePointer(window);
        host.Input.SetPointerButton(0, true);
        host.RunFrames(2);
    }

    private static void Release(HeadlessHost host)
    {
        host.Input.SetPointerButton(0, false);
        host.RunFrames(2);
    }

    [Fact]
    public void TouchButtonsSteerAndThePedalsDriveOnlyWhileHeldAndShown()
    {
        (HeadlessHost host, DrivingControls controls, DrivingInput input) = Screen(DrivingControlType.TouchButtons);
        using var _ = host;
        Assert.True(controls.TouchButtons!.ActiveSelf);
        Assert.False(controls.WheelPanel!.ActiveSelf);

        Hold(host, At(1280f - 90f, 130f));
        Assert.Equal(1f, input.Pedal);
        Release(host);
        Assert.Equal(0f, input.Pedal);

        Hold(host, At(235f, 100f));
        Assert.Equal(1f, input.Steer);
        Release(host);
        Hold(host, At(95f, 100f));
        Assert.Equal(-1f, input.Steer);

        // Hidden controls stop driving (the merged input sees it from the next frame on).
        controls.Group!.Alpha = 0f;
        host.RunFrames(2);
        Assert.Equal(0f, input.Steer);
        Release(host);

        controls.Group.Alpha = 1f;
        Hold(host, At(1280f - 230f, 100f));
        Assert.Equal(1f, input.Brake);
    }

    [Fact]
    public void TheWheelTurnsWithThePointerAndSpringsBackWhenLetGo()
    {
        (HeadlessHost host, DrivingControls controls, DrivingInput input) = Screen(DrivingControlType.SteeringWheel);
        using var _ = host;
        Assert.True(controls.WheelPanel!.ActiveSelf);
        Assert.False(controls.TouchButtons!.ActiveSelf);

        // Grab the top of the wheel (centre 170, 170) and pull it round clockwise to its right side.
        Hold(host, At(170f, 270f));
        for (int i = 1; i <= 9; i++)
        {
            float a = MathF.PI / 2f - i * (MathF.PI / 18f);
            host.Input.MovePointer(At(170f + MathF.Cos(a) * 100f, 170f + MathF.Sin(a) * 100f));
            host.Step();
        }
        host.Step();
        Assert.Equal(90f, controls.Wheel!.Angle, 1);
        Assert.Equal(90f / 135f, input.Steer, 2);

        Release(host);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, controls.Wheel.Angle);
        Assert.Equal(0f, input.Steer);
    }
}
