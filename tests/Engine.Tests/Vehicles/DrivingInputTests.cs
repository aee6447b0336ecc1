/*
 * Checks how raw controls become the Steer, Pedal and Brake values of DrivingInput. Keys, gamepad
 * axes and on-screen values are set first, and a Step then merges them, so results are read only
 * after a frame. Dead zone, sensitivity and control type come from the DrivingSettings of the same
 * runtime.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Vehicles;

namespace Engine.Tests.Vehicles;

public class DrivingInputTests
{
    /// <summary>
    /// Travel beyond the dead zone is rescaled to the full range: (0.575 - 0.15) / 0.85 = 0.5. The
    /// sign is kept, and a value right on the edge still gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, 0f)]
    [InlineData(0.15f, 0.15f, 0f)]
    [InlineData(0.575f, 0.15f, 0.5f)]
    [InlineData(-1f, 0.15f, -1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    public void DeadZoneZeroesTheCentreAndStillReachesFullTravel(float raw, float deadZone, float expected) =>
        Assert.Equal(expected, InputShaping.ApplyDeadZone(raw, deadZone), 4);

    [Fact]
    public void KeyboardGamepadAndOnScreenControlsMergeWithTheStrongestWinning()
    {
        using var host = new HeadlessHost();
        DrivingInput driving = DrivingInput.Of(host.Runtime);
        DrivingSettings settings = DrivingSettings.Of(host.Runtime);

        host.Input.Hold(Key.A);
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.4f);
        host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.5f);
        host.Step();
        // The key's -1 beats the stick's 0.4; adding them up would have given a weaker value.
        Assert.Equal(-1f, driving.Steer);
        // The trigger arrives unchanged, so no dead zone is applied to it.
        Assert.Equal(0.5f, driving.Pedal);
        Assert.Equal(0f, driving.Brake);

        host.Input.Release(Key.A);
        settings.SteeringSensitivity = 2f;
        host.Step();
        // With the key released the stick counts: 0.25 / 0.85, doubled, is about 0.588.
        Assert.Equal(2f * (0.4f - 0.15f) / 0.85f, driving.Steer, 4);

        settings.DeadZone = 0.5f;
        host.Step();
        Assert.Equal(0f, driving.Steer);

        driving.OnScreenPedal = -1f;
        driving.OnScreenBrake = 0.3f;
        host.Input.Hold(Key.Space);
        host.Step();
        // The trigger is still at 0.5, but the stronger on-screen -1 wins.
        Assert.Equal(-1f, driving.Pedal);
        Assert.Equal(1f, driving.Brake);

        host.Input.ReleaseAll();
        host.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 0f);
        driving.ReleaseOnScreen();
        host.Step();
        // The test never moves the left stick back from 0.4; steering reads 0 in any case because
        // the dead zone is now 0.5.
        Assert.Equal((0f, 0f, 0f), (driving.Steer, driving.Pedal, driving.Brake));
    }

    [Theory]
    [InlineData(DrivingControlType.TouchButtons, 0f, 0.6f)]
    [InlineData(DrivingControlType.SteeringWheel, 0f, 1f)]
    [InlineData(DrivingControlType.Tilt, 0f, 0f)] // the pointer resting on the gas pedal at the right edge steers nothing
    [InlineData(DrivingControlType.Tilt, 0.32f, 0.4f)] // the right stick tilts: 0.32 less the 0.15 dead zone is 0.2, doubled
    public void TheControlTypeDecidesWhereOnScreenSteeringComesFrom(DrivingControlType type, float rightStick, float expected)
    {
        using var host = new HeadlessHost();
        DrivingInput driving = DrivingInput.Of(host.Runtime);
        DrivingSettings settings = DrivingSettings.Of(host.Runtime);
        settings.ControlType = type;
        settings.SteeringSensitivity = 2f;
        host.Input.ScreenSize = new Vector2(1000f, 600f);
        host.Input.MovePointer(new Vector2(950f, 500f));
        host.Input.SetGamepadAxis(GamepadAxis.RightX, rightStick);
        // Touch buttons pass 0.6 on without applying the sensitivity, the wheel doubles it to 1.2
        // and is capped at 1, and tilt ignores it.
        driving.OnScreenSteer = 0.6f;
        host.Step();
        Assert.Equal(expected, driving.Steer, 2);
    }
}
