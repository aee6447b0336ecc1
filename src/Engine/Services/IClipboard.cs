namespace Engine.Services;

/// <summary>The desktop's clipboard of text. The window backend provides the real one; headless runs keep it in memory.</summary>
public interface IClipboard
{
    /// <summary>Puts text on the clipboard.</summary>
    void SetText(string text);

    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();
}
