using System.Collections;

namespace Engine.Core;

/// <summary>Runs the timed sequences of one runtime: resumes each when its wait is over.</summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of sequences still running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var s in _running) if (!s.IsDone) n++;
            return n;
        }
    }

    internal Sequence Start(Behaviour owner, IEnumerator steps)
    {
        var sequence = new Sequence(owner);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _runtime.Log.Error($"Sequence could not be started on '{owner.SceneObject.Path}' because the object is inactive.");
            sequence.IsDone = true;
            return sequence;
        }
        owner.HasStartedSequences = true;
        sequence.Top = steps;
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    internal void StopAll(Behaviour owner)
    {
        if (!owner.HasStartedSequences) return;
        foreach (var s in _running)
            if (s.Owner == owner && !s.IsDone) s.Stop();
    }

    /// <summary>Resumes the sequences whose waits are over (all but end-of-frame waits).</summary>
    internal void RunDue()
    {
        var time = _runtime.Time;
        int count = _running.Count;
        int done = 0;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone) { done++; continue; }
            bool ready = s.Wait switch
            {
                Sequence.WaitKind.NextFrame => time.FrameCount > s.WaitFrame,
                Sequence.WaitKind.GameTime => time.Time >= s.WaitUntilTime,
                Sequence.WaitKind.RealTime => time.UnscaledTime >= s.WaitUntilTime,
                Sequence.WaitKind.Other => s.WaitFor!.IsDone,
                Sequence.WaitKind.Condition => CheckCondition(s),
                _ => false,
            };
            if (ready) Step(s);
        }
        // A finished sequence goes at once: it holds its owner, and through it the owner's scene.
        if (done > 0) DropFinished();
    }

    /// <summary>Resumes the sequences waiting for the end of the frame.</summary>
    internal void RunEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsDone && s.Wait == Sequence.WaitKind.EndOfFrame) Step(s);
        }
    }

    /// <summary>Forgets the sequences that ended or were stopped (a scene's, once it is unloaded).</summary>
    internal void DropFinished() => _running.RemoveAll(static s => s.IsDone);

    internal void Clear() => _running.Clear();

    private bool CheckCondition(Sequence s)
    {
        try
        {
            return s.Condition!();
        }
        catch (Exception e)
        {
            _runtime.ReportException(s.Owner.Owner, s.Owner.GetType().Name, "sequence condition", e);
            s.Stop();
            return false;
        }
    }

    private void Step(Sequence s)
    {
        while (!s.IsDone)
        {
            if (!s.Owner.Exists) { s.Stop(); break; }
            var top = s.Top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // The step may have destroyed its own object before it threw: name it from the field.
                _runtime.ReportException(s.Owner.Owner, s.Owner.GetType().Name, "sequence", e);
                s.Stop();
                break;
            }
            if (s.IsDone) break; // stopped from inside its own step
            if (!more)
            {
                if (s.Outer is null || !s.Outer.TryPop(out var outer))
                {
                    s.Top = null;
                    s.IsDone = true;
                    break;
                }
                s.Top = outer;
                continue; // the enclosing iterator resumes at once
            }
            if (SetWait(s, top.Current)) break;
        }
    }

    // Returns true when the sequence must wait; false to step again at once (a nested iterator was pushed).
    private bool SetWait(Sequence s, object? yielded)
    {
        var time = _runtime.Time;
        s.WaitFor = null;
        s.Condition = null;
        switch (yielded)
        {
            case null:
                s.Wait = Sequence.WaitKind.NextFrame;
                s.WaitFrame = time.FrameCount;
                return true;
            case WaitSeconds w:
                s.Wait = Sequence.WaitKind.GameTime;
                s.WaitUntilTime = time.Time + w.Seconds;
                return true;
            case WaitRealSeconds w:
                s.Wait = Sequence.WaitKind.RealTime;
                s.WaitUntilTime = time.UnscaledTime + w.Seconds;
                return true;
            case WaitEndOfFrame:
                s.Wait = Sequence.WaitKind.EndOfFrame;
                return true;
            case WaitUntil w:
                s.Wait = Sequence.WaitKind.Condition;
                s.Condition = w.Condition;
                return true;
            case Sequence other:
                s.Wait = Sequence.WaitKind.Other;
                s.WaitFor = other;
                return true;
            case IEnumerator nested:
                (s.Outer ??= new Stack<IEnumerator>(2)).Push(s.Top!);
                s.Top = nested;
                return false;
            default:
                // Any other value waits one frame, like null.
                s.Wait = Sequence.WaitKind.NextFrame;
                s.WaitFrame = time.FrameCount;
                return true;
        }
    }
}
