using System.Collections;

namespace Engine.Core;

/// <summary>A running timed sequence (an iterator of steps and waits). Stop it with <see cref="Stop"/>.</summary>
public sealed class Sequence
{
    internal enum WaitKind { None, NextFrame, GameTime, RealTime, EndOfFrame, Other, Condition }

    // The iterator running now; enclosing iterators of nested ones wait in Outer (made on first nesting).
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Outer;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal long WaitFrame;
    internal Sequence? WaitFor;
    internal Func<bool>? Condition;

    internal Sequence(Behaviour owner) => Owner = owner;

    /// <summary>The behaviour that started the sequence.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Stops the sequence; its remaining steps never run.</summary>
    public void Stop()
    {
        IsDone = true;
        Top = null;
        Outer?.Clear();
        WaitFor = null;
        Condition = null;
    }
}
