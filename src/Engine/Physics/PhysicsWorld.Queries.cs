using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Casts a ray against solid colliders (triggers are not hit) and reports the nearest hit.
    /// </summary>
    /// <param name="origin">Start of the ray, world space.</param>
    /// <param name="direction">Direction; need not be normalised.</param>
    /// <param name="hit">The nearest hit, when there is one.</param>
    /// <param name="maxDistance">Longest distance tested, metres. Default 1000.</param>
    /// <param name="ignore">A body whose colliders the ray passes through (e.g. the caster's own). Default null.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, RigidBody? ignore = null)
    {
        hit = default;
        if (_disposed) return false;
        PrepareBodies(syncTransforms: false);
        PhysicsBody? ignored = ignore?.Binding?.Body;
        if (!Simulation.RayCast(origin, direction, maxDistance, ignored, out PhysicsBody? body, out RigidBodyShape? shape,
                out Vector3 normal, out float distance)) return false;
        float length = direction.Length();
        hit.Point = origin + direction / length * distance;
        hit.Normal = normal;
        hit.Distance = distance;
        hit.Collider = shape is not null && _colliderByShape.TryGetValue(shape.ShapeId, out Collider? c) ? c : null;
        hit.Body = (body?.Owner as BodyBinding)?.Component;
        return true;
    }
}
