using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>A collision that began between two objects, as seen from one of them.</summary>
/// <param name="Other">The other object.</param>
/// <param name="Collider">The other object's collider.</param>
/// <param name="ContactPoint">A world point of the contact.</param>
/// <param name="Normal">Contact normal in world space, pointing towards this object.</param>
/// <param name="RelativeVelocity">Velocity of this object relative to the other, in m/s.</param>
public sealed record Collision(SceneObject Other, Collider Collider, Vector3 ContactPoint, Vector3 Normal, Vector3 RelativeVelocity);
