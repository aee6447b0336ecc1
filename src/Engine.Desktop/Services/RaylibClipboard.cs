using Engine.Services;
using Raylib_cs;

namespace Engine.Desktop.Services;

/// <summary>The desktop's clipboard through the window (call on the window's thread).</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    /// <inheritdoc />
    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
