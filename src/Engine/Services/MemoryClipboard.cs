using Engine.Core;

namespace Engine.Services;

/// <summary>A clipboard kept in memory, for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <summary>The clipboard of a runtime: the one the host set, else a new in-memory one (registered on first use).</summary>
    public static IClipboard Of(Runtime runtime) => runtime.Services.GetOrAdd<IClipboard>(() => new MemoryClipboard());

    /// <inheritdoc />
    public void SetText(string text) => _text = text ?? "";

    /// <inheritdoc />
    public string GetText() => _text;
}
