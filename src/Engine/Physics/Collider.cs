using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A shape of a scene object that takes part in physics: solid (collisions) or a trigger (enter, stay and
/// exit contacts). Concrete shapes and the simulation behind them live in the physics world.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes anything. Default false.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();
}
