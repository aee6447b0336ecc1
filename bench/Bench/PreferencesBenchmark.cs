/*
 * Measures a PreferenceStore backed by a file in a fresh temporary directory. A first round of
 * writes creates the keys, a second is timed, and the directory is inspected before the first
 * flush, which would itself create files. Flushes are then timed one by one, and Serialize alone
 * is timed so its share of a flush can be read off. The directory is deleted even when a step
 * throws.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Prefs;

namespace Bench;

/// <summary>
/// 1,000,000 in-memory writes to the preference store (which must not touch the disk), then durable
/// flushes of 2,000 keys (temporary file, sync, rename).
/// </summary>
internal static class PreferencesBenchmark
{
    private const int Keys = 2_000;
    private const int Writes = 1_000_000;
    private const int Flushes = 30;

    public static void Run()
    {
        string dir = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        try
        {
            string file = Path.Combine(dir, "preferences.json");
            var store = new PreferenceStore(file, new Log());
            var keys = new string[Keys];
            for (int k = 0; k < Keys; k++) keys[k] = "Level" + k + "_Stars";

            // Inserts all the keys, so the timed round only overwrites existing entries.
            Write(store, keys, 0); // warm-up
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Write(store, keys, 1);
            double writeMs = Measure.Ms(Stopwatch.GetTimestamp() - start);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            bool touchedDisk = Directory.EnumerateFileSystemEntries(dir).Any();

            var flushMs = new double[Flushes];
            for (int i = 0; i < Flushes; i++)
            {
                // Set outside the timer, one key per flush, so Flushes must not exceed Keys.
                store.SetInt(keys[i], -i); // something to write
                long t = Stopwatch.GetTimestamp();
                store.Flush();
                flushMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - t);
            }

            var serializeMs = new double[Flushes];
            for (int i = 0; i < Flushes; i++)
            {
                long t = Stopwatch.GetTimestamp();
                store.Serialize();
                serializeMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - t);
            }

            Console.WriteLine($"prefs: {Writes:N0} writes in {writeMs:0.0} ms ({writeMs * 1e6 / Writes:0.0} ns each), {allocated} bytes allocated, disk touched: {(touchedDisk ? "YES" : "no")}");
            // The first flush is shown apart from the summary, which also includes it.
            Console.WriteLine($"prefs: flush of {store.Count} keys ({new FileInfo(file).Length / 1024} KiB): first {flushMs[0]:0.000} ms, {Measure.Summary(flushMs)}");
            Console.WriteLine($"prefs: of which building the text: {Measure.Summary(serializeMs)} (the rest is the write, sync and rename)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Write(PreferenceStore store, string[] keys, int round)
    {
        for (int i = 0; i < Writes; i++)
        {
            // One million writes over 2,000 keys touch each key 500 times.
            int k = i % Keys;
            // Chosen from k, not i, so a key keeps its type. As 2,000 is not a multiple of 3,
            // write 2000 returns to key 0, and i % 3 would turn it from an integer into a string.
            switch (k % 3)
            {
                case 0: store.SetInt(keys[k], i + round); break;
                case 1: store.SetFloat(keys[k], i * 0.5f + round); break;
                default: store.SetString(keys[k], (k & 1) == 0 ? "Car" : "Excavator"); break;
            }
        }
    }
}
