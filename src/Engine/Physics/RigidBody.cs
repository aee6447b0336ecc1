using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics: gravity, contacts, forces. The colliders on the object and on
/// its children (down to the next rigid body) form the body's shape. Between steps the physics world
/// writes the simulated pose into the object's transform; moving the transform from code teleports it.
/// A kinematic body follows its transform and pushes others without being pushed.
/// </summary>
public class RigidBody : Behaviour
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _linearDamping = 0.002f;
    private float _angularDamping = 0.005f;
    private float _friction = 0.5f;
    private float _bounciness;
    private Vector3 _centerOfMass;

    [NotCopied] internal PhysicsWorld? World;
    [NotCopied] internal BodyBinding? Binding;

    private PhysicsBody? Simulated => Binding?.Body is { IsRemoved: false } body ? body : null;

    /// <summary>Mass in kilograms. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentException("Mass must be positive.", nameof(value));
            _mass = value;
            if (Simulated is { } body && !_isKinematic) body.SetMass(value);
        }
    }

    /// <summary>Linear velocity in metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Simulated?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Simulated is { } body) { body.Velocity = value; body.WakeUp(); }
        }
    }

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Simulated is { } body) { body.AngularVelocity = value; body.WakeUp(); }
        }
    }

    /// <summary>Speed in metres per second (length of <see cref="Velocity"/>).</summary>
    public float Speed => Velocity.Length();

    /// <summary>
    /// A kinematic body is moved by code only: gravity, forces and contacts do not move it, and it follows
    /// its transform at every step. Default false.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Binding is { } binding) binding.Dirty = true;
        }
    }

    /// <summary>Whether gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Simulated is { } body) { body.UseGravity = value; body.WakeUp(); }
        }
    }

    /// <summary>Fraction of linear velocity lost per physics step, 0..1. Default 0.002.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Math.Clamp(value, 0f, 1f);
            if (Simulated is { } body) body.Damping = (_linearDamping, _angularDamping);
        }
    }

    /// <summary>Fraction of angular velocity lost per physics step, 0..1. Default 0.005.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Math.Clamp(value, 0f, 1f);
            if (Simulated is { } body) body.Damping = (_linearDamping, _angularDamping);
        }
    }

    /// <summary>Friction coefficient of this body's surfaces, 0 = ice. Default 0.5.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            if (Simulated is { } body) body.Friction = _friction;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1. Default 0.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Simulated is { } body) body.Restitution = _bounciness;
        }
    }

    /// <summary>Centre of mass in the object's local space, metres. Lower it to keep vehicles upright. Default zero.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            if (Binding is { } binding) binding.Dirty = true;
        }
    }

    /// <summary>True while the simulation has put the body to sleep (at rest, costing almost nothing).</summary>
    public bool IsSleeping => Simulated is { } body && !body.IsActive && !_isKinematic;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Simulated?.Position ?? Transform.TransformPoint(_centerOfMass);

    /// <summary>Changes the velocity at once by an impulse in newton seconds through the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Simulated is { } body && !_isKinematic) body.ApplyImpulse(impulse);
        else if (!_isKinematic) _velocity += impulse / _mass;
    }

    /// <summary>Changes linear and angular velocity at once by an impulse (newton seconds) at a world point.</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint)
    {
        if (Simulated is { } body && !_isKinematic) body.ApplyImpulse(impulse, worldPoint);
    }

    /// <summary>Pushes with a force in newtons for one physics step (call it every step to keep pushing).</summary>
    public void AddForce(Vector3 force) => AddImpulse(force * Runtime.Time.FixedDeltaTime);

    /// <summary>Velocity of a world point moving with the body, metres per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Simulated?.PointVelocity(worldPoint) ?? _velocity;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Simulated?.WakeUp();

    internal PhysicsBody? SimulatedBody => Simulated;

    internal void ApplySettings(PhysicsBody body)
    {
        body.UseGravity = _useGravity;
        body.Damping = (_linearDamping, _angularDamping);
        body.Friction = _friction;
        body.Restitution = _bounciness;
        if (!_isKinematic)
        {
            body.SetMass(_mass);
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the last simulated velocities, so a rebuilt or re-enabled body goes on moving.</summary>
    internal void RememberVelocities(PhysicsBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => PhysicsWorld.Of(Runtime).Register(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => World?.Unregister(this);
}
