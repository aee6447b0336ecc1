namespace Game.App;

/// <summary>A saved float: its key and the value every reader gets while the key is missing.</summary>
public readonly record struct FloatPref(string Key, float Default);
