namespace Engine.Core;

public sealed partial class Runtime
{
    /// <summary>
    /// Runs one frame, in this order: input poll and main-thread work; early systems; the physics steps that
    /// are due (each: physics-step callbacks, then the simulation with its contact callbacks); pending starts;
    /// frame callbacks; frame systems; delayed calls and sequences that are due; late-frame callbacks; late
    /// systems; drawing; end of frame (end-of-frame waits, queued destruction, queued scene load, the
    /// preferences' delayed save); end-of-frame systems.
    /// </summary>
    /// <param name="realDeltaSeconds">Real seconds since the previous frame.</param>
    public void RunFrame(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.Poll();
        // Only the work queued before this frame: work that queues more runs next frame, not in a loop here.
        for (int n = _mainThreadQueue.Count; n > 0 && _mainThreadQueue.TryDequeue(out var work); n--)
        {
            try { work(); }
            catch (Exception e) { ReportException(null, "main-thread work", work.Method.Name, e); }
        }
        RunSystems(FrameStage.Early);

        RunPhysicsSteps();

        RunPendingStarts();
        _frameList.Run(this, Moment.Frame);
        RunSystems(FrameStage.Frame);
        DelayedCalls.RunDue();
        Sequences.RunDue();
        _lateList.Run(this, Moment.LateFrame);
        RunSystems(FrameStage.Late);

        if (Renderer is { } renderer)
        {
            try { renderer.DrawFrame(this); }
            catch (Exception e) { ReportException(null, renderer.GetType().Name, "draw", e); }
        }

        Sequences.RunEndOfFrame();
        RunQueuedDestroys();
        Scenes.EndOfFrame();
        Prefs.SaveIfDue(Time.UnscaledTime);
        RunSystems(FrameStage.EndOfFrame);
    }

    private void RunPhysicsSteps()
    {
        // At time scale 0 no game time passes, so no step becomes due.
        Time.PhysicsAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.PhysicsAccumulator >= step - 1e-6f)
        {
            if (steps == Time.MaxPhysicsStepsPerFrame)
            {
                Time.PhysicsAccumulator = 0f; // too far behind: drop the debt rather than spiral
                break;
            }
            Time.PhysicsAccumulator -= step;
            steps++;
            Time.InPhysicsStep = true;
            _physicsList.Run(this, Moment.PhysicsStep);
            if (Physics is { } physics)
            {
                try { physics.Step(step); }
                catch (Exception e) { ReportException(null, physics.GetType().Name, "step", e); }
            }
            Time.InPhysicsStep = false;
        }
    }

    private void RunSystems(FrameStage stage)
    {
        var list = _systems[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Update(this); }
            catch (Exception e) { ReportException(null, list[i].GetType().Name, stage.ToString(), e); }
        }
    }

    private void RunPendingStarts()
    {
        // Starts queued while starting (an OnStart that makes objects) run in the same pass.
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.StartQueued = false;
            if (b.Started || !b.Live) continue;
            b.Started = true;
            CallMoment(b, Moment.Start);
        }
        _pendingStarts.Clear();
    }

    /// <summary>Calls one moment of a behaviour; an exception ends that call only, with one error line.</summary>
    internal void CallMoment(Behaviour b, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Created: b.OnCreated(); break;
                case Moment.Enabled: b.OnEnabled(); break;
                case Moment.Start: b.OnStart(); break;
                case Moment.PhysicsStep: b.OnPhysicsStep(); break;
                case Moment.Frame: b.OnFrame(); break;
                case Moment.LateFrame: b.OnLateFrame(); break;
                case Moment.Disabled: b.OnDisabled(); break;
                case Moment.Destroyed: b.OnDestroyed(); break;
                default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "Contact moments carry an argument.");
            }
        }
        catch (Exception e)
        {
            ReportException(b.Owner, b.GetType().Name, moment.ToString(), e);
        }
    }

    /// <summary>Raises a trigger moment on every enabled behaviour of an active object.</summary>
    public void RaiseTrigger(SceneObject target, Moment moment, Physics.Collider other)
    {
        if (!target.Exists || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } b) continue;
            try
            {
                switch (moment)
                {
                    case Moment.TriggerEnter: b.OnTriggerEnter(other); break;
                    case Moment.TriggerStay: b.OnTriggerStay(other); break;
                    case Moment.TriggerExit: b.OnTriggerExit(other); break;
                    default: throw new ArgumentOutOfRangeException(nameof(moment), moment, "Not a trigger moment.");
                }
            }
            catch (Exception e)
            {
                ReportException(target, b.GetType().Name, moment.ToString(), e);
            }
            if (!target.Exists) return;
        }
    }

    /// <summary>Raises the collision moment on every enabled behaviour of an active object.</summary>
    public void RaiseCollision(SceneObject target, Physics.Collision collision)
    {
        if (!target.Exists || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { Live: true } b) continue;
            try { b.OnCollision(collision); }
            catch (Exception e) { ReportException(target, b.GetType().Name, nameof(Moment.Collision), e); }
            if (!target.Exists) return;
        }
    }
}
