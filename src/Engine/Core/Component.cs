namespace Engine.Core;

/// <summary>
/// A part of a scene object: its transform, a renderer, a collider, a behaviour. A component
/// belongs to exactly one scene object for its whole life; once destroyed it is a tombstone
/// whose <see cref="Exists"/> is false and whose use throws <see cref="ObjectDestroyedException"/>.
/// </summary>
public abstract class Component
{
    internal SceneObject? Owner;
    internal bool Destroyed;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject SceneObject
    {
        get
        {
            if (Destroyed || Owner is null) throw new ObjectDestroyedException(GetType().Name);
            return Owner;
        }
    }

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The runtime the owning object lives in.</summary>
    public Runtime Runtime => SceneObject.Runtime;

    /// <summary>False once the component or its object was destroyed.</summary>
    public bool Exists => !Destroyed && Owner is not null && !Owner.IsDestroyed;

    /// <summary>Name of the owning object (convenience for logs).</summary>
    public string Name => SceneObject.Name;

    /// <summary>Tag of the owning object.</summary>
    public string Tag => SceneObject.Tag;

    internal bool HasOwner => Owner is not null;

    /// <summary>Component of a type on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called by the engine right after the component is attached, before any moment. Field values set by
    /// the creator after AddComponent are not yet there.</summary>
    internal protected virtual void OnAttached() { }

    /// <summary>Called by the engine when the component is torn down (destroy of it or its object), after the
    /// behaviour moments. Engine components release native state here.</summary>
    internal protected virtual void OnDetached() { }

    /// <summary>Called by the engine whenever the owning object's active-in-hierarchy state may have changed,
    /// for non-behaviour engine components that need to follow it.</summary>
    internal protected virtual void OnActiveChanged(bool activeInHierarchy) { }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.QueueDestroy(this);

    /// <inheritdoc />
    public override string ToString() => Owner is null ? GetType().Name : $"{Owner.Path} ({GetType().Name})";
}
