using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A shape of a scene object that takes part in physics: solid (collisions) or a trigger (enter, stay and
/// exit contacts). Under a <see cref="RigidBody"/> (on the object or a parent) it moves with that body;
/// without one it is static level geometry. A disabled collider, or one on an inactive object, is out
/// of the simulation.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    [NotCopied] internal PhysicsWorld? World;

    /// <summary>Registration order in its world; orders contact reports so runs repeat exactly.</summary>
    [NotCopied] internal int Sequence;

    /// <summary>A trigger reports overlaps and never pushes anything. Default false.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Centre of the shape in the object's local space, metres. Default zero.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public RigidBody? AttachedBody => SceneObject.GetComponentInParent<RigidBody>();

    /// <summary>Builds the simulation shape for the object's world scale, centred on the object's origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Tells the world the shape changed, so it is rebuilt before the next step.</summary>
    protected void Changed() => World?.MarkChanged(this);

    /// <inheritdoc />
    protected internal override void OnEnabled() => PhysicsWorld.Of(Runtime).Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => World?.Unregister(this);

    internal static float Positive(float value, string name) =>
        value > 0f ? value : throw new ArgumentException("Size must be positive.", name);
}
