namespace Engine.Tests.Support;

/// <summary>
/// Measures what a piece of work allocates on the calling thread. The runtime itself now and then allocates a
/// little once (tiered compilation settling a method, a lazy cache filling), so the work is measured in several
/// rounds and the smallest is reported: an allocation the work makes every time shows in every round.
/// </summary>
internal static class Allocations
{
    /// <summary>Bytes the cheapest of <paramref name="rounds"/> runs of <paramref name="work"/> allocated.</summary>
    public static long Fewest(Action work, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
