using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// A table of named arguments for one tween. Keys match without regard to case ("isLocal" and "islocal"
/// are one key); adding a key again replaces its value. Written as a collection initializer:
/// <c>new TweenRequest { { "scale", Vector3.One }, { "time", 0.5f }, { "easetype", EaseType.Linear } }</c>.
/// <para>Keys read by the tweening component: "time" (seconds per pass, default 1), "speed" (units per
/// second instead of a duration; "time" wins when both are given), "startdelay" and "loopdelay" (game
/// seconds), "enableloopenddelay", "islocal" (default false), "easetype" (default easeOutExpo),
/// "ignoretimescale", "looptype" (default none), "onstart"/"onstarttarget", "oncomplete"/"oncompletetarget"
/// (operation name, scene object; the target defaults to the tweened object), "onupdate", "from", "to",
/// and the targets "scale", "position", "rotation", "looktarget", "alpha", "color", "amount".</para>
/// </summary>
public sealed class TweenRequest : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<Entry> _entries = new(12);

    internal enum ValueKind { Float, Int, Bool, String, Vector3, Vector2, Color, Reference }

    private readonly record struct Entry(string Key, ValueKind Kind, Vector4 Number, object? Reference);

    /// <summary>Number of keys.</summary>
    public int Count => _entries.Count;

    /// <summary>The keys in the order first added.</summary>
    public IEnumerable<string> Keys => _entries.Select(e => e.Key);

    /// <summary>True when the key is present (any case).</summary>
    public bool Has(string key) => IndexOf(key) >= 0;

    /// <summary>The value of a key, boxed (null when absent). Meant for inspection, not for hot paths.</summary>
    public object? this[string key]
    {
        get
        {
            int i = IndexOf(key);
            return i < 0 ? null : Box(_entries[i]);
        }
    }

    public void Add(string key, float value) => Put(key, ValueKind.Float, new Vector4(value, 0f, 0f, 0f), null);
    public void Add(string key, int value) => Put(key, ValueKind.Int, new Vector4(value, 0f, 0f, 0f), null);
    public void Add(string key, bool value) => Put(key, ValueKind.Bool, new Vector4(value ? 1f : 0f, 0f, 0f, 0f), null);
    public void Add(string key, string? value) => Put(key, ValueKind.String, default, value);
    public void Add(string key, Vector3 value) => Put(key, ValueKind.Vector3, new Vector4(value, 0f), null);
    public void Add(string key, Vector2 value) => Put(key, ValueKind.Vector2, new Vector4(value, 0f, 0f), null);
    public void Add(string key, Color value) => Put(key, ValueKind.Color, value.ToVector4(), null);
    public void Add(string key, EaseType value) => Add(key, (int)value);
    public void Add(string key, LoopType value) => Add(key, (int)value);
    public void Add(string key, SceneObject? value) => Put(key, ValueKind.Reference, default, value);
    public void Add(string key, Action<float> value) => Put(key, ValueKind.Reference, default, value);
    public void Add(string key, Action<Vector3> value) => Put(key, ValueKind.Reference, default, value);
    public void Add(string key, Action<Color> value) => Put(key, ValueKind.Reference, default, value);

    /// <summary>A number (float, int or bool as 0/1).</summary>
    public bool TryGetFloat(string key, out float value)
    {
        int i = IndexOf(key);
        if (i >= 0 && _entries[i].Kind is ValueKind.Float or ValueKind.Int or ValueKind.Bool)
        {
            value = _entries[i].Number.X;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>A flag (bool, or a number other than 0).</summary>
    public bool GetBool(string key, bool fallback = false) => TryGetFloat(key, out var f) ? f != 0f : fallback;

    /// <summary>A float, or <paramref name="fallback"/> when absent.</summary>
    public float GetFloat(string key, float fallback = 0f) => TryGetFloat(key, out var f) ? f : fallback;

    /// <summary>A vector (a two-component vector reads with z = 0).</summary>
    public bool TryGetVector3(string key, out Vector3 value)
    {
        int i = IndexOf(key);
        if (i >= 0 && _entries[i].Kind is ValueKind.Vector3 or ValueKind.Vector2)
        {
            var n = _entries[i].Number;
            value = new Vector3(n.X, n.Y, n.Z);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>A colour.</summary>
    public bool TryGetColor(string key, out Color value)
    {
        int i = IndexOf(key);
        if (i >= 0 && _entries[i].Kind == ValueKind.Color)
        {
            var n = _entries[i].Number;
            value = new Color(n.X, n.Y, n.Z, n.W);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>A string (null when absent or not a string).</summary>
    public string? GetString(string key)
    {
        int i = IndexOf(key);
        return i >= 0 && _entries[i].Kind == ValueKind.String ? (string?)_entries[i].Reference : null;
    }

    /// <summary>A reference value (scene object or callback) of a type, or null.</summary>
    public T? GetReference<T>(string key) where T : class
    {
        int i = IndexOf(key);
        return i >= 0 ? _entries[i].Reference as T : null;
    }

    /// <summary>An ease curve given as its number, the enumeration or its name ("easeOutExpo").</summary>
    public EaseType GetEase(string key, EaseType fallback) => (EaseType)GetEnum(key, (int)fallback, (int)EaseType.Punch, typeof(EaseType));

    /// <summary>A loop type given as its number, the enumeration or its name ("pingPong").</summary>
    public LoopType GetLoop(string key, LoopType fallback) => (LoopType)GetEnum(key, (int)fallback, (int)LoopType.PingPong, typeof(LoopType));

    internal ValueKind? KindOf(string key)
    {
        int i = IndexOf(key);
        return i < 0 ? null : _entries[i].Kind;
    }

    internal Vector4 NumberOf(string key) => _entries[IndexOf(key)].Number;

    private int GetEnum(string key, int fallback, int last, Type type)
    {
        int i = IndexOf(key);
        if (i < 0) return fallback;
        var e = _entries[i];
        if (e.Kind is ValueKind.Int or ValueKind.Float)
        {
            int n = (int)e.Number.X;
            return n >= 0 && n <= last ? n : fallback;
        }
        if (e.Kind == ValueKind.String && Enum.TryParse(type, (string?)e.Reference, ignoreCase: true, out var parsed)) return (int)parsed!;
        return fallback;
    }

    private void Put(string key, ValueKind kind, Vector4 number, object? reference)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var entry = new Entry(key, kind, number, reference);
        int i = IndexOf(key);
        if (i >= 0) _entries[i] = entry with { Key = _entries[i].Key };
        else _entries.Add(entry);
    }

    private int IndexOf(string key)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (string.Equals(_entries[i].Key, key, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }

    private static object? Box(Entry e) => e.Kind switch
    {
        ValueKind.Float => e.Number.X,
        ValueKind.Int => (int)e.Number.X,
        ValueKind.Bool => e.Number.X != 0f,
        ValueKind.Vector3 => new Vector3(e.Number.X, e.Number.Y, e.Number.Z),
        ValueKind.Vector2 => new Vector2(e.Number.X, e.Number.Y),
        ValueKind.Color => new Color(e.Number.X, e.Number.Y, e.Number.Z, e.Number.W),
        _ => e.Reference,
    };

    /// <inheritdoc />
    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
    {
        foreach (var e in _entries) yield return new KeyValuePair<string, object?>(e.Key, Box(e));
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
