using Engine.Core;
using Engine.Input;

namespace Engine.Vehicles;

/// <summary>
/// The driver's wishes for this frame, merged from every source at once: keyboard (WASD or arrows,
/// Space brakes), gamepad (left stick steers, right trigger gas, left trigger brake and reverse, X
/// brakes) and the on-screen controls of the chosen <see cref="DrivingControlType"/>. For each value
/// the source pushed furthest wins. One per runtime (<see cref="Of"/>), refreshed early in every
/// frame, before the physics steps read it.
/// </summary>
public sealed class DrivingInput : IFrameSystem
{
    /// <summary>The runtime's driving input, created and hooked into the frame on first use.</summary>
    public static DrivingInput Of(Runtime runtime)
    {
        if (runtime.Services.Get<DrivingInput>() is { } existing) return existing;
        var input = new DrivingInput();
        runtime.Services.Set(input);
        runtime.AddSystem(FrameStage.Early, input);
        return input;
    }

    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float Steer { get; private set; }

    /// <summary>Gas pedal, -1 (reverse) to 1 (forward). Pressing against the motion brakes first.</summary>
    public float Pedal { get; private set; }

    /// <summary>Brake, 0..1.</summary>
    public float Brake { get; private set; }

    /// <summary>True when the brake comes from the on-screen brake pedal alone, which reverses once the vehicle is nearly stopped.</summary>
    public bool BrakeReverses { get; private set; }

    /// <summary>Steering from the on-screen controls (buttons or wheel), -1..1. Set by the driving canvas.</summary>
    public float OnScreenSteer { get; set; }

    /// <summary>Gas from the on-screen controls, -1..1. Set by the driving canvas.</summary>
    public float OnScreenPedal { get; set; }

    /// <summary>Brake from the on-screen controls, 0..1. Set by the driving canvas.</summary>
    public float OnScreenBrake { get; set; }

    /// <summary>Clears the on-screen values (when the driving canvas hides).</summary>
    public void ReleaseOnScreen()
    {
        OnScreenSteer = 0f;
        OnScreenPedal = 0f;
        OnScreenBrake = 0f;
    }

    /// <inheritdoc />
    public void Update(Runtime runtime)
    {
        InputState input = runtime.Input;
        DrivingSettings settings = DrivingSettings.Of(runtime);
        float sensitivity = settings.SteeringSensitivity;

        DrivingKeys keys = DrivingKeys.Of(runtime);
        float keySteer = Axis(input, keys[DrivingAction.SteerLeft], keys[DrivingAction.SteerRight]) + Axis(input, Key.Left, Key.Right);
        float keyPedal = Axis(input, keys[DrivingAction.BrakeReverse], keys[DrivingAction.Gas]) + Axis(input, Key.Down, Key.Up);
        float steer = Math.Clamp(keySteer, -1f, 1f);
        float pedal = Math.Clamp(keyPedal, -1f, 1f);
        float brake = input.GetKey(keys[DrivingAction.Handbrake]) ? 1f : 0f;

        if (input.GamepadConnected && !input.Suspended)
        {
            float[] axes = input.Raw.GamepadAxes;
            float stick = InputShaping.ApplyDeadZone(axes[(int)GamepadAxis.LeftX], settings.DeadZone);
            steer = InputShaping.Strongest(steer, InputShaping.ApplySensitivity(stick, sensitivity));
            float triggers = Math.Clamp(axes[(int)GamepadAxis.RightTrigger], 0f, 1f) - Math.Clamp(axes[(int)GamepadAxis.LeftTrigger], 0f, 1f);
            pedal = InputShaping.Strongest(pedal, triggers);
            if (input.GetGamepadButton(GamepadButton.X)) brake = 1f;
        }

        float screenSteer = settings.ControlType == DrivingControlType.Tilt ? TiltSteer(input, settings) : OnScreenSteer;
        if (settings.ControlType == DrivingControlType.SteeringWheel) screenSteer = InputShaping.ApplySensitivity(screenSteer, sensitivity);
        steer = InputShaping.Strongest(steer, screenSteer);
        pedal = InputShaping.Strongest(pedal, Math.Clamp(OnScreenPedal, -1f, 1f));
        float screenBrake = Math.Clamp(OnScreenBrake, 0f, 1f);
        BrakeReverses = screenBrake > brake;
        brake = Math.Max(brake, screenBrake);

        Steer = steer;
        Pedal = pedal;
        Brake = brake;
    }

    /// <summary>
    /// A desktop has no tilt sensor: the gamepad's right stick stands in for tilting (the left stick and the
    /// A/D keys steer in every mode). The pointer never does, so holding an on-screen pedal steers nothing.
    /// </summary>
    private static float TiltSteer(InputState input, DrivingSettings settings)
    {
        if (!input.GamepadConnected || input.Suspended) return 0f;
        float tilt = InputShaping.ApplyDeadZone(input.Raw.GamepadAxes[(int)GamepadAxis.RightX], settings.DeadZone);
        return InputShaping.ApplySensitivity(tilt, settings.SteeringSensitivity);
    }

    private static float Axis(InputState input, Key negative, Key positive) =>
        (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);
}
