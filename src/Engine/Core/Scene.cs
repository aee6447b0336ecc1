namespace Engine.Core;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name) => Name = name;

    /// <summary>The scene's name as registered.</summary>
    public string Name { get; }

    /// <summary>Root objects in order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<SceneObject> RootList => _roots;

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal bool Unloading;

    internal void RemoveRoot(SceneObject o)
    {
        if (!Unloading) _roots.Remove(o);
    }

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    /// <inheritdoc />
    public override string ToString() => Name;
}
