using System.Numerics;
using Engine.Core;

namespace Engine.Ui;

/// <summary>Creates interface elements: scene objects whose transform is a <see cref="LayoutRect"/>.</summary>
public static class UiObject
{
    /// <summary>Creates an interface element under <paramref name="parent"/> (null: a root of the active scene).
    /// A new element is 100 x 100 canvas units, centred in its parent.</summary>
    public static SceneObject Create(string name, SceneObject? parent = null)
    {
        var runtime = parent?.Runtime ?? Runtime.Current;
        var obj = new SceneObject(name, parent, static () => new LayoutRect(), runtime);
        ((LayoutRect)obj.Transform).Relayout(forceChildren: true);
        return obj;
    }

    /// <summary>Creates an interface element placed at an anchor of its parent with a fixed size (see <see cref="LayoutRect.Place"/>).</summary>
    public static SceneObject Create(string name, SceneObject? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = Create(name, parent);
        obj.GetLayoutRect()!.Place(anchor, position, size);
        return obj;
    }

    /// <summary>Creates a root object with a screen canvas on it.</summary>
    public static Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var obj = Create(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>The object's layout rectangle, or null when it is not an interface element.</summary>
    public static LayoutRect? GetLayoutRect(this SceneObject obj) => obj.Transform as LayoutRect;

    /// <summary>The object's layout rectangle; throws when it is not an interface element.</summary>
    public static LayoutRect Rect(this SceneObject obj) =>
        obj.Transform as LayoutRect ?? throw new InvalidOperationException($"{obj.Path} is not an interface element.");
}
