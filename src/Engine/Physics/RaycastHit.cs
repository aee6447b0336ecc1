using System.Numerics;

namespace Engine.Physics;

/// <summary>What a ray cast through the physics world hit.</summary>
public struct RaycastHit
{
    /// <summary>World position of the hit.</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the hit, world space, unit length.</summary>
    public Vector3 Normal;

    /// <summary>Distance from the ray origin to the hit, in metres.</summary>
    public float Distance;

    /// <summary>The collider that was hit (null for shapes added without a collider component).</summary>
    public Collider? Collider;

    /// <summary>The rigid body of the hit collider, or null for static geometry.</summary>
    public RigidBody? Body;
}
