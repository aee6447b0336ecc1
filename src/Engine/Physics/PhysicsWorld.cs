using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The physics of one runtime, in its physics slot: rigid bodies, colliders, trigger volumes, contacts
/// and ray casts over a Jitter2 simulation. Each fixed step it reads moved transforms and kinematic
/// bodies, simulates, writes dynamic bodies back into their transforms, then raises trigger and
/// collision moments. Single-threaded with a fixed solve order, so the same inputs give the same run.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsStepper, IDisposable
{
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<BodyBinding> _bindings = new();
    private readonly Dictionary<Collider, BodyBinding> _colliderOwner = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private bool _topologyDirty;
    private int _nextSequence;
    private bool _disposed;

    /// <summary>Creates a world; usually reached through <see cref="Of"/>.</summary>
    public PhysicsWorld()
    {
        Simulation = new PhysicsSimulation();
        _onBeginContact = OnBeginContact;
        _onEndContact = OnEndContact;
        _byRegistration = (x, y) => SortKey(x.Arbiter).CompareTo(SortKey(y.Arbiter));
    }

    internal PhysicsSimulation Simulation { get; }

    /// <summary>Gravity in metres per second squared. Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => Simulation.Gravity;
        set => Simulation.Gravity = value;
    }

    /// <summary>True (default) lets bodies at rest sleep until something touches them.</summary>
    public bool AllowSleep
    {
        get => Simulation.AllowSleep;
        set => Simulation.AllowSleep = value;
    }

    /// <summary>Physics steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Number of simulated bodies (static geometry included).</summary>
    public int BodyCount => _bindings.Count;

    /// <summary>The runtime's physics world, created and put in its physics slot on first use.</summary>
    /// <exception cref="InvalidOperationException">The runtime's slot holds another kind of stepper.</exception>
    public static PhysicsWorld Of(Runtime runtime)
    {
        if (runtime.Physics is PhysicsWorld world) return world;
        if (runtime.Physics is not null)
            throw new InvalidOperationException("The runtime's physics slot holds " + runtime.Physics.GetType().Name + ".");
        world = new PhysicsWorld();
        runtime.Physics = world;
        return world;
    }

    /// <summary>One fixed step: sync transforms in, simulate, sync out, raise contact moments.</summary>
    public void Step(float fixedDeltaSeconds)
    {
        if (_disposed) return;
        PrepareBodies(syncTransforms: true);
        Simulation.Step(fixedDeltaSeconds);
        WriteBackTransforms();
        StepCount++;
        DetectTriggers();
        CollectCollisions();
        DispatchContacts();
    }

    internal void Register(RigidBody body)
    {
        if (body.World == this) return;
        body.World = this;
        _bodies.Add(body);
        _topologyDirty = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (body.World != this) return;
        body.World = null;
        _bodies.Remove(body);
        if (body.Binding is { } binding)
        {
            if (binding.Body is { } simulated && binding.IsDynamic) body.RememberVelocities(simulated);
            DestroyBody(binding);
            foreach (Collider c in binding.Colliders) _colliderOwner.Remove(c);
            _bindings.Remove(binding);
            body.Binding = null;
        }
        _topologyDirty = true;
    }

    internal void Register(Collider collider)
    {
        if (collider.World == this) return;
        collider.World = this;
        collider.Sequence = _nextSequence++;
        _colliders.Add(collider);
        _topologyDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        collider.World = null;
        _colliders.Remove(collider);
        Detach(collider);
        RemoveTrigger(collider);
        _topologyDirty = true;
    }

    internal void MarkChanged(Collider collider)
    {
        if (_colliderOwner.TryGetValue(collider, out BodyBinding? owner)) owner.Dirty = true;
        if (FindTrigger(collider) is { } trigger) trigger.Shape = null;
        _topologyDirty = true;
    }

    /// <summary>Frees the simulation's native memory (the runtime does this when it is disposed); later steps do nothing.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (BodyBinding binding in _bindings) DestroyBody(binding);
        _bindings.Clear();
        Simulation.Dispose();
    }
}
