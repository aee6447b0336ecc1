using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// One simulated body and the engine objects behind it: a rigid body component with the solid
/// colliders below it, or a single static collider.
/// </summary>
internal sealed class BodyBinding
{
    public BodyBinding(RigidBody component)
    {
        Component = component;
        Owner = component.SceneObject;
    }

    public BodyBinding(Collider staticCollider)
    {
        StaticCollider = staticCollider;
        Owner = staticCollider.SceneObject;
    }

    /// <summary>The rigid body component, or null for static geometry.</summary>
    public RigidBody? Component { get; }

    /// <summary>The collider of a static binding.</summary>
    public Collider? StaticCollider { get; }

    /// <summary>The object whose transform the body follows or drives.</summary>
    public SceneObject Owner { get; }

    /// <summary>Solid colliders forming the body's shape, in registration order.</summary>
    public List<Collider> Colliders { get; } = new();

    /// <summary>The simulated body, once built.</summary>
    public PhysicsBody? Body { get; set; }

    /// <summary>True when the body must be rebuilt before the next step (shapes, kind or mass changed).</summary>
    public bool Dirty { get; set; } = true;

    /// <summary>Transform version last written or read by the world; a different one means code moved it.</summary>
    public int TransformVersion { get; set; } = -1;

    public bool IsDynamic => Component is { IsKinematic: false };
}
