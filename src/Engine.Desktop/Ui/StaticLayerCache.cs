using Engine.Ui;
using Raylib_cs;

namespace Engine.Desktop.Ui;

/// <summary>
/// The pictures of the <see cref="StaticLayer"/>s on screen: one render texture the size of the screen for
/// each, kept with a signature of what the subtree drew, so it is redrawn only when that changes.
/// </summary>
internal sealed class StaticLayerCache : IDisposable
{
    private readonly Dictionary<StaticLayer, (RenderTexture2D Target, int Signature)> _pictures = new();
    private readonly List<StaticLayer> _stale = new();

    /// <summary>
    /// The layer's picture at the screen's size; <paramref name="redraw"/> is true when the caller must draw the
    /// subtree into it (it is new, the window was resized or something in the subtree changed).
    /// </summary>
    public RenderTexture2D Picture(StaticLayer layer, int width, int height, out bool redraw)
    {
        var signature = HashCode.Combine(layer.ContentSignature(), width, height);
        if (_pictures.TryGetValue(layer, out var entry) && entry.Target.Texture.Width == width && entry.Target.Texture.Height == height)
        {
            redraw = entry.Signature != signature;
            if (redraw) _pictures[layer] = (entry.Target, signature);
            return entry.Target;
        }
        if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        var target = Raylib.LoadRenderTexture(width, height);
        _pictures[layer] = (target, signature);
        redraw = true;
        return target;
    }

    /// <summary>Frees the pictures of layers that no longer exist.</summary>
    public void DropStale()
    {
        foreach (var layer in _pictures.Keys)
            if (!layer.Exists) _stale.Add(layer);
        foreach (var layer in _stale)
        {
            Raylib.UnloadRenderTexture(_pictures[layer].Target);
            _pictures.Remove(layer);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _pictures.Values) Raylib.UnloadRenderTexture(entry.Target);
        _pictures.Clear();
    }
}
