/*
 * Keeps the simulated bodies matched to the scene's rigid bodies and colliders through BodyBinding
 * entries. PrepareBodies regroups colliders when the topology is dirty, then builds stale bindings
 * or moves bodies whose transform changed. WriteBackTransforms goes the other way and copies
 * simulated poses to the transforms. Both directions store the transform's Version in the binding,
 * which tells a move by code from the simulation's own write. The maps _colliderOwner and
 * _colliderByShape must change together with the bodies, because contacts and raycasts look
 * colliders up there.
 */
using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Builds what changed since the last step and, when asked, follows transforms moved by code.</summary>
    private void PrepareBodies(bool syncTransforms)
    {
        // Must run before the loop, since it adds bindings and sets the Dirty flags read there.
        if (_topologyDirty) ResolveTopology();
        for (int i = 0; i < _bindings.Count; i++)
        {
            BodyBinding binding = _bindings[i];
            if (binding.Dirty || binding.Body is null) Build(binding);
            else if (syncTransforms) FollowTransform(binding);
        }
    }

    /// <summary>Decides which body each solid collider belongs to and which colliders are triggers.</summary>
    private void ResolveTopology()
    {
        _topologyDirty = false;
        // Bodies get their bindings first, because CarrierOf turns down a body without one.
        foreach (RigidBody body in _bodies)
        {
            if (body.Binding is not null) continue;
            body.Binding = new BodyBinding(body);
            _bindings.Add(body.Binding);
        }

        foreach (Collider collider in _colliders)
        {
            if (collider.IsTrigger)
            {
                Detach(collider);
                TriggerVolume trigger = FindTrigger(collider) ?? AddTrigger(collider);
                trigger.Carrier = CarrierOf(collider)?.Binding;
                continue;
            }
            RemoveTrigger(collider);
            RigidBody? carrier = CarrierOf(collider);
            _colliderOwner.TryGetValue(collider, out BodyBinding? current);
            // The collider already has a static body of its own, so regrouping would only rebuild
            // it for nothing.
            if (carrier is null && current is { StaticCollider: not null }) continue;
            if (carrier is not null && current == carrier.Binding) continue;

            Detach(collider);
            BodyBinding target;
            if (carrier is not null) target = carrier.Binding!;
            else
            {
                target = new BodyBinding(collider);
                _bindings.Add(target);
            }
            target.Colliders.Add(collider);
            // Detach marked the old owner dirty too, so a collider that changes bodies causes a
            // rebuild on both sides.
            target.Dirty = true;
            _colliderOwner[collider] = target;
        }
    }

    /// <summary>The nearest rigid body in the collider's parents, if it takes part in this world.</summary>
    private RigidBody? CarrierOf(Collider collider)
    {
        // Only the body found here counts: if it is not in this world, the collider is treated as
        // having no carrier.
        RigidBody? body = collider.SceneObject.GetComponentInParent<RigidBody>();
        return body is not null && body.World == this && body.Binding is not null ? body : null;
    }

    /// <summary>Takes a collider out of the body it belonged to; a static body goes with it.</summary>
    private void Detach(Collider collider)
    {
        if (!_colliderOwner.Remove(collider, out BodyBinding? owner)) return;
        owner.Colliders.Remove(collider);
        owner.Dirty = true;
        if (owner.StaticCollider is not null)
        {
            DestroyBody(owner);
            _bindings.Remove(owner);
        }
    }

    private void Build(BodyBinding binding)
    {
        RigidBody? component = binding.Component;
        if (binding.Body is { } old)
        {
            // Velocities have to be read before the old body is destroyed.
            if (binding.IsDynamic) component!.RememberVelocities(old);
            DestroyBody(binding);
        }

        BodyKind kind = component is null ? BodyKind.Static : component.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic;
        PhysicsBody body = Simulation.CreateBody(kind);
        body.Owner = binding;
        Transform owner = binding.Owner.Transform;
        Quaternion rotation = owner.Rotation;
        // The body sits at the centre of mass, not at the transform. With CenterOfMass (0, -0.5,
        // 0) and no rotation, a collider centred on the transform gets the body-space offset (0,
        // 0.5, 0).
        Vector3 origin = BodyOrigin(binding, owner.Position, rotation);
        Quaternion toBody = Quaternion.Inverse(rotation);

        foreach (Collider collider in binding.Colliders)
        {
            Transform t = collider.Transform;
            Vector3 scale = t.LossyScale;
            Quaternion shapeRotation = t.Rotation;
            Vector3 centre = t.Position + Vector3.Transform(collider.Center * scale, shapeRotation);
            RigidBodyShape placed = body.AddShape(collider.CreateShape(scale),
                Vector3.Transform(centre - origin, toBody), Quaternion.Normalize(toBody * shapeRotation));
            // Keyed by the placed shape, since AddShape may wrap the created one and the
            // simulation reports the shape it was given.
            _colliderByShape[placed.ShapeId] = collider;
        }

        body.Position = origin;
        body.Rotation = rotation;
        if (component is not null) component.ApplySettings(body);
        else body.Friction = 0.6f;
        body.Native.BeginCollide += _onBeginContact;
        body.Native.EndCollide += _onEndContact;

        binding.Body = body;
        binding.Dirty = false;
        binding.TransformVersion = owner.Version;
    }

    private void DestroyBody(BodyBinding binding)
    {
        if (binding.Body is not { } body) return;
        foreach (RigidBodyShape shape in body.Shapes) _colliderByShape.Remove(shape.ShapeId);
        body.Native.BeginCollide -= _onBeginContact;
        body.Native.EndCollide -= _onEndContact;
        // The handlers are already off, so no end callback will clear this body's pending pairs;
        // they are dropped by hand.
        ForgetContacts(body);
        Simulation.Remove(body);
        binding.Body = null;
    }

    /// <summary>Code moved the transform (or the body is kinematic and follows it): move the body there.</summary>
    private void FollowTransform(BodyBinding binding)
    {
        Transform t = binding.Owner.Transform;
        if (t.Version == binding.TransformVersion) return;
        binding.TransformVersion = t.Version;
        PhysicsBody body = binding.Body!;
        Quaternion rotation = t.Rotation;
        body.Position = BodyOrigin(binding, t.Position, rotation);
        body.Rotation = rotation;
        if (binding.Component is { IsKinematic: true })
        {
            // The pose is set directly, so leftover velocity must not carry the body further in
            // the step. A dynamic body keeps its velocities.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (binding.Component is not null) body.WakeUp();
    }

    private void WriteBackTransforms()
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            BodyBinding binding = _bindings[i];
            // A sleeping body has not moved, so its transform is left alone.
            if (!binding.IsDynamic || binding.Body is not { IsActive: true } body) continue;
            Transform t = binding.Owner.Transform;
            Quaternion rotation = body.Rotation;
            Vector3 com = binding.Component!.CenterOfMass;
            // Undoes BodyOrigin: the rotated centre of mass is subtracted to get back to the
            // transform's position.
            t.SetPositionAndRotation(body.Position - Vector3.Transform(com, rotation), rotation);
            // Read after the write; otherwise FollowTransform would take this change for a move by
            // code.
            binding.TransformVersion = t.Version;
        }
    }

    private static Vector3 BodyOrigin(BodyBinding binding, Vector3 position, Quaternion rotation) =>
        binding.Component is { } c ? position + Vector3.Transform(c.CenterOfMass, rotation) : position;
}
