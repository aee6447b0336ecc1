using Engine.Core;

namespace Game.Tools;

/// <summary>
/// Random picks without repeats: an entry is free while its mark equals the free bit, and flipping the
/// free bit frees every entry at once. Each pass shows every entry once, never the same one twice in a row.
/// </summary>
internal static class UsedMarks
{
    public static bool AllUsed(bool[] marks, bool freeBit) => Array.IndexOf(marks, freeBit) < 0;

    /// <summary>The next index; with a single entry that entry again (there is no other to pick).</summary>
    public static int Pick(bool[] marks, ref bool freeBit, int last, RandomSource random)
    {
        int n = marks.Length;
        int r = random.Range(0, n);
        if (AllUsed(marks, freeBit)) freeBit = !freeBit;
        if (n == 1) return 0;
        while (marks[r] != freeBit || r == last) r = random.Range(0, n);
        return r;
    }

    public static void MarkUsed(bool[] marks, bool freeBit, int index) => marks[index] = !freeBit;
}
