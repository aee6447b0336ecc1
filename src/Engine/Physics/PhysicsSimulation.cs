using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The Jitter2 world behind our physics types: creates bodies, steps single-threaded and casts rays.
/// Knows nothing about scene objects, so the vehicle model and the benchmarks can run on it alone.
/// </summary>
internal sealed class PhysicsSimulation : IDisposable
{
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private PhysicsBody? _rayIgnore;
    private int _nextBodyId;

    public PhysicsSimulation()
    {
        World = new World();
        World.Gravity = new JVector(0f, -9.81f, 0f);
        // One thread and a fixed solve order: the same inputs give the same positions.
        World.SolveMode = SolveMode.Deterministic;
        World.SubstepCount = 1;
        _rayFilter = AcceptForRay;
    }

    internal World World { get; }

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToJitter();
    }

    /// <summary>True (default) lets bodies at rest fall asleep, which makes them almost free.</summary>
    public bool AllowSleep
    {
        get => World.AllowDeactivation;
        set => World.AllowDeactivation = value;
    }

    public PhysicsBody CreateBody(BodyKind kind)
    {
        PhysicsBody body = new(this, World.CreateRigidBody(), _nextBodyId++);
        body.Kind = kind;
        return body;
    }

    public void Remove(PhysicsBody body)
    {
        if (body.IsRemoved) return;
        body.IsRemoved = true;
        World.Remove(body.Native);
    }

    public void Step(float dt) => World.Step(dt, false);

    /// <summary>
    /// Nearest hit along a ray. <paramref name="direction"/> need not be normalised; the returned
    /// distance is in metres. Shapes of <paramref name="ignore"/> are skipped.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, PhysicsBody? ignore,
        out PhysicsBody? body, out RigidBodyShape? shape, out Vector3 normal, out float distance)
    {
        body = null;
        shape = null;
        normal = default;
        distance = 0f;
        float length = direction.Length();
        if (length < 1e-9f || maxDistance <= 0f) return false;
        Vector3 unit = direction / length;

        _rayIgnore = ignore;
        bool hit = World.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null,
            out IDynamicTreeProxy? proxy, out JVector n, out float lambda);
        _rayIgnore = null;
        if (!hit || proxy is not RigidBodyShape hitShape) return false;

        shape = hitShape;
        body = hitShape.RigidBody?.Tag as PhysicsBody;
        normal = n.ToNumerics();
        distance = lambda;
        return true;
    }

    private bool AcceptForRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && (_rayIgnore == null || !ReferenceEquals(shape.RigidBody, _rayIgnore.Native));

    public void Dispose() => World.Dispose();
}
