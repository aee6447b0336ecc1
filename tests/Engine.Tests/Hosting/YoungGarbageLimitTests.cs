/*
 * Checks YoungGarbageLimit with fake readings in place of the real garbage collector, so no real
 * collection is needed.
 */
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class YoungGarbageLimitTests
{
    /// <summary>
    /// The readings start above zero, so the limit must measure from where it was created: counting
    /// from zero would pass 100 at once.
    /// </summary>
    private long _allocated = 1000;
    private int _collections = 3;
    private int _forced;

    private YoungGarbageLimit Limit(long bytes) => new(bytes, () => _allocated, () => _collections, () =>
    {
        _forced++;
        // A forced collection also raises the count, as a real one would.
        _collections++;
    });

    [Fact]
    public void Collects_once_each_time_the_garbage_since_the_last_collection_reaches_the_limit()
    {
        var limit = Limit(100);
        _allocated += 99;
        Assert.False(limit.Check());
        _allocated += 1;
        Assert.True(limit.Check());
        Assert.False(limit.Check());
        _allocated += 99;
        Assert.False(limit.Check());
        _allocated += 1;
        Assert.True(limit.Check());
        Assert.Equal(2, _forced);
    }

    [Fact]
    public void A_collection_the_runtime_made_on_its_own_starts_the_count_again()
    {
        var limit = Limit(100);
        _allocated += 90;
        _collections++;
        Assert.False(limit.Check());
        _allocated += 90;
        // The 180 bytes would exceed the limit, but the previous check saw a new collection and
        // restarted from there, leaving 90.
        Assert.False(limit.Check());
        Assert.Equal(0, _forced);
        _allocated += 10;
        Assert.True(limit.Check());
    }
}
