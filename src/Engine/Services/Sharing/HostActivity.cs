using Engine.Core;

namespace Engine.Services.Sharing;

/// <summary>
/// The application as the place share requests start from. On the desktop a plain-text send puts the text on
/// the clipboard and shows a short notice saying so; other requests are logged and dropped.
/// </summary>
public sealed class HostActivity
{
    private readonly Runtime _runtime;

    private HostActivity(Runtime runtime) => _runtime = runtime;

    /// <summary>The host activity of a runtime, made on first use.</summary>
    public static HostActivity Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new HostActivity(runtime));

    /// <summary>The text of the notice shown after a share. Default "Copied to the clipboard - paste it to share!".</summary>
    public string CopiedNotice { get; set; } = "Copied to the clipboard - paste it to share!";

    /// <summary>Starts a request; returns false when nothing on the desktop handles it.</summary>
    public bool StartActivity(ShareIntent intent)
    {
        if (intent.Action == ShareIntent.ActionSend && intent.Type == "text/plain" && intent.Extras.TryGetValue(ShareIntent.ExtraText, out var text))
        {
            MemoryClipboard.Of(_runtime).SetText(text);
            _runtime.Log.Info("Share text copied to the clipboard.");
            ScreenNotice.Of(_runtime).Show(CopiedNotice);
            return true;
        }
        _runtime.Log.Warning($"Nothing on the desktop handles the request '{intent.Action}' of type '{intent.Type}'.");
        return false;
    }
}
