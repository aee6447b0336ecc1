namespace Engine.Core;

/// <summary>A typed registry of objects owned by one runtime (engine services, the game's single instances),
/// so nothing leaks from one runtime (or test) to the next.</summary>
public sealed class RuntimeRegistry
{
    private readonly Dictionary<Type, object> _items = new();

    /// <summary>The registered object of a type, or null. A registered component whose object was destroyed (with its
    /// scene, say) is dropped here, so a later scene never reaches a destroyed single instance.</summary>
    public T? Get<T>() where T : class
    {
        if (!_items.TryGetValue(typeof(T), out var o)) return null;
        if (o is Component { Exists: false })
        {
            _items.Remove(typeof(T));
            return null;
        }
        return (T)o;
    }

    /// <summary>The registered object of a type; false when none.</summary>
    public bool TryGet<T>(out T value) where T : class
    {
        value = Get<T>()!;
        return value is not null;
    }

    /// <summary>Registers (or with null, removes) the object of a type.</summary>
    public void Set<T>(T? value) where T : class
    {
        if (value is null) _items.Remove(typeof(T));
        else _items[typeof(T)] = value;
    }

    /// <summary>The registered object of a type, made with <paramref name="create"/> when missing.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Get<T>() is { } existing) return existing;
        var made = create();
        _items[typeof(T)] = made;
        return made;
    }

    /// <summary>Forgets the registered components whose objects are gone (a scene's single instances, once it is unloaded).</summary>
    internal void DropDestroyed()
    {
        foreach (var (type, item) in _items)
            if (item is Component { Exists: false }) _items.Remove(type);
    }
}
