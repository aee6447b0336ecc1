using Engine.Input;

namespace Game;

/// <summary>Device input with the keys of --hold pressed on top for the whole run (scripted window runs).</summary>
internal sealed class HeldKeysInput(IInputSource? devices, IReadOnlyList<Key> held) : IInputSource
{
    public void Poll(InputSnapshot snapshot)
    {
        devices?.Poll(snapshot);
        foreach (Key key in held) snapshot.Keys[(int)key] = true;
    }
}
