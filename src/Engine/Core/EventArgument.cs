namespace Engine.Core;

/// <summary>Kind of the optional argument of an operation call.</summary>
public enum ArgumentKind
{
    /// <summary>No argument.</summary>
    None,
    /// <summary>A 32-bit integer.</summary>
    Int,
    /// <summary>A 32-bit float.</summary>
    Float,
    /// <summary>A string.</summary>
    String,
    /// <summary>A boolean.</summary>
    Bool,
}

/// <summary>The optional argument of an operation called by name: none, an int, a float, a string or a bool.</summary>
public readonly record struct EventArgument(ArgumentKind Kind, int IntValue = 0, float FloatValue = 0f, string? StringValue = null, bool BoolValue = false)
{
    /// <summary>No argument.</summary>
    public static EventArgument None => default;

    /// <summary>An int argument.</summary>
    public static EventArgument Of(int value) => new(ArgumentKind.Int, IntValue: value);

    /// <summary>A float argument.</summary>
    public static EventArgument Of(float value) => new(ArgumentKind.Float, FloatValue: value);

    /// <summary>A string argument.</summary>
    public static EventArgument Of(string value) => new(ArgumentKind.String, StringValue: value);

    /// <summary>A bool argument.</summary>
    public static EventArgument Of(bool value) => new(ArgumentKind.Bool, BoolValue: value);

    internal Type? ParameterType => Kind switch
    {
        ArgumentKind.Int => typeof(int),
        ArgumentKind.Float => typeof(float),
        ArgumentKind.String => typeof(string),
        ArgumentKind.Bool => typeof(bool),
        _ => null,
    };

    internal object? Boxed => Kind switch
    {
        ArgumentKind.Int => IntValue,
        ArgumentKind.Float => FloatValue,
        ArgumentKind.String => StringValue,
        ArgumentKind.Bool => BoolValue,
        _ => null,
    };
}
