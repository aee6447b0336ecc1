using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A cylinder standing along the object's local Y axis.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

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

    /// <summary>Height in metres before the Y scale. Default 1.</summary>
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
        return new CylinderShape(Math.Max(_height * s.Y, 1e-3f), Math.Max(_radius * MathF.Max(s.X, s.Z), 1e-3f));
    }
}
