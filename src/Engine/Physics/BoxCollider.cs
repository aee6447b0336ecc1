using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box, axis-aligned in its object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in metres before the object's scale. Default (1, 1, 1).</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            Positive(value.X, nameof(value));
            Positive(value.Y, nameof(value));
            Positive(value.Z, nameof(value));
            _size = value;
            Changed();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Vector3 size = _size * Vector3.Abs(scale);
        return new BoxShape(Math.Max(size.X, 1e-3f), Math.Max(size.Y, 1e-3f), Math.Max(size.Z, 1e-3f));
    }
}
