using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// One simulated body in System.Numerics terms. Engine code (the rigid body component, the vehicle
/// model) talks to this; only this file and <see cref="PhysicsSimulation"/> touch Jitter2's body.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly List<RigidBodyShape> _shapes = new();

    internal PhysicsBody(PhysicsSimulation simulation, JitterBody native, int id)
    {
        Simulation = simulation;
        Native = native;
        Id = id;
        native.Tag = this;
    }

    internal PhysicsSimulation Simulation { get; }

    internal JitterBody Native { get; }

    /// <summary>Creation order, unique per simulation; used to order contact reports.</summary>
    public int Id { get; }

    /// <summary>Engine object that owns this body (the rigid body component, or a static collider).</summary>
    public object? Owner { get; set; }

    public bool IsRemoved { get; internal set; }

    public Vector3 Position
    {
        get => Native.Position.ToNumerics();
        set => Native.Position = value.ToJitter();
    }

    public Quaternion Rotation
    {
        get => Native.Orientation.ToNumerics();
        set => Native.Orientation = Quaternion.Normalize(value).ToJitter();
    }

    public Vector3 Velocity
    {
        get => Native.Velocity.ToNumerics();
        set => Native.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Native.AngularVelocity.ToNumerics();
        set => Native.AngularVelocity = value.ToJitter();
    }

    public float Mass => Native.Mass;

    public bool UseGravity
    {
        get => Native.AffectedByGravity;
        set => Native.AffectedByGravity = value;
    }

    public bool IsActive => Native.IsActive;

    public float Friction
    {
        get => Native.Friction;
        set => Native.Friction = value;
    }

    public float Restitution
    {
        get => Native.Restitution;
        set => Native.Restitution = value;
    }

    /// <summary>Fraction of linear and angular velocity lost per step, 0..1 each.</summary>
    public (float Linear, float Angular) Damping
    {
        get => Native.Damping;
        set => Native.Damping = (Math.Clamp(value.Linear, 0f, 1f), Math.Clamp(value.Angular, 0f, 1f));
    }

    public BodyKind Kind
    {
        get => Native.MotionType switch
        {
            MotionType.Static => BodyKind.Static,
            MotionType.Kinematic => BodyKind.Kinematic,
            _ => BodyKind.Dynamic,
        };
        set
        {
            MotionType type = value switch
            {
                BodyKind.Static => MotionType.Static,
                BodyKind.Kinematic => MotionType.Kinematic,
                _ => MotionType.Dynamic,
            };
            if (Native.MotionType == type) return;
            Native.MotionType = type;
            if (type != MotionType.Static) Native.SetActivationState(true);
        }
    }

    public IReadOnlyList<RigidBodyShape> Shapes => _shapes;

    /// <summary>Velocity of a world point fixed to the body, in metres per second.</summary>
    public Vector3 PointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Changes the velocities at once, as if hit at a world point (newton seconds).</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        JVector j = impulse.ToJitter();
        JVector p = worldPoint.ToJitter();
        Native.ApplyImpulse(j, p, true);
    }

    /// <summary>Changes the linear velocity at once (newton seconds, through the centre of mass).</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        JVector j = impulse.ToJitter();
        Native.ApplyImpulse(j, true);
    }

    public void WakeUp() => Native.SetActivationState(true);

    /// <summary>Adds a shape placed at an offset in body space; does not update mass.</summary>
    internal RigidBodyShape AddShape(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        RigidBodyShape placed = Place(shape, offset, rotation);
        _shapes.Add(placed);
        Native.AddShape(placed, MassInertiaUpdateMode.Preserve);
        return placed;
    }

    internal void RemoveShape(RigidBodyShape shape)
    {
        if (!_shapes.Remove(shape)) return;
        Native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Sets the mass in kilograms; inertia follows from the shapes.</summary>
    public void SetMass(float massKg) => Native.SetMassInertia(massKg);

    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        bool rotated = MathF.Abs(rotation.W) < 0.99999f;
        bool moved = offset.LengthSquared() > 1e-12f;
        if (!rotated && !moved) return shape;
        JMatrix orientation = JMatrix.CreateFromQuaternion(rotation.ToJitter());
        JVector translation = offset.ToJitter();
        return new TransformedShape(shape, translation, orientation);
    }
}

/// <summary>How the simulation treats a body.</summary>
internal enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
