using Engine.Core;
using Engine.Input;

namespace Engine.Vehicles;

/// <summary>A driving action that has a keyboard key of its own.</summary>
public enum DrivingAction
{
    Gas,
    BrakeReverse,
    SteerLeft,
    SteerRight,
    Handbrake,
    Recover,
}

/// <summary>
/// The keyboard keys of the driving actions, one table per runtime, read every frame by <see cref="DrivingInput"/> and
/// <see cref="VehicleRecovery"/>. The arrow keys always drive as well, whatever the table says. Defaults: W, S, A, D,
/// Space and R.
/// </summary>
public sealed class DrivingKeys
{
    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.Space, Key.R];
    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>The table of a runtime, made with the defaults on first use.</summary>
    public static DrivingKeys Of(Runtime runtime) => runtime.Services.GetOrAdd(static () => new DrivingKeys());

    /// <summary>The default key of an action.</summary>
    public static Key DefaultFor(DrivingAction action) => Defaults[(int)action];

    /// <summary>The key of an action.</summary>
    public Key this[DrivingAction action] => _keys[(int)action];

    /// <summary>
    /// Gives <paramref name="action"/> the key <paramref name="key"/>; an action that had that key takes this action's old
    /// one, so no key drives two actions and none is left without a key.
    /// </summary>
    /// <exception cref="ArgumentException">Escape (the back key) or no key.</exception>
    public void Bind(DrivingAction action, Key key)
    {
        if (key is Key.None or Key.Escape) throw new ArgumentException("Escape is the back key and cannot drive.", nameof(key));
        int index = (int)action;
        int other = Array.IndexOf(_keys, key);
        if (other >= 0 && other != index) _keys[other] = _keys[index];
        _keys[index] = key;
    }

    /// <summary>Puts every action back on its default key.</summary>
    public void Reset() => Defaults.CopyTo(_keys, 0);
}
