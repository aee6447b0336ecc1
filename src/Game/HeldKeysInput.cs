using Engine.Input;

namespace Game;

/// <summary>Holds the keys named by --hold on top of another input source, for scripted window runs.</summary>
internal sealed class HeldKeysInput(IInputSource inner, IReadOnlyList<Key> held) : IInputSource
{
    /// <summary>The keys of the --hold options; an unknown name is an error.</summary>
    public static List<Key> Parse(IEnumerable<string> names)
    {
        var keys = new List<Key>();
        foreach (var name in names)
        {
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None)
                throw new ArgumentException($"--hold: unknown key '{name}'. Keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}");
            keys.Add(key);
        }
        return keys;
    }

    public void Poll(InputSnapshot snapshot)
    {
        inner.Poll(snapshot);
        foreach (var key in held) snapshot.Keys[(int)key] = true;
    }
}
