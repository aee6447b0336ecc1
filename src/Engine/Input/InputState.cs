using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Keys, pointer, named axes and gamepad of the current frame, polled once at the start of each frame
/// from <see cref="Source"/>. "Went down" and "went up" compare this poll with the previous one.
/// While <see cref="Suspended"/> (an advert is up) the game reads nothing: keys are up, axes 0.
/// </summary>
public sealed class InputState
{
    private InputSnapshot _now = new();
    private InputSnapshot _before = new();
    private Vector2 _pointerDelta;

    /// <summary>Where device state comes from; null reads nothing (all keys up).</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Stick values below this magnitude count as 0. Default 0.15.</summary>
    public float GamepadDeadZone { get; set; } = 0.15f;

    /// <summary>While true, game queries see no input (overlays read <see cref="Raw"/>). Default false.</summary>
    public bool Suspended { get; set; }

    /// <summary>The device state of this frame, unaffected by <see cref="Suspended"/>.</summary>
    public InputSnapshot Raw => _now;

    /// <summary>The device state of the previous frame.</summary>
    public InputSnapshot Previous => _before;

    internal void Poll()
    {
        (_before, _now) = (_now, _before);
        _before.CopyTo(_now);
        _now.ScrollDelta = 0f;
        Source?.Poll(_now);
        _pointerDelta = _now.PointerPosition - _before.PointerPosition;
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => !Suspended && _now.Keys[(int)key];

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => !Suspended && _now.Keys[(int)key] && !_before.Keys[(int)key];

    /// <summary>True in the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => !Suspended && !_now.Keys[(int)key] && _before.Keys[(int)key];

    /// <summary>True in the frame the device's back key (Escape, or the gamepad's B/Back) went down.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape) || GamepadButtonDown(GamepadButton.Back);

    /// <summary>True in the frame any key, pointer button or gamepad button went down ("press any key").</summary>
    public bool AnyPressDown =>
        !Suspended && (WentDown(_now.Keys, _before.Keys) || WentDown(_now.PointerButtons, _before.PointerButtons)
            || (_now.GamepadConnected && WentDown(_now.GamepadButtons, _before.GamepadButtons)));

    private static bool WentDown(bool[] now, bool[] before)
    {
        for (int i = 0; i < now.Length; i++)
            if (now[i] && !before[i]) return true;
        return false;
    }

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition => _now.PointerPosition;

    /// <summary>Pointer movement since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta => Suspended ? Vector2.Zero : _pointerDelta;

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize => _now.ScreenSize;

    /// <summary>True while a pointer button is held (0 left, 1 right, 2 middle).</summary>
    public bool GetPointerButton(int button) => !Suspended && _now.PointerButtons[button];

    /// <summary>True in the frame a pointer button went down.</summary>
    public bool GetPointerButtonDown(int button) => !Suspended && _now.PointerButtons[button] && !_before.PointerButtons[button];

    /// <summary>True in the frame a pointer button was released.</summary>
    public bool GetPointerButtonUp(int button) => !Suspended && !_now.PointerButtons[button] && _before.PointerButtons[button];

    /// <summary>Wheel notches this frame (up positive).</summary>
    public float ScrollDelta => Suspended ? 0f : _now.ScrollDelta;

    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected => _now.GamepadConnected;

    /// <summary>A gamepad axis with the dead zone applied and the rest rescaled to reach 1.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        if (Suspended || !_now.GamepadConnected) return 0f;
        float v = _now.GamepadAxes[(int)axis];
        if (axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger) return Math.Clamp(v, 0f, 1f);
        float mag = MathF.Abs(v);
        if (mag < GamepadDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (mag - GamepadDeadZone) / (1f - GamepadDeadZone));
    }

    /// <summary>True while a gamepad button is held.</summary>
    public bool GetGamepadButton(GamepadButton button) => !Suspended && _now.GamepadConnected && _now.GamepadButtons[(int)button];

    /// <summary>True in the frame a gamepad button went down.</summary>
    public bool GamepadButtonDown(GamepadButton button) =>
        !Suspended && _now.GamepadConnected && _now.GamepadButtons[(int)button] && !_before.GamepadButtons[(int)button];

    /// <summary>
    /// A named axis: "Horizontal" and "Vertical" (arrows, WASD and the left stick, -1..1), "Mouse X" and
    /// "Mouse Y" (pointer movement, 0.1 per pixel, up positive), "Mouse ScrollWheel" (0.1 per notch).
    /// Unknown names read 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (Suspended) return 0f;
        switch (name)
        {
            case "Horizontal":
                return Combine(KeyAxis(Key.A, Key.D) + KeyAxis(Key.Left, Key.Right), GetGamepadAxis(GamepadAxis.LeftX));
            case "Vertical":
                return Combine(KeyAxis(Key.S, Key.W) + KeyAxis(Key.Down, Key.Up), GetGamepadAxis(GamepadAxis.LeftY));
            case "Mouse X":
                return _pointerDelta.X * 0.1f;
            case "Mouse Y":
                return -_pointerDelta.Y * 0.1f;
            case "Mouse ScrollWheel":
                return _now.ScrollDelta * 0.1f;
            default:
                return 0f;
        }
    }

    private float KeyAxis(Key negative, Key positive) => (GetKey(positive) ? 1f : 0f) - (GetKey(negative) ? 1f : 0f);

    private static float Combine(float keys, float stick)
    {
        float k = Math.Clamp(keys, -1f, 1f);
        return MathF.Abs(stick) > MathF.Abs(k) ? stick : k;
    }
}
