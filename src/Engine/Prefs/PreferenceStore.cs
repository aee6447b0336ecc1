using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using Engine.Core;

namespace Engine.Prefs;

/// <summary>
/// The saved preferences: 32-bit integers, 32-bit floats and strings by case-sensitive key. Reads and writes
/// work in memory; the store is written out by <see cref="Flush"/>, on quit, and <see cref="SaveDelaySeconds"/>
/// after a change (never per frame; that save does its disk work off the main thread). A save writes a temporary file in the same folder, syncs it and renames
/// it over the old file, keeping the previous copy as "FILE.bak". A file that does not parse is moved aside
/// with one error line, and the backup (or an empty store) is used.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind : byte { Int, Float, String }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? String);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;
    private bool _dirty;
    private double _dirtySince = -1;
    private bool _saveFailing;
    private Task<string?>? _backgroundSave; // the error message, or null once written
    private double _lastNow;
    private readonly ArrayBufferWriter<byte> _buffer = new(64 * 1024);
    private Utf8JsonWriter? _json;

    /// <summary>Opens the store kept in <paramref name="path"/> (null: memory only) and loads it.</summary>
    public PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path is null) return;
        Load();
        // Build a text once while the game starts, so the first save in play pays no warm-up (the writer is compiled
        // on first use); on a worker, with a store of its own, so the start does not wait for it either.
        ThreadPool.QueueUserWorkItem(static log => new PreferenceStore(null, log).Serialize(), log, preferLocal: false);
    }

    /// <summary>Real seconds from the first unsaved change to the automatic save. Default 1 s.</summary>
    public float SaveDelaySeconds { get; set; } = 1f;

    /// <summary>The file the store is kept in, or null.</summary>
    public string? FilePath => _path;

    /// <summary>True when changes wait to be written, or their save is still running.</summary>
    public bool HasUnsavedChanges => _dirty || _backgroundSave is not null;

    /// <summary>Saves started so far (the debounce is checked by counting them).</summary>
    internal int SaveCount { get; private set; }

    /// <summary>Number of keys.</summary>
    public int Count => _values.Count;

    /// <summary>The int under a key, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    /// <summary>The float under a key, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    /// <summary>The string under a key, or <paramref name="defaultValue"/> when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.String! : defaultValue;

    /// <summary>Writes an int.</summary>
    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0f, null));

    /// <summary>Writes a float.</summary>
    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));

    /// <summary>Writes a string (null is stored as "").</summary>
    public void SetString(string key, string? value) => Put(key, new Value(Kind.String, 0, 0f, value ?? ""));

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) MarkDirty();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        MarkDirty();
    }

    /// <summary>Every key, for tools and tests.</summary>
    public IEnumerable<string> Keys => _values.Keys;

    private void Put(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // One hash look-up per write; the store may be written thousands of times a second.
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot == value) return;
        slot = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = _lastNow;
        _dirty = true;
    }

    /// <summary>
    /// Called once per frame with the real time; saves when a change is older than <see cref="SaveDelaySeconds"/>.
    /// The text is built here, on the main thread; the disk work (write, sync, rename) runs in the background,
    /// so a slow disk never stalls a frame. One such save runs at a time.
    /// </summary>
    internal void SaveIfDue(double unscaledNow)
    {
        _lastNow = unscaledNow;
        if (_path is null) return;
        if (_backgroundSave is { IsCompleted: true } finished)
        {
            _backgroundSave = null;
            FinishSave(finished.Result);
        }
        if (!_dirty || _backgroundSave is not null) return;
        if (_dirtySince < 0) _dirtySince = unscaledNow;
        if (unscaledNow - _dirtySince < SaveDelaySeconds) return;

        _dirty = false;
        _dirtySince = -1;
        SaveCount++;
        _backgroundSave = StartSave(_path, Serialize().ToArray());
    }

    // Its own method: a lambda's captured locals would otherwise be allocated on every call of the caller.
    private static Task<string?> StartSave(string path, byte[] content) => Task.Run(() => TryWrite(path, content));

    /// <summary>Writes the store to its file now, durably (after any save still running). Does nothing for a memory-only store.</summary>
    public void Flush()
    {
        if (_path is null) { _dirty = false; return; }
        if (_backgroundSave is { } running)
        {
            _backgroundSave = null;
            FinishSave(running.Result);
        }
        if (!_dirty) return;
        SaveCount++;
        _dirty = false;
        _dirtySince = -1;
        FinishSave(TryWrite(_path, Serialize().Span));
    }

    private static string? TryWrite(string path, ReadOnlySpan<byte> content)
    {
        try
        {
            WriteDurably(path, content);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void FinishSave(string? error)
    {
        if (error is null)
        {
            _saveFailing = false;
            return;
        }
        // Still unsaved: retry after another delay, not every frame, and say it once until a save works again.
        _dirty = true;
        _dirtySince = _lastNow;
        if (!_saveFailing) _log.Warning($"Preferences could not be saved to '{_path}': {error}; the game goes on with them in memory.");
        _saveFailing = true;
    }

    // Flushes are rare, so this code would otherwise stay unoptimised; it is kept fast because a flush of a
    // few thousand keys must cost well under a frame's worth of the main thread.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal ReadOnlyMemory<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        _json ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        _json.Reset(_buffer);
        var json = _json;
        Span<char> number = stackalloc char[32];
        json.WriteStartObject();
        json.WriteNumber("version", 1);
        json.WriteStartObject("values");
        foreach (var (key, v) in _values)
        {
            json.WriteStartObject(key);
            switch (v.Kind)
            {
                case Kind.Int: json.WriteNumber("int", v.Int); break;
                // Round-trip text so a float reads back bit for bit.
                case Kind.Float:
                    v.Float.TryFormat(number, out int written, "R", CultureInfo.InvariantCulture);
                    json.WriteString("float", number[..written]);
                    break;
                default: json.WriteString("string", v.String); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        return _buffer.WrittenMemory;
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> content)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
        {
            fs.Write(content);
            fs.Flush(flushToDisk: true);
        }
        if (File.Exists(path)) File.Replace(temp, path, path + ".bak", ignoreMetadataErrors: true);
        else File.Move(temp, path);
        if (FolderSync.Sync(dir)) Interlocked.Increment(ref s_folderSyncs);
    }

    private static int s_folderSyncs;

    /// <summary>Folder syncs after a rename so far, in this process (every store).</summary>
    internal static int FolderSyncs => Volatile.Read(ref s_folderSyncs);

    private void Load()
    {
        string path = _path!;
        // A leftover temporary file means a save stopped before its rename: the old file is still whole.
        TryDelete(path + ".tmp");
        if (TryRead(path, out var error)) return;
        if (error is not null)
            _log.Error($"Preferences file '{path}' could not be read ({error}); {MoveAside(path)}.");
        _values.Clear();
        if (TryRead(path + ".bak", out var backupError))
        {
            if (error is not null) _dirty = true; // write the recovered copy back
            return;
        }
        _values.Clear();
        // The next saves would replace the backup, so an unreadable one is kept aside as well.
        if (backupError is not null)
            _log.Error($"Preferences backup '{path}.bak' could not be read ({backupError}); {MoveAside(path + ".bak")}.");
    }

    /// <summary>
    /// Loads a file into the store. A file that is not a preferences file at all gives false and the reason.
    /// A bad entry in a good file is skipped with one error line naming its key, the rest is kept, and the
    /// file is copied aside first, because the next save rewrites it without that entry.
    /// </summary>
    private bool TryRead(string file, out string? error)
    {
        error = null;
        try
        {
            if (!File.Exists(file)) return false;
            var bytes = File.ReadAllBytes(file).AsMemory();
            // Editors on some systems start the file with a byte-order mark; the JSON reader does not accept one.
            if (bytes.Span.StartsWith(Utf8Bom)) bytes = bytes[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Object)
            {
                error = "it holds no \"values\" object";
                return false;
            }
            var loaded = new Dictionary<string, Value>(StringComparer.Ordinal);
            bool skippedAny = false;
            foreach (var entry in values.EnumerateObject())
            {
                if (TryParseEntry(entry.Value, out var value, out string? reason))
                {
                    loaded[entry.Name] = value;
                    continue;
                }
                if (!skippedAny) _log.Info($"Preferences file '{file}' has bad entries; {CopyAside(file)}.");
                skippedAny = true;
                _log.Error($"Preferences key '{entry.Name}' in '{file}' skipped: {reason}.");
            }
            _values.Clear();
            foreach (var (k, v) in loaded) _values[k] = v;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static bool TryParseEntry(JsonElement entry, out Value value, out string? reason)
    {
        value = default;
        reason = null;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            reason = $"{entry.ValueKind} is not an entry";
            return false;
        }
        if (entry.TryGetProperty("int", out var i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int n))
            {
                value = new Value(Kind.Int, n, 0f, null);
                return true;
            }
            reason = $"\"int\" holds {i.GetRawText()}, not a 32-bit whole number";
            return false;
        }
        if (entry.TryGetProperty("float", out var f))
        {
            // Written as round-trip text; a plain number from a hand edit reads too.
            if (f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float x))
            {
                value = new Value(Kind.Float, 0, x, null);
                return true;
            }
            if (f.ValueKind == JsonValueKind.Number && f.TryGetDouble(out double d) && Math.Abs(d) <= float.MaxValue)
            {
                value = new Value(Kind.Float, 0, (float)d, null);
                return true;
            }
            reason = $"\"float\" holds {f.GetRawText()}, not a number";
            return false;
        }
        if (entry.TryGetProperty("string", out var s))
        {
            if (s.ValueKind is JsonValueKind.String or JsonValueKind.Null)
            {
                value = new Value(Kind.String, 0, 0f, s.GetString() ?? "");
                return true;
            }
            reason = $"\"string\" holds {s.GetRawText()}, not text";
            return false;
        }
        reason = "it has no \"int\", \"float\" or \"string\" value";
        return false;
    }

    /// <summary>Moves an unreadable file to a name of its own; says where it went.</summary>
    private static string MoveAside(string file)
    {
        try
        {
            string aside = AsideName(file);
            File.Move(file, aside, overwrite: false);
            return $"it was moved to '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message})";
        }
    }

    /// <summary>Copies a file that the next save will rewrite to a name of its own; says where it went.</summary>
    private static string CopyAside(string file)
    {
        try
        {
            string aside = AsideName(file);
            File.Copy(file, aside, overwrite: false);
            return $"it was copied to '{aside}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be copied aside ({e.Message})";
        }
    }

    /// <summary>"FILE.corrupt-TIME", with a number added when that name is taken (two in one millisecond).</summary>
    private static string AsideName(string file)
    {
        string stem = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        string name = stem;
        for (int n = 2; File.Exists(name); n++) name = $"{stem}-{n}";
        return name;
    }

    private static void TryDelete(string file)
    {
        // A read-only folder keeps the leftover; it is harmless, as the next save replaces it.
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
