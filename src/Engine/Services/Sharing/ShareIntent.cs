namespace Engine.Services.Sharing;

/// <summary>
/// A request to hand something to another application, in the shape phones use: an action, named extras and
/// a content type. The game builds one and starts it from the <see cref="HostActivity"/>.
/// </summary>
public sealed class ShareIntent
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    /// <summary>The action of sending content to whoever takes it.</summary>
    public const string ActionSend = "action.SEND";

    /// <summary>The extra holding the text sent.</summary>
    public const string ExtraText = "extra.TEXT";

    /// <summary>The action ("" until set).</summary>
    public string Action { get; private set; } = "";

    /// <summary>The content type, such as "text/plain" ("" until set).</summary>
    public string Type { get; private set; } = "";

    /// <summary>The extras by name.</summary>
    public IReadOnlyDictionary<string, string> Extras => _extras;

    /// <summary>Sets the action.</summary>
    public ShareIntent SetAction(string action)
    {
        Action = action ?? "";
        return this;
    }

    /// <summary>Sets an extra, replacing one of the same name.</summary>
    public ShareIntent PutExtra(string name, string value)
    {
        _extras[name] = value ?? "";
        return this;
    }

    /// <summary>Sets the content type.</summary>
    public ShareIntent SetType(string type)
    {
        Type = type ?? "";
        return this;
    }
}
