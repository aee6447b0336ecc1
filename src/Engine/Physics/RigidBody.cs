using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A body moved by the physics simulation. This base holds the state every body has; the physics
/// world binds it to its simulation.
/// </summary>
public class RigidBody : Behaviour
{
    /// <summary>Mass in kilograms. Default 1.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in m/s (world).</summary>
    public virtual Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second (world).</summary>
    public virtual Vector3 AngularVelocity { get; set; }

    /// <summary>A kinematic body is moved by code only: gravity and contacts do not move it. Default false.</summary>
    public virtual bool IsKinematic { get; set; }

    /// <summary>Whether gravity pulls the body. Default true.</summary>
    public virtual bool UseGravity { get; set; } = true;
}
