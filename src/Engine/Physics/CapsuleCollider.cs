using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule standing along the object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius in metres before scale (the larger of the X and Z scales counts). Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Positive(value, nameof(value));
            Changed();
        }
    }

    /// <summary>Total height in metres, caps included, before the Y scale. Default 2.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Positive(value, nameof(value));
            Changed();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float radius = Math.Max(_radius * MathF.Max(s.X, s.Z), 1e-3f);
        float height = _height * s.Y;
        // Jitter2's capsule length is the straight part between the two caps.
        return new CapsuleShape(radius, Math.Max(height - 2f * radius, 0f));
    }
}
