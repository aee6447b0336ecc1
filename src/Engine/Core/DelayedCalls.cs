namespace Engine.Core;

/// <summary>
/// Delayed and repeating calls of behaviours' own operations by name, on game time (they slow down
/// with the time scale and stand still at 0). Due calls run once per frame, after the frame callbacks,
/// in order of their due time. A repeating call runs at most once per frame.
/// </summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        // Cleared when the entry dies, so a dead entry keeps neither its owner nor its scene alive.
        public Behaviour? Owner;
        public string? Operation;
        public double DueTime;
        public float PeriodSeconds; // negative: runs once
        public long Order;
        public bool Dead;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<int> _due = new();
    private long _nextOrder;
    private int _deadCount;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of pending calls.</summary>
    public int PendingCount => _entries.Count - _deadCount;

    internal void Schedule(Behaviour owner, string operation, float delaySeconds, float periodSeconds)
    {
        if (!OperationCache.Has(owner.GetType(), operation, ArgumentKind.None))
        {
            _runtime.Log.Error($"'{owner}' has no operation '{operation}' to call later.");
            return;
        }
        owner.HasScheduledCalls = true;
        _entries.Add(new Entry
        {
            Owner = owner,
            Operation = operation,
            DueTime = _runtime.Time.Time + MathF.Max(delaySeconds, 0f),
            PeriodSeconds = periodSeconds,
            Order = _nextOrder++,
        });
    }

    internal void Cancel(Behaviour owner, string? operation)
    {
        if (!owner.HasScheduledCalls) return;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Dead || e.Owner != owner || (operation is not null && e.Operation != operation)) continue;
            Kill(i);
        }
    }

    internal bool IsPending(Behaviour owner, string? operation)
    {
        if (!owner.HasScheduledCalls) return false;
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (operation is null || e.Operation == operation)) return true;
        return false;
    }

    internal void RunDue()
    {
        double now = _runtime.Time.Time;
        _due.Clear();
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (!e.Dead && e.DueTime <= now) _due.Add(i);
        }
        if (_due.Count > 1) SortDue();

        foreach (int index in _due)
        {
            var e = _entries[index];
            if (e.Dead) continue; // cancelled by an earlier call this frame
            if (!e.Owner!.Exists)
            {
                Kill(index);
                continue;
            }
            if (e.PeriodSeconds < 0f) Kill(index);
            else
            {
                e.DueTime = Math.Max(e.DueTime + e.PeriodSeconds, now + 1e-9);
                _entries[index] = e;
            }
            _runtime.Operations.CallOn(e.Owner, e.Operation!);
        }
        if (_deadCount > 64 && _deadCount > _entries.Count / 2) Compact();
    }

    private void Kill(int index)
    {
        var e = _entries[index];
        e.Dead = true;
        e.Owner = null;
        e.Operation = null;
        _entries[index] = e;
        _deadCount++;
    }

    // Insertion sort: only a handful of calls fall due in one frame.
    private void SortDue()
    {
        for (int i = 1; i < _due.Count; i++)
        {
            int item = _due[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _due[j]))
            {
                _due[j + 1] = _due[j];
                j--;
            }
            _due[j + 1] = item;
        }
    }

    private bool Before(int a, int b)
    {
        var ea = _entries[a];
        var eb = _entries[b];
        return ea.DueTime < eb.DueTime || (ea.DueTime == eb.DueTime && ea.Order < eb.Order);
    }

    internal void Compact()
    {
        _entries.RemoveAll(static e => e.Dead);
        _deadCount = 0;
    }

    internal void Clear()
    {
        _entries.Clear();
        _deadCount = 0;
    }
}
