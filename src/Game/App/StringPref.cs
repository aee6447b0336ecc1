namespace Game.App;

/// <summary>A saved string: its key and the value every reader gets while the key is missing.</summary>
public readonly record struct StringPref(string Key, string Default);
