using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule standing along the object's local Y axis. <see cref="UprightCollider.Height"/> is the total
/// height, caps included. Default height 2.</summary>
public sealed class CapsuleCollider() : UprightCollider(defaultHeight: 2f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float radius = Math.Max(Radius * MathF.Max(s.X, s.Z), 1e-3f);
        float height = Height * s.Y;
        // Jitter2's capsule length is the straight part between the two caps.
        return new CapsuleShape(radius, Math.Max(height - 2f * radius, 0f));
    }
}
