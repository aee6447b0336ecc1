namespace Engine.Core;

/// <summary>One call of an event list: an operation of a scene object with an optional fixed argument.</summary>
/// <param name="Target">Object whose operation is called.</param>
/// <param name="Operation">Operation name, exactly as written.</param>
/// <param name="Argument">Fixed argument; for <see cref="EventList{T}"/> a <see cref="ArgumentKind.None"/> argument means "pass the event's value".</param>
public sealed record EventCall(SceneObject? Target, string Operation, EventArgument Argument = default);

/// <summary>
/// An ordered list of calls of operations of scene objects, set when a scene is built, plus listeners
/// added at run time. <see cref="Invoke"/> runs the calls in list order, then the listeners in the order added.
/// A call whose target no longer exists is skipped.
/// </summary>
public class EventList
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _snapshotDirty;

    /// <summary>The calls set in the scene, in order.</summary>
    public List<EventCall> Calls { get; } = new();

    /// <summary>Number of calls plus listeners.</summary>
    public int Count => Calls.Count + _listeners.Count;

    /// <summary>Adds a call of an operation of a scene object.</summary>
    public EventList Add(SceneObject target, string operation, EventArgument argument = default)
    {
        Calls.Add(new EventCall(target, operation, argument));
        return this;
    }

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        _snapshotDirty = true;
    }

    /// <summary>Removes a run-time listener.</summary>
    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshotDirty = true;
    }

    /// <summary>Removes every run-time listener (the scene's calls stay).</summary>
    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotDirty = true;
    }

    /// <summary>Fires the calls in list order, then the listeners.</summary>
    public void Invoke()
    {
        InvokeCalls(default, hasValue: false);
        InvokeListeners();
    }

    internal void InvokeCalls(EventArgument value, bool hasValue)
    {
        for (int i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (call.Target is null || !call.Target.Exists) continue;
            var argument = call.Argument;
            // A value event passes its value, unless the operation takes nothing (a click sound on a toggle).
            if (argument.Kind == ArgumentKind.None && hasValue
                && (value.Kind == ArgumentKind.None || OperationCache.HasOn(call.Target, call.Operation, value.Kind)))
                argument = value;
            call.Target.Runtime.Operations.Call(call.Target, call.Operation, argument);
        }
    }

    private protected void InvokeListeners()
    {
        if (_snapshotDirty)
        {
            _snapshot = _listeners.ToArray();
            _snapshotDirty = false;
        }
        // A listener may add or remove listeners; the snapshot keeps this round stable.
        foreach (var listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(null, "event listener", listener.Method.Name, e);
            }
        }
    }

    internal EventList CloneWith(Func<SceneObject?, SceneObject?> remap)
    {
        var copy = (EventList)MemberwiseCloneShallow();
        copy.Calls.Clear();
        foreach (var c in Calls) copy.Calls.Add(c with { Target = remap(c.Target) });
        return copy;
    }

    private protected virtual EventList MemberwiseCloneShallow() => new EventList();
}

/// <summary>An event list whose event carries a value (a toggle's bool, a slider's float, a drop-down's index).
/// A call with no fixed argument receives the value.</summary>
public sealed class EventList<T> : EventList
{
    private readonly List<Action<T>> _valueListeners = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _snapshotDirty;

    /// <summary>Adds a run-time listener of the value.</summary>
    public void AddListener(Action<T> listener)
    {
        _valueListeners.Add(listener);
        _snapshotDirty = true;
    }

    /// <summary>Removes a run-time listener of the value.</summary>
    public void RemoveListener(Action<T> listener)
    {
        if (_valueListeners.Remove(listener)) _snapshotDirty = true;
    }

    /// <summary>Fires the calls in list order with the value, then the listeners.</summary>
    public void Invoke(T value)
    {
        InvokeCalls(ToArgument(value), hasValue: true);
        if (_snapshotDirty)
        {
            _snapshot = _valueListeners.ToArray();
            _snapshotDirty = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(null, "event listener", listener.Method.Name, e);
            }
        }
        InvokeListeners();
    }

    private static EventArgument ToArgument(T value) => value switch
    {
        int i => EventArgument.Of(i),
        float f => EventArgument.Of(f),
        string s => EventArgument.Of(s),
        bool b => EventArgument.Of(b),
        _ => EventArgument.None,
    };

    private protected override EventList MemberwiseCloneShallow() => new EventList<T>();
}
