using System.Buffers;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// An object of a scene: a name, a tag, an own active flag, a parent and ordered children, a transform
/// and components. It is active in the hierarchy when it and all its parents are active. A destroyed
/// object is a tombstone: <see cref="Exists"/> is false and any other use throws <see cref="ObjectDestroyedException"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private readonly Transform _transform;
    private SceneObject? _parent;
    private string _name;
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    internal bool IsDestroyed;
    internal bool DestroyQueued;
    internal Scene? OwnerScene;

    /// <summary>Creates an object in the current runtime's active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(name, parent, static () => new Transform(), parent?.Runtime ?? Runtime.Current)
    {
    }

    /// <summary>Creates an object whose transform comes from a factory (interface elements use a layout rectangle).</summary>
    internal SceneObject(string name, SceneObject? parent, Func<Transform> transformFactory, Runtime runtime)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        Runtime = runtime;
        _transform = transformFactory();
        _transform.Owner = this;
        _components.Add(_transform);
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            _parent = parent;
            parent._children.Add(this);
            OwnerScene = parent.OwnerScene;
        }
        else
        {
            OwnerScene = runtime.Scenes.SceneForNewObjects;
            OwnerScene.AddRoot(this);
        }
        _activeInHierarchy = _parent is null || _parent._activeInHierarchy;
    }

    /// <summary>The runtime this object lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>True while the object's scene is being replaced by another (its destroy moments run then).</summary>
    public bool SceneIsUnloading => OwnerScene is { Unloading: true };

    /// <summary>The object's transform (a layout rectangle for interface elements).</summary>
    public Transform Transform
    {
        get { ThrowIfDestroyed(); return _transform; }
    }

    /// <summary>False once destroyed.</summary>
    public bool Exists => !IsDestroyed;

    /// <summary>Name of the object.</summary>
    public string Name
    {
        get { ThrowIfDestroyed(); return _name; }
        set { ThrowIfDestroyed(); _name = value ?? ""; }
    }

    /// <summary>Tag of the object. Default "Untagged".</summary>
    public string Tag
    {
        get { ThrowIfDestroyed(); return _tag; }
        set { ThrowIfDestroyed(); _tag = value ?? "Untagged"; }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get { ThrowIfDestroyed(); return _activeSelf; } }

    /// <summary>True when this object and all its parents are active.</summary>
    public bool ActiveInHierarchy { get { ThrowIfDestroyed(); return _activeInHierarchy; } }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent { get { ThrowIfDestroyed(); return _parent; } }

    /// <summary>Children in order.</summary>
    public IReadOnlyList<SceneObject> Children { get { ThrowIfDestroyed(); return _children; } }

    internal List<SceneObject> ChildList => _children;

    internal SceneObject? ParentOrNull => _parent;

    /// <summary>Number of children.</summary>
    public int ChildCount => Children.Count;

    /// <summary>Child at an index.</summary>
    public SceneObject GetChild(int index) => Children[index];

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components { get { ThrowIfDestroyed(); return _components; } }

    /// <summary>Name of the scene the object belongs to.</summary>
    public string SceneName => OwnerScene?.Name ?? "";

    /// <summary>The path of names from the root, "Root/Child/Leaf".</summary>
    public string Path => _parent is null ? _name : _parent.Path + "/" + _name;

    /// <summary>The root of this object's hierarchy.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null) o = o._parent;
            return o;
        }
    }

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get
        {
            ThrowIfDestroyed();
            return _parent is not null ? _parent._children.IndexOf(this) : OwnerScene?.IndexOfRoot(this) ?? 0;
        }
        set
        {
            ThrowIfDestroyed();
            if (_parent is null) return;
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
        }
    }

    /// <summary>Moves the object to the end of its parent's children (drawn last, on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the object to the start of its parent's children.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Activates or deactivates the object. Behaviours of objects that become active in the hierarchy get
    /// their creation and enable moments; those that stop being active get their disable moment.
    /// </summary>
    public void SetActive(bool active)
    {
        ThrowIfDestroyed();
        if (_activeSelf == active) return;
        _activeSelf = active;
        UpdateActiveInHierarchy();
    }

    /// <summary>Moves the object under another parent (null: a root of its scene).</summary>
    /// <param name="parent">New parent.</param>
    /// <param name="keepWorldPose">True keeps the world position, rotation and scale; false keeps the local values.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        ThrowIfDestroyed();
        if (parent == _parent) return;
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            for (var p = parent; p is not null; p = p._parent)
                if (p == this) throw new ArgumentException("An object cannot be put under itself or its children.", nameof(parent));
        }
        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        if (keepWorldPose)
        {
            worldPos = Transform.Position;
            worldRot = Transform.Rotation;
            worldScale = Transform.LossyScale;
        }
        if (_parent is not null) _parent._children.Remove(this);
        else OwnerScene?.RemoveRoot(this);
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.OwnerScene);
        }
        else
        {
            OwnerScene ??= Runtime.Scenes.SceneForNewObjects;
            OwnerScene.AddRoot(this);
        }
        if (keepWorldPose)
        {
            Transform.Position = worldPos;
            Transform.Rotation = worldRot;
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                parentScale.X != 0 ? worldScale.X / parentScale.X : worldScale.X,
                parentScale.Y != 0 ? worldScale.Y / parentScale.Y : worldScale.Y,
                parentScale.Z != 0 ? worldScale.Z / parentScale.Z : worldScale.Z);
        }
        Transform.MarkDirty();
        Transform.OnParentChanged();
        UpdateActiveInHierarchy();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        OwnerScene = scene;
        foreach (var c in _children) c.SetSceneRecursive(scene);
    }

    /// <summary>Adds a component of a type and returns it. A behaviour gets its moments at once when the object is active
    /// (inside a scene build they wait until the build ends, so fields set after this call are seen on creation).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        ThrowIfDestroyed();
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component that can be added.", nameof(type));
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c, bool runMoments = true)
    {
        c.Owner = this;
        _components.Add(c);
        c.OnAttached();
        if (c is Behaviour b)
        {
            b.TypeInfo = BehaviourTypeInfo.Of(b.GetType());
            if (runMoments) Runtime.RefreshBehaviour(b);
        }
        else if (runMoments && _activeInHierarchy)
        {
            // Inside a build the object's tree is activated once when the build ends.
            if (Runtime.MomentsDeferred) Runtime.DeferActivation(this);
            else Runtime.NotifyActiveChanged(c, true);
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>First component of a type (or implementing an interface) on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        ThrowIfDestroyed();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    /// <summary>True when a component of the type is on the object.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of a type on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        ThrowIfDestroyed();
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of a type on this object or its descendants (depth first), skipping inactive
    /// objects unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        ThrowIfDestroyed();
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>First component of a type on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by path of names ("Panel/Button"); a single name matches a direct child first, then any descendant.</summary>
    public SceneObject? Find(string path)
    {
        ThrowIfDestroyed();
        if (string.IsNullOrEmpty(path)) return null;
        return FindPath(path.AsSpan());
    }

    internal SceneObject? FindPath(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return null;
        if (path.IndexOf('/') < 0)
        {
            foreach (var child in _children) if (path.SequenceEqual(child._name)) return child;
            foreach (var child in _children)
            {
                var deep = child.FindPath(path);
                if (deep is not null) return deep;
            }
            return null;
        }
        var current = this;
        while (!path.IsEmpty)
        {
            int slash = path.IndexOf('/');
            var part = slash < 0 ? path : path[..slash];
            path = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
            SceneObject? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child._name)) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this object's tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    /// <summary>Destroys the object and its children at once.</summary>
    public void DestroyNow() => Runtime.DestroyObjectNow(this);

    /// <summary>Calls the public operation of that name (no argument) on every component that has one.</summary>
    public bool CallOperation(string operation) => Runtime.Operations.Call(this, operation, EventArgument.None);

    /// <summary>Calls an operation taking an int.</summary>
    public bool CallOperation(string operation, int value) => Runtime.Operations.Call(this, operation, EventArgument.Of(value));

    /// <summary>Calls an operation taking a float.</summary>
    public bool CallOperation(string operation, float value) => Runtime.Operations.Call(this, operation, EventArgument.Of(value));

    /// <summary>Calls an operation taking a string.</summary>
    public bool CallOperation(string operation, string value) => Runtime.Operations.Call(this, operation, EventArgument.Of(value));

    /// <summary>Calls an operation taking a bool.</summary>
    public bool CallOperation(string operation, bool value) => Runtime.Operations.Call(this, operation, EventArgument.Of(value));

    /// <summary>Calls an operation with a prepared argument.</summary>
    public bool CallOperation(string operation, EventArgument argument) => Runtime.Operations.Call(this, operation, argument);

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDestroyedException(_name);
    }

    internal void UpdateActiveInHierarchy()
    {
        bool now = _activeSelf && (_parent is null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        Runtime.OnActiveInHierarchyChanged(this, now);
        if (_children.Count == 0) return;
        // Moments may re-parent or destroy children: walk a pooled copy.
        int count = _children.Count;
        var snapshot = ArrayPool<SceneObject>.Shared.Rent(count);
        try
        {
            _children.CopyTo(snapshot);
            for (int i = 0; i < count; i++)
            {
                var child = snapshot[i];
                if (!child.IsDestroyed && child._parent == this) child.UpdateActiveInHierarchy();
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<SceneObject>.Shared.Return(snapshot);
        }
    }

    /// <inheritdoc />
    public override string ToString() => IsDestroyed ? $"{_name} (destroyed)" : Path;
}
