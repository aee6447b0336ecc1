namespace Game.App;

/// <summary>A saved integer: its key and the value every reader gets while the key is missing.</summary>
public readonly record struct IntPref(string Key, int Default);
