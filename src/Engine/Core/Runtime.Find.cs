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

    /// <summary>An active object by name ("Name") or by path from a root ("Root/Child"), or null.</summary>
    public SceneObject? FindObject(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        foreach (var root in AllRoots().ToArray())
        {
            if (!root.ActiveInHierarchy) continue;
            if (slash >= 0)
            {
                if (root.Name != nameOrPath[..slash]) continue;
                var found = root.Find(nameOrPath[(slash + 1)..]);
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
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var root in AllRoots().ToArray())
        {
            if (root.Name != rootName) continue;
            if (slash < 0) return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindActiveByName(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        foreach (var child in o.ChildList)
        {
            var found = FindActiveByName(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active object with a tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in AllRoots().ToArray())
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with a tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in AllRoots().ToArray()) CollectTagged(root, tag, list);
        return list;
    }

    private static SceneObject? FindTagged(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Tag == tag) return o;
        foreach (var child in o.ChildList)
        {
            var found = FindTagged(child, tag);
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

    /// <summary>The first component of a type on an active object, or null (with <paramref name="includeInactive"/>, on any object).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in AllRoots().ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null && (includeInactive || found is not Behaviour b || b.Enabled)) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on active objects (with <paramref name="includeInactive"/>, on all objects).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots().ToArray()) root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Copies a template with its whole hierarchy (see <see cref="TemplateCopier"/>).</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        TemplateCopier.Copy(this, template, parent, null, null);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        TemplateCopier.Copy(this, template, parent, position, rotation);
}
