using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A cylinder standing along the object's local Y axis. Default height 1.</summary>
public sealed class CylinderCollider() : UprightCollider(defaultHeight: 1f)
{
    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        return new CylinderShape(Math.Max(Height * s.Y, 1e-3f), Math.Max(Radius * MathF.Max(s.X, s.Z), 1e-3f));
    }
}
