using Engine.Core;

namespace Engine.Ui;

/// <summary>The enabled world-space sprite renderers of a runtime, for the drawing side.</summary>
public sealed class SpriteRenderers
{
    private readonly List<SpriteRenderer> _items = new();

    /// <summary>The sprite renderers of a runtime.</summary>
    public static SpriteRenderers Of(Runtime runtime) => runtime.Services.GetOrAdd(static () => new SpriteRenderers());

    /// <summary>Enabled sprite renderers on active objects.</summary>
    public IReadOnlyList<SpriteRenderer> Items => _items;

    internal void Add(SpriteRenderer r)
    {
        if (!_items.Contains(r)) _items.Add(r);
    }

    internal void Remove(SpriteRenderer r) => _items.Remove(r);
}
