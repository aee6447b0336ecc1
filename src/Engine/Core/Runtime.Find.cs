using System.Numerics;

namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>Root objects of the active scene and of the kept objects, in that order.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in Scenes.Active.Roots) yield return r;
        foreach (var r in Scenes.Kept.Roots) yield return r;
    }

    /// <summary>An active object by name ("Name") or by path from a root ("Root/Child"), or null. Allocates nothing.</summary>
    public SceneObject? FindObject(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        return FindObjectIn(Scenes.Active.RootList, nameOrPath, slash) ?? FindObjectIn(Scenes.Kept.RootList, nameOrPath, slash);
    }

    private static SceneObject? FindObjectIn(List<SceneObject> roots, string nameOrPath, int slash)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy) continue;
            if (slash >= 0)
            {
                if (!nameOrPath.AsSpan(0, slash).SequenceEqual(root.Name)) continue;
                var found = root.FindPath(nameOrPath.AsSpan(slash + 1));
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            else
            {
                var found = FindActiveByName(root, nameOrPath);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>An object by path from a root, active or not ("Canvas/Panel/Button"), or null.</summary>
    public SceneObject? FindByPath(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        return FindByPathIn(Scenes.Active.RootList, path) ?? FindByPathIn(Scenes.Kept.RootList, path);
    }

    private static SceneObject? FindByPathIn(List<SceneObject> roots, string path)
    {
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!rootName.SequenceEqual(root.Name)) continue;
            if (slash < 0) return root;
            var found = root.FindPath(path.AsSpan(slash + 1));
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActiveByName(children[i], name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) =>
        FindTaggedIn(Scenes.Active.RootList, tag) ?? FindTaggedIn(Scenes.Kept.RootList, tag);

    private static SceneObject? FindTaggedIn(List<SceneObject> roots, string tag)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindTagged(roots[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with a tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in Scenes.Active.RootList) CollectTagged(root, tag, list);
        foreach (var root in Scenes.Kept.RootList) CollectTagged(root, tag, list);
        return list;
    }

    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagged(children[i], tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(SceneObject o, string tag, List<SceneObject> list)
    {
        if (!o.ActiveInHierarchy) return;
        if (o.Tag == tag) list.Add(o);
        foreach (var child in o.ChildList) CollectTagged(child, tag, list);
    }

    /// <summary>The first component of a type on an active object (enabled or not), or null; with
    /// <paramref name="includeInactive"/>, on any object.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Scenes.Active.RootList)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        foreach (var root in Scenes.Kept.RootList)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on active objects (with <paramref name="includeInactive"/>, on all objects).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in Scenes.Active.RootList) root.CollectInChildren(list, includeInactive);
        foreach (var root in Scenes.Kept.RootList) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Copies a template with its whole hierarchy (see <see cref="TemplateCopier"/>).</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        TemplateCopier.Copy(this, template, parent, null, null);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        TemplateCopier.Copy(this, template, parent, position, rotation);
}
