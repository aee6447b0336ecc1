using System.Numerics;

namespace Engine.Input;

/// <summary>
/// An input source driven by code, for tests and headless runs: hold and release keys, press a key for one
/// frame, move the pointer, click, and set gamepad axes.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputSnapshot _state = new() { PointerPosition = new Vector2(-1, -1) };
    private readonly List<Key> _pressOnce = new();
    private readonly List<Key> _releaseAfterPoll = new();
    private bool _clickPending;
    private bool _releasePointerAfterPoll;

    /// <summary>Window size reported to the interface. Default 1280x720.</summary>
    public Vector2 ScreenSize
    {
        get => _state.ScreenSize;
        set => _state.ScreenSize = value;
    }

    /// <summary>Holds a key down until <see cref="Release"/>.</summary>
    public void Hold(Key key) => _state.Keys[(int)key] = true;

    /// <summary>Releases a held key.</summary>
    public void Release(Key key) => _state.Keys[(int)key] = false;

    /// <summary>Releases every key and button.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_state.Keys);
        Array.Clear(_state.PointerButtons);
        Array.Clear(_state.GamepadButtons);
        Array.Clear(_state.GamepadAxes);
    }

    /// <summary>Presses a key for the next frame only (down in one poll, up in the next).</summary>
    public void Press(Key key) => _pressOnce.Add(key);

    /// <summary>Moves the pointer to a window position in pixels.</summary>
    public void MovePointer(Vector2 position) => _state.PointerPosition = position;

    /// <summary>Holds or releases a pointer button.</summary>
    public void SetPointerButton(int button, bool down) => _state.PointerButtons[button] = down;

    /// <summary>Clicks at a window position: the left button is down for the next frame and up in the one after.</summary>
    public void Click(Vector2 position)
    {
        _state.PointerPosition = position;
        _clickPending = true;
    }

    /// <summary>Scrolls the wheel by notches in the next frame.</summary>
    public void Scroll(float notches) => _state.ScrollDelta += notches;

    /// <summary>Connects a gamepad and sets a raw axis value.</summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        _state.GamepadConnected = true;
        _state.GamepadAxes[(int)axis] = value;
    }

    /// <summary>Connects a gamepad and holds or releases one of its buttons.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        _state.GamepadConnected = true;
        _state.GamepadButtons[(int)button] = down;
    }

    /// <inheritdoc />
    public void Poll(InputSnapshot snapshot)
    {
        foreach (var key in _releaseAfterPoll) _state.Keys[(int)key] = false;
        _releaseAfterPoll.Clear();
        if (_releasePointerAfterPoll)
        {
            _state.PointerButtons[0] = false;
            _releasePointerAfterPoll = false;
        }
        foreach (var key in _pressOnce)
        {
            _state.Keys[(int)key] = true;
            _releaseAfterPoll.Add(key);
        }
        _pressOnce.Clear();
        if (_clickPending)
        {
            _state.PointerButtons[0] = true;
            _clickPending = false;
            _releasePointerAfterPoll = true;
        }
        _state.CopyTo(snapshot);
        _state.ScrollDelta = 0f;
    }
}
