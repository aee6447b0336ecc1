using System.Buffers;

namespace Engine.Core;

public sealed partial class Runtime
{
    private readonly BehaviourList _frameList = new(static b => b.FrameSlot, static (b, s) => b.FrameSlot = s);
    private readonly BehaviourList _lateList = new(static b => b.LateSlot, static (b, s) => b.LateSlot = s);
    private readonly BehaviourList _physicsList = new(static b => b.PhysicsSlot, static (b, s) => b.PhysicsSlot = s);
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<SceneObject> _deferredObjects = new();
    private readonly HashSet<SceneObject> _deferredSet = new(ReferenceEqualityComparer.Instance);
    private int _deferDepth;

    /// <summary>
    /// Holds back the moments of objects and components made until the returned scope ends, so a builder can set
    /// fields after AddComponent and the behaviours see them on creation. Scene builds run inside one.
    /// </summary>
    public MomentScope DeferMoments()
    {
        _deferDepth++;
        return new MomentScope(this);
    }

    internal void EndDeferral()
    {
        if (--_deferDepth > 0) return;
        // Copy first: moments may create more objects, which then get theirs at once. Refreshing is
        // idempotent, so an object listed under a listed parent is harmless.
        var objects = _deferredObjects.ToArray();
        _deferredObjects.Clear();
        _deferredSet.Clear();
        foreach (var o in objects) ActivateTree(o);
    }

    /// <summary>Inside a deferral: gives the object's tree its moments when the deferral ends.</summary>
    internal void DeferActivation(SceneObject o)
    {
        if (_deferredSet.Add(o)) _deferredObjects.Add(o);
    }

    internal bool MomentsDeferred => _deferDepth > 0;

    private void ActivateTree(SceneObject o)
    {
        if (!o.Exists) return;
        if (o.ActiveInHierarchy)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.Destroyed) continue;
                if (c is Behaviour b) RefreshBehaviour(b);
                else NotifyActiveChanged(c, true);
                if (!o.Exists) return;
            }
        }
        foreach (var child in o.ChildList.ToArray()) ActivateTree(child);
    }

    /// <summary>Brings a behaviour's created/enabled state in line with its flags and its object.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (b.Destroyed || b.Owner is null || b.Owner.IsDestroyed) return;
        var owner = b.Owner;
        bool active = owner.ActiveInHierarchy;
        // Inside a deferral, moments of active objects wait for the end of the scope; an object that went
        // inactive is disabled at once, or a live behaviour would keep running on an inactive object.
        if (_deferDepth > 0 && active)
        {
            DeferActivation(owner);
            return;
        }
        if (active && !b.Awakened)
        {
            b.Awakened = true;
            CallMoment(b, Moment.Created);
            if (b.Destroyed || owner.IsDestroyed) return;
            active = owner.ActiveInHierarchy;
        }
        bool shouldLive = active && b.Enabled && b.Awakened;
        if (shouldLive && !b.Live)
        {
            b.Live = true;
            var info = b.TypeInfo!;
            if (info.HasFrame) _frameList.Add(b);
            if (info.HasLateFrame) _lateList.Add(b);
            if (info.HasPhysicsStep) _physicsList.Add(b);
            CallMoment(b, Moment.Enabled);
            if (!b.Started && !b.StartQueued && b.Live)
            {
                b.StartQueued = true;
                _pendingStarts.Add(b);
            }
        }
        else if (!shouldLive && b.Live)
        {
            b.Live = false;
            _frameList.Remove(b);
            _lateList.Remove(b);
            _physicsList.Remove(b);
            CallMoment(b, Moment.Disabled);
        }
    }

    internal void OnActiveInHierarchyChanged(SceneObject o, bool active)
    {
        if (_deferDepth > 0)
        {
            if (active)
            {
                DeferActivation(o);
                return;
            }
        }
        // A moment may add or destroy components of this object: walk a pooled copy of the list.
        var components = o.Components;
        int count = components.Count;
        var snapshot = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) snapshot[i] = components[i];
            for (int i = 0; i < count; i++)
            {
                var c = snapshot[i];
                if (c.Destroyed) continue;
                if (c is Behaviour b)
                {
                    if (!active) Sequences.StopAll(b);
                    RefreshBehaviour(b);
                }
                else
                {
                    NotifyActiveChanged(c, active);
                }
                if (o.IsDestroyed) return;
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// <summary>Tells an engine component its object's activity changed; an exception ends that call only.</summary>
    internal void NotifyActiveChanged(Component c, bool active)
    {
        try { c.OnActiveChanged(active); }
        catch (Exception e) { ReportException(c.Owner, c.GetType().Name, "active changed", e); }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued) return;
        o.DestroyQueued = true;
        _destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A transform cannot be destroyed apart from its object.");
        if (!c.Destroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    private void RunQueuedDestroys()
    {
        for (int i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // Destroying may queue more destruction (an OnDestroyed that destroys); those go in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (!o.IsDestroyed) DestroyObjectNow(o);
        }
        _destroyQueue.Clear();
    }

    /// <summary>Destroys a component at once (its disable and destroy moments run first).</summary>
    public void DestroyComponentNow(Component c)
    {
        if (c.Destroyed || c.Owner is null) return;
        TearDown(c);
        c.Owner.RemoveComponent(c);
    }

    internal void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Children first lose their components, then the object itself is unlinked and tomb-stoned.
        TearDownTree(o);
        var parent = o.Parent;
        if (parent is not null) parent.ChildList.Remove(o);
        else o.OwnerScene?.RemoveRoot(o);
        MarkDestroyed(o);
    }

    private void TearDownTree(SceneObject o)
    {
        var components = o.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (i >= components.Count) continue;
            var c = components[i];
            if (!c.Destroyed && c is not Transform) TearDown(c);
        }
        foreach (var child in o.ChildList.ToArray())
            if (!child.IsDestroyed) TearDownTree(child);
    }

    private void TearDown(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.Live)
            {
                b.Live = false;
                _frameList.Remove(b);
                _lateList.Remove(b);
                _physicsList.Remove(b);
                CallMoment(b, Moment.Disabled);
            }
            if (b.Awakened) CallMoment(b, Moment.Destroyed);
            DelayedCalls.Cancel(b, null);
            Sequences.StopAll(b);
        }
        try { c.OnDetached(); }
        catch (Exception e) { ReportException(c.Owner, c.GetType().Name, "detach", e); }
        c.Destroyed = true;
    }

    private static void MarkDestroyed(SceneObject o)
    {
        foreach (var child in o.ChildList) MarkDestroyed(child);
        foreach (var c in o.Components) c.Destroyed = true;
        o.IsDestroyed = true;
    }
}

/// <summary>The scope returned by <see cref="Runtime.DeferMoments"/>; disposing it runs the held moments.</summary>
public readonly struct MomentScope(Runtime runtime) : IDisposable
{
    /// <summary>Ends the scope.</summary>
    public void Dispose() => runtime.EndDeferral();
}
