using System.Numerics;

namespace Engine.Input;

/// <summary>The raw state of the devices at one poll, filled by an <see cref="IInputSource"/>.</summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int AxisCount = Enum.GetValues<GamepadAxis>().Length;

    /// <summary>Keys held now, indexed by <see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[KeyCount];

    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Pointer buttons held now (0 left, 1 right, 2 middle).</summary>
    public bool[] PointerButtons { get; } = new bool[3];

    /// <summary>Wheel movement since the previous poll, in notches (up positive).</summary>
    public float ScrollDelta { get; set; }

    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Gamepad buttons held now.</summary>
    public bool[] GamepadButtons { get; } = new bool[ButtonCount];

    /// <summary>Raw gamepad axes (no dead zone applied).</summary>
    public float[] GamepadAxes { get; } = new float[AxisCount];

    /// <summary>Window size in pixels, for interface scaling.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    internal void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(PointerButtons, other.PointerButtons, PointerButtons.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.PointerPosition = PointerPosition;
        other.ScrollDelta = ScrollDelta;
        other.GamepadConnected = GamepadConnected;
        other.ScreenSize = ScreenSize;
    }
}

/// <summary>Fills the device state once per frame (the window backend, or a script in tests).</summary>
public interface IInputSource
{
    /// <summary>Writes the current device state into <paramref name="snapshot"/>.</summary>
    void Poll(InputSnapshot snapshot);
}
