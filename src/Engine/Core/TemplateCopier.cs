using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies a template: the whole hierarchy with every component and its field values. A field that refers
/// to an object or component inside the template is remapped to the copy; one that refers outside keeps
/// pointing there. Lists and arrays of objects, components and <see cref="SerializableAttribute"/> records are
/// copied with their items remapped; event lists get their targets remapped; other references (clips,
/// materials, meshes) are shared. Fields marked <see cref="NotCopiedAttribute"/> keep their fresh defaults.
/// The copies then get their moments as new objects.
/// </summary>
public static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static SceneObject Copy(Runtime runtime, SceneObject template, SceneObject? parent, Vector3? position, Quaternion? rotation)
    {
        template.ThrowIfDestroyed();
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root;
        using (runtime.DeferMoments())
        {
            root = CopyHierarchy(runtime, template, parent, map);
            foreach (var pair in map.ToArray())
                if (pair.Key is Component src && src is not Transform) CopyFields(src, (Component)pair.Value, map);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            // The whole copy (behaviours and engine components alike) gets its moments when the scope ends.
            runtime.DeferActivation(root);
        }
        return root;
    }

    private static SceneObject CopyHierarchy(Runtime runtime, SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var transformType = src.Transform.GetType();
        var copy = new SceneObject(src.Name, parent, () => (Transform)Activator.CreateInstance(transformType, nonPublic: true)!, runtime)
        {
            Tag = src.Tag,
        };
        copy.Transform.CopyFrom(src.Transform);
        if (!src.ActiveSelf) copy.SetActive(false);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.Components)
        {
            if (c is Transform || c.Destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            map[c] = cc;
            copy.Attach(cc, runMoments: false);
        }
        foreach (var child in src.ChildList) CopyHierarchy(runtime, child, copy, map);
        return copy;
    }

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        if (src is Behaviour sb && dst is Behaviour db) db.Enabled = sb.Enabled;
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case EventList list:
                return list.CloneWith(t => t is not null && map.TryGetValue(t, out var m) ? (SceneObject)m : t);
            case Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            // Every copy owns its arrays; only items that can point into the template are remapped.
            if (!NeedsDeepCopy(elementType)) return array.Clone();
            var copy = Array.CreateInstance(elementType, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            map[value] = copy;
            bool deep = NeedsDeepCopy(elementType);
            foreach (var item in source) copy.Add(deep ? Remap(item, map) : item);
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsArray)
        {
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    private static bool NeedsDeepCopy(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || t == typeof(object) || t.IsInterface
        || typeof(EventList).IsAssignableFrom(t) || t.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute))) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });
}

/// <summary>Marks a component field that a template copy leaves at its fresh value (engine handles, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
