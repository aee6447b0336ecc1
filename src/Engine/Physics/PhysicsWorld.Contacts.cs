/*
 * Turns trigger overlaps and solver contacts into events and raises them on the scene objects.
 * DetectTriggers tests each trigger volume against the simulation's shapes and compares the result
 * with the previous pass. For solid pairs, the begin and end callbacks maintain a pending list,
 * from which CollectCollisions takes the pairs the solver has pushed apart. Both paths append to
 * _events, and DispatchContacts raises and clears that queue once the step is done. Order follows
 * Collider.Sequence instead of the order in which the physics library finds things.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Sorted by the colliders' Sequence; AddTrigger keeps it so.
    /// </summary>
    private readonly List<TriggerVolume> _triggers = new();
    private readonly List<IDynamicTreeProxy> _overlapQuery = new();
    private readonly List<BegunContact> _begun = new();
    /// <summary>
    /// Pairs that have begun but were not yet pushed apart. Index i here belongs to index i in
    /// _approachVelocities, so both lists must be added to and removed from together.
    /// </summary>
    private readonly List<Arbiter> _pendingContacts = new();
    // Velocity of body 1 relative to body 2 when the pair began, before the solver stopped them.
    private readonly List<Vector3> _approachVelocities = new();
    private readonly List<ContactEvent> _events = new();
    private readonly Action<Arbiter> _onBeginContact;
    private readonly Action<Arbiter> _onEndContact;
    private readonly Comparison<BegunContact> _byRegistration;

    /// <summary>
    /// DispatchContacts raises a trigger kind it does not name as TriggerExit, so a new kind needs
    /// its own case there.
    /// </summary>
    private enum ContactKind
    {
        TriggerExit,
        TriggerEnter,
        TriggerStay,
        Collision,
    }

    private readonly record struct BegunContact(Arbiter Arbiter, Vector3 ApproachVelocity);

    /// <summary>One contact moment to raise once the step is done (so callbacks may change the world).</summary>
    private readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private TriggerVolume? FindTrigger(Collider collider)
    {
        for (int i = 0; i < _triggers.Count; i++)
            if (_triggers[i].Collider == collider) return _triggers[i];
        return null;
    }

    /// <summary>
    /// Walks back from the end to the insertion point. With sequences 2, 5, 9 in the list, a
    /// collider with 7 goes in at index 2, giving 2, 5, 7, 9.
    /// </summary>
    private TriggerVolume AddTrigger(Collider collider)
    {
        var trigger = new TriggerVolume(collider);
        // Keep registration order so reports come out in the same order every run.
        int at = _triggers.Count;
        while (at > 0 && _triggers[at - 1].Collider.Sequence > collider.Sequence) at--;
        _triggers.Insert(at, trigger);
        return trigger;
    }

    /// <summary>Drops a trigger volume. Like a collider that is switched off, nothing inside gets an exit.</summary>
    private void RemoveTrigger(Collider collider)
    {
        // One match is enough, since a volume is added only when FindTrigger returns null.
        for (int i = 0; i < _triggers.Count; i++)
            if (_triggers[i].Collider == collider) { _triggers.RemoveAt(i); break; }
        // Forget it in the volumes it was inside of.
        for (int i = 0; i < _triggers.Count; i++) _triggers[i].Inside.Remove(collider);
    }

    private void DetectTriggers()
    {
        for (int i = 0; i < _triggers.Count; i++)
        {
            TriggerVolume trigger = _triggers[i];
            Collider collider = trigger.Collider;
            Transform t = collider.Transform;
            Vector3 scale = t.LossyScale;
            // The shape is kept between passes and rebuilt when the scale changes, because both
            // its size and its centre offset depend on it.
            if (trigger.Shape is null || trigger.ShapeScale != scale)
            {
                // The centre offset is built into the shape, so the tests below can use the
                // transform's plain position and rotation.
                trigger.Shape = PhysicsBody.Place(collider.CreateShape(scale), collider.Center * scale, Quaternion.Identity);
                trigger.ShapeScale = scale;
            }

            JVector position = t.Position.ToJitter();
            JQuaternion orientation = t.Rotation.ToJitter();
            trigger.Shape.CalculateBoundingBox(orientation, position, out JBoundingBox box);
            _overlapQuery.Clear();
            // Finds candidates by bounding box only; NarrowPhase.Overlap below decides whether the
            // shapes really meet.
            Simulation.World.DynamicTree.Query(_overlapQuery, box);

            // The two lists are swapped after each pass, so this one still holds older results and
            // must be cleared first.
            List<Collider> current = trigger.Current;
            current.Clear();
            foreach (IDynamicTreeProxy proxy in _overlapQuery)
            {
                if (proxy is not RigidBodyShape shape || !_colliderByShape.TryGetValue(shape.ShapeId, out Collider? other)) continue;
                if (!_colliderOwner.TryGetValue(other, out BodyBinding? otherBinding)) continue;
                // A trigger does not report colliders of the body that carries it.
                if (otherBinding == trigger.Carrier) continue;
                // Level geometry sitting in a fixed zone is not news: one side must have a rigid body.
                if (otherBinding.Component is null && trigger.Carrier is null) continue;
                if (current.Contains(other)) continue;
                JitterBodyPose(shape, out JVector otherPosition, out JQuaternion otherOrientation);
                if (!NarrowPhase.Overlap(trigger.Shape, shape, orientation, otherOrientation, position, otherPosition)) continue;
                current.Add(other);
            }
            // The tree returns shapes in no useful order, so sorting keeps the events repeatable.
            current.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));

            // Exits are queued first, then enter and stay per collider. If A and B were inside and
            // now B and C are, the queue gets exit A, stay B, enter C, stay C.
            foreach (Collider before in trigger.Inside)
                if (!current.Contains(before)) Queue(ContactKind.TriggerExit, collider, before);
            foreach (Collider now in current)
            {
                if (!trigger.Inside.Contains(now)) Queue(ContactKind.TriggerEnter, collider, now);
                Queue(ContactKind.TriggerStay, collider, now);
            }
            (trigger.Inside, trigger.Current) = (current, trigger.Inside);
        }
    }

    /// <summary>
    /// The body's pose is enough, because a shape's own offset is part of the placed shape. The
    /// body is not null here, as only shapes added to a body are in _colliderByShape.
    /// </summary>
    private static void JitterBodyPose(RigidBodyShape shape, out JVector position, out JQuaternion orientation)
    {
        Jitter2.Dynamics.RigidBody body = shape.RigidBody!;
        position = body.Position;
        orientation = body.Orientation;
    }

    private void OnBeginContact(Arbiter arbiter)
    {
        // Build subscribes this handler on both bodies of a pair, so the same arbiter can arrive
        // twice.
        if (_pendingContacts.Contains(arbiter)) return;
        _pendingContacts.Add(arbiter);
        // Taken now because the solver changes the velocities later. If body 1 moves at (3, 0, 0)
        // towards a resting body 2, this stores (3, 0, 0).
        _approachVelocities.Add((arbiter.Body1.Velocity - arbiter.Body2.Velocity).ToNumerics());
    }

    private void OnEndContact(Arbiter arbiter)
    {
        int at = _pendingContacts.IndexOf(arbiter);
        // Not found is normal: the pair was already reported, or the other body's callback removed
        // it. A pair removed here parted without a push and never becomes a collision.
        if (at < 0) return;
        _pendingContacts.RemoveAt(at);
        _approachVelocities.RemoveAt(at);
    }

    private void ForgetContacts(PhysicsBody body)
    {
        // Runs backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = _pendingContacts.Count - 1; i >= 0; i--)
        {
            Arbiter a = _pendingContacts[i];
            if (a.Body1 != body.Native && a.Body2 != body.Native) continue;
            _pendingContacts.RemoveAt(i);
            _approachVelocities.RemoveAt(i);
        }
    }

    /// <summary>
    /// A contact pair can begin before the shapes touch (Jitter2 keeps pairs within a margin). It counts as
    /// a collision from the first step in which the solver pushed the two apart.
    /// </summary>
    private void CollectCollisions()
    {
        _begun.Clear();
        for (int i = _pendingContacts.Count - 1; i >= 0; i--)
        {
            Arbiter arbiter = _pendingContacts[i];
            // A pair without a push stays pending and is tested again after a later step. Once
            // pushed it leaves the list, so it is reported once.
            if (!Pushed(ref arbiter.Handle.Data)) continue;
            _begun.Add(new BegunContact(arbiter, _approachVelocities[i]));
            _pendingContacts.RemoveAt(i);
            _approachVelocities.RemoveAt(i);
        }
        // Fixed order: by the colliders' registration.
        if (_begun.Count > 1) _begun.Sort(_byRegistration);
        foreach ((Arbiter arbiter, Vector3 relative) in _begun)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            if (!_colliderByShape.TryGetValue(data.Key.Key1, out Collider? a) ||
                !_colliderByShape.TryGetValue(data.Key.Key2, out Collider? b)) continue;
            Jitter2.Dynamics.RigidBody body1 = arbiter.Body1;
            // The contact stores its point relative to body 1, so that body's position is added to
            // get a world point.
            Vector3 point = (body1.Position + data.Contact0.RelativePosition1).ToNumerics();
            Vector3 normal = data.Contact0.Normal.ToNumerics();
            _events.Add(new ContactEvent(ContactKind.Collision, a, b, point, normal, relative));
        }
    }

    /// <summary>
    /// Puts the lower sequence in the high 32 bits and the higher one below, so the order within
    /// the pair does not matter: 7 and 3 give 3 * 2^32 + 7 either way. A shape without a collider
    /// counts as int.MaxValue and sorts last, still within a long.
    /// </summary>
    private long SortKey(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        long a = _colliderByShape.TryGetValue(data.Key.Key1, out Collider? ca) ? ca.Sequence : int.MaxValue;
        long b = _colliderByShape.TryGetValue(data.Key.Key2, out Collider? cb) ? cb.Sequence : int.MaxValue;
        return Math.Min(a, b) * (1L << 32) + Math.Max(a, b);
    }

    private static bool Pushed(ref ContactData data)
    {
        // An empty mask means the pair has no contact points in use, so the impulses are not
        // looked at.
        if (data.UsageMask == 0) return false;
        return data.Contact0.Impulse > 0f || data.Contact1.Impulse > 0f || data.Contact2.Impulse > 0f || data.Contact3.Impulse > 0f;
    }

    private void Queue(ContactKind kind, Collider trigger, Collider other) =>
        _events.Add(new ContactEvent(kind, trigger, other, default, default, default));

    /// <summary>Raises the queued moments on both objects of each contact, in the order found.</summary>
    private void DispatchContacts()
    {
        if (_events.Count == 0) return;
        Runtime? runtime = null;
        for (int i = 0; i < _events.Count; i++)
        {
            ContactEvent e = _events[i];
            // A callback for an earlier event may have destroyed either collider. The same check
            // is repeated between the two sides of one event.
            if (!e.A.Exists || !e.B.Exists) continue;
            runtime ??= e.A.Runtime;
            if (e.Kind == ContactKind.Collision)
            {
                // The stored normal points from A to B, and each side must get one pointing
                // towards itself. With normal (1, 0, 0) and velocity (3, 0, 0), A receives (-1, 0,
                // 0) and (3, 0, 0), B receives (1, 0, 0) and (-3, 0, 0).
                RaiseCollision(runtime, e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity);
                if (e.A.Exists && e.B.Exists) RaiseCollision(runtime, e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity);
                continue;
            }
            Moment moment = e.Kind switch
            {
                ContactKind.TriggerEnter => Moment.TriggerEnter,
                ContactKind.TriggerStay => Moment.TriggerStay,
                _ => Moment.TriggerExit,
            };
            RaiseTrigger(runtime, moment, e.A, e.B);
            if (e.A.Exists && e.B.Exists) RaiseTrigger(runtime, moment, e.B, e.A);
        }
        _events.Clear();
    }

    /// <summary>Raises a trigger moment on the collider's object, and on its body's object when that is another one.</summary>
    private static void RaiseTrigger(Runtime runtime, Moment moment, Collider self, Collider other)
    {
        SceneObject target = self.SceneObject;
        runtime.RaiseTrigger(target, moment, other);
        // Checked after the first callback, which may have destroyed a collider. Comparing objects
        // keeps a body on the collider's own object from getting the moment twice.
        if (self.Exists && other.Exists && self.AttachedBody is { } body && body.SceneObject != target)
            runtime.RaiseTrigger(body.SceneObject, moment, other);
    }

    private static void RaiseCollision(Runtime runtime, Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        // Other is the object holding the other collider, which may be a child of the object with
        // the rigid body. Both calls below pass this same record.
        var collision = new Collision(other.SceneObject, other, point, normal, relative);
        SceneObject target = self.SceneObject;
        runtime.RaiseCollision(target, collision);
        if (self.Exists && other.Exists && self.AttachedBody is { } body && body.SceneObject != target)
            runtime.RaiseCollision(body.SceneObject, collision);
    }
}
