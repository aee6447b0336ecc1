namespace Engine.Hosting;

/// <summary>
/// Collects the youngest generation once a few megabytes of garbage have piled up since the last collection.
/// The runtime sizes that generation's budget from the processor's cache and lets it grow while little
/// survives, so a game that makes little garbage (a dialog opened and closed leaves about 30 KB) goes minutes
/// without a collection while every new object lands on a page never touched before: the resident memory rose
/// 14 MB over six minutes of opening and closing the exit dialog before it levelled off. Collecting so young
/// and so little garbage is cheap, and at that pace it happens every 15 to 35 seconds.
/// </summary>
public sealed class YoungGarbageLimit
{
    /// <summary>The garbage allowed between collections in the game: the resident memory stays within this of its level.</summary>
    public const long DefaultLimitBytes = 1L * 1024 * 1024;

    private readonly long _limitBytes;
    private readonly Func<long> _allocatedBytes;
    private readonly Func<int> _collections;
    private readonly Action _collect;
    private long _allocatedAtCollection;
    private int _lastCollections;

    /// <summary>The limit on the runtime's own counters.</summary>
    public YoungGarbageLimit(long limitBytes = DefaultLimitBytes)
        : this(limitBytes, static () => GC.GetTotalAllocatedBytes(), static () => GC.CollectionCount(0), static () => GC.Collect(0))
    {
    }

    /// <summary>The limit on given counters: bytes allocated so far, young collections so far, and the collection itself.</summary>
    public YoungGarbageLimit(long limitBytes, Func<long> allocatedBytes, Func<int> collections, Action collect)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(limitBytes);
        _limitBytes = limitBytes;
        _allocatedBytes = allocatedBytes;
        _collections = collections;
        _collect = collect;
        _allocatedAtCollection = allocatedBytes();
        _lastCollections = collections();
    }

    /// <summary>Call once a frame: collects when the limit is reached; true when it did.</summary>
    public bool Check()
    {
        long allocated = _allocatedBytes();
        int collections = _collections();
        if (collections != _lastCollections)
        {
            // The runtime collected on its own: the garbage counts from there.
            _lastCollections = collections;
            _allocatedAtCollection = allocated;
            return false;
        }
        if (allocated - _allocatedAtCollection < _limitBytes) return false;
        _collect();
        _allocatedAtCollection = _allocatedBytes();
        _lastCollections = _collections();
        return true;
    }
}
