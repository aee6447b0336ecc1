using System.Numerics;
using Engine.Input;
using Raylib_cs;
using GamepadAxis = Engine.Input.GamepadAxis;
using GamepadButton = Engine.Input.GamepadButton;
using RaylibAxis = Raylib_cs.GamepadAxis;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Engine.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse, wheel and first gamepad through raylib once per frame. Positions and the
/// window size are in render pixels (the size the picture is drawn at), so the pointer matches the interface.
/// Must be polled on the window's thread.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly X11ButtonPresses? _x11Presses = X11ButtonPresses.TryOpen();

    private const int Gamepad = 0;
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    // Our key for each raylib key code, for the queue of presses (raylib codes stay below 512).
    private static readonly Key[] KeyOfCode = BuildCodeMap();

    private static readonly (GamepadButton Ours, RaylibButton Theirs)[] ButtonMap =
    [
        (GamepadButton.A, RaylibButton.RightFaceDown),
        (GamepadButton.B, RaylibButton.RightFaceRight),
        (GamepadButton.X, RaylibButton.RightFaceLeft),
        (GamepadButton.Y, RaylibButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RaylibButton.RightTrigger1),
        (GamepadButton.Back, RaylibButton.MiddleLeft),
        (GamepadButton.Start, RaylibButton.MiddleRight),
        (GamepadButton.DPadUp, RaylibButton.LeftFaceUp),
        (GamepadButton.DPadDown, RaylibButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RaylibButton.LeftFaceRight),
        (GamepadButton.LeftStick, RaylibButton.LeftThumb),
        (GamepadButton.RightStick, RaylibButton.RightThumb),
    ];

    /// <inheritdoc />
    public void Poll(InputSnapshot snapshot)
    {
        var keys = snapshot.Keys;
        for (int i = 1; i < keys.Length; i++)
            keys[i] = KeyMap[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[i]);
        keys[(int)Key.Enter] |= Raylib.IsKeyDown(KeyboardKey.KpEnter);
        // A key pressed and released between two frames is no longer down, but it was pressed: the queue of
        // presses keeps it, so it counts as down for this frame and a quick tap is never lost.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyOfCode.Length && KeyOfCode[code] != Key.None) keys[(int)KeyOfCode[code]] = true;
        }

        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        int screenWidth = Math.Max(1, Raylib.GetScreenWidth()), screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)renderWidth / screenWidth, (float)renderHeight / screenHeight);
        snapshot.ScreenSize = new Vector2(renderWidth, renderHeight);
        snapshot.PointerPosition = Raylib.GetMousePosition() * scale;
        // As with keys, a click whose press and release both fell between two frames counts as down for this
        // frame; the window library forgets it, the X server's own record of presses does not.
        _x11Presses?.Poll();
        var pointer = snapshot.PointerPosition;
        bool overWindow = pointer.X >= 0f && pointer.Y >= 0f && pointer.X < renderWidth && pointer.Y < renderHeight;
        for (int b = 0; b < MouseButtons.Length; b++)
        {
            snapshot.PointerButtons[b] = Raylib.IsMouseButtonDown(MouseButtons[b])
                || (overWindow && _x11Presses is { } presses && presses.Pressed(b));
        }
        snapshot.ScrollDelta = Raylib.GetMouseWheelMove();

        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        snapshot.GamepadConnected = pad;
        var buttons = snapshot.GamepadButtons;
        var axes = snapshot.GamepadAxes;
        if (!pad)
        {
            Array.Clear(buttons);
            Array.Clear(axes);
            return;
        }
        foreach (var (ours, theirs) in ButtonMap) buttons[(int)ours] = Raylib.IsGamepadButtonDown(Gamepad, theirs);
        // Raylib's sticks point down for positive y; ours point up. Its triggers rest at -1.
        axes[(int)GamepadAxis.LeftX] = Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftX);
        axes[(int)GamepadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftY);
        axes[(int)GamepadAxis.RightX] = Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightX);
        axes[(int)GamepadAxis.RightY] = -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightY);
        axes[(int)GamepadAxis.LeftTrigger] = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftTrigger));
        axes[(int)GamepadAxis.RightTrigger] = Trigger(Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightTrigger));
    }

    /// <summary>Closes the connection used for button presses.</summary>
    public void Dispose() => _x11Presses?.Dispose();

    private static float Trigger(float raw)
    {
        float v = (raw + 1f) * 0.5f;
        return v < 0.02f ? 0f : Math.Min(v, 1f);
    }

    /// <summary>The raylib key of each of our keys (Null where there is none).</summary>
    private static Key[] BuildCodeMap()
    {
        var map = new Key[512];
        for (int i = 1; i < KeyMap.Length; i++)
        {
            int code = (int)KeyMap[i];
            if (code > 0 && code < map.Length) map[code] = (Key)i;
        }
        map[(int)KeyboardKey.KpEnter] = Key.Enter;
        return map;
    }

    internal static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Key.Home] = KeyboardKey.Home;
        map[(int)Key.End] = KeyboardKey.End;
        map[(int)Key.Insert] = KeyboardKey.Insert;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        return map;
    }
}
