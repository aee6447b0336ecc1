namespace Engine.Core;

/// <summary>
/// The behaviours that get one per-frame moment. Removing leaves a hole that is closed after the
/// pass, and a behaviour added during a pass first runs in the next one, so lists can change
/// safely while they are walked.
/// </summary>
internal sealed class BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        if (getSlot(b) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = b;
        setSlot(b, _count);
        _count++;
    }

    public void Remove(Behaviour b)
    {
        int slot = getSlot(b);
        if (slot < 0) return;
        _items[slot] = null;
        setSlot(b, -1);
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>
    /// Calls the moment on each behaviour present when the pass began. A behaviour whose start is still
    /// pending is skipped, so nothing of it runs before its start moment.
    /// </summary>
    public void Run(Runtime runtime, Moment moment)
    {
        _walking++;
        int count = _count;
        for (int i = 0; i < count; i++)
        {
            // Read the live array each time: an add during the pass may have grown it, and a removal
            // clears the slot in the new array only.
            var b = _items[i];
            if (b is not null && b.Started) runtime.CallMoment(b, moment);
        }
        _walking--;
        if (_walking == 0 && _holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            setSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
