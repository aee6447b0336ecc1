/*
 * Builds a busy scene in its own Runtime and drives RunFrame by hand with a fixed 1/60 s step, so
 * no real clock or window takes part. Objects are created first, one frame runs their start work,
 * and only then are the repeating calls and sequences attached. The warm-up frames go untimed;
 * after them each frame is timed and checked for allocation on its own. Both random generators
 * have fixed seeds, so the load repeats from run to run.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Core;

namespace Bench;

/// <summary>
/// One steady frame of a busy scene: 10,000 active behaviours with a frame callback, 1,000 pending
/// repeating calls (a dozen fall due each frame) and 1,000 running sequences (half resume every frame,
/// half wait game seconds). Reports the median frame time and the bytes allocated per frame.
/// </summary>
internal static class FrameBenchmark
{
    private const int Behaviours = 10_000;
    private const int DelayedCalls = 1_000;
    private const int Sequences = 1_000;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3_000;

    private sealed class Spinner : Behaviour
    {
        public float Angle;
        public int Ticks;
        public int Steps;

        protected internal override void OnFrame() => Angle += 90f * Runtime.Time.DeltaTime;

        /// <summary>
        /// Invoked by its name through InvokeRepeating, so it keeps the parameterless signature.
        /// </summary>
        public void Tick() => Ticks++;

        /// <summary>
        /// Yields the same wait object on each pass, so resuming a sequence creates no new wait
        /// inside the loop; null waits a frame.
        /// </summary>
        public IEnumerator Loop(object? wait)
        {
            while (true)
            {
                yield return wait;
                Steps++;
            }
        }
    }

    public static void Run()
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var random = new Random(1);
        var spinners = new Spinner[Behaviours];
        using (runtime.DeferMoments())
        {
            // 100 groups of 100 fill the array exactly. Behaviours has to stay a multiple of 100,
            // or the tail slots remain null and the later loops over spinners fail.
            for (int r = 0; r < 100; r++)
            {
                var root = new SceneObject("Group" + r);
                for (int i = 0; i < Behaviours / 100; i++)
                    spinners[r * 100 + i] = new SceneObject("Spinner" + i, root).AddComponent<Spinner>();
            }
        }
        runtime.RunFrame(1f / 60f); // starts
        for (int i = 0; i < DelayedCalls; i++)
        {
            // Periods run from 0.5 to 2 s, and the random first delay equals the period, which
            // spreads the due times over many frames.
            float period = 0.5f + (float)random.NextDouble() * 1.5f;
            spinners[i].InvokeRepeating(nameof(Spinner.Tick), period, period);
        }
        for (int i = 0; i < Sequences; i++)
        {
            object? wait = i % 2 == 0 ? null : new WaitSeconds(0.1f + (float)random.NextDouble());
            // Counts down from the last spinner, so the sequences run on 9999 to 9000 and the
            // delayed calls on 0 to 999, with no object carrying both.
            spinners[Behaviours - 1 - i].StartSequence(spinners[Behaviours - 1 - i].Loop(wait));
        }

        for (int i = 0; i < WarmupFrames; i++) runtime.RunFrame(1f / 60f);

        var frameMs = new double[MeasuredFrames];
        int framesThatAllocated = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            runtime.RunFrame(1f / 60f);
            frameMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - start);
            if (GC.GetAllocatedBytesForCurrentThread() != bytes) framesThatAllocated++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // These totals include the warm-up, since the counters are not reset before measuring.
        int ticks = 0, steps = 0;
        foreach (var s in spinners)
        {
            ticks += s.Ticks;
            steps += s.Steps;
        }
        Console.WriteLine($"frame: {Behaviours} behaviours, {runtime.DelayedCalls.PendingCount} pending delayed calls, {runtime.Sequences.RunningCount} running sequences");
        Console.WriteLine($"frame: {Measure.Summary(frameMs)} over {MeasuredFrames} frames");
        Console.WriteLine($"frame: {(double)allocated / MeasuredFrames:0.0} bytes allocated per frame ({framesThatAllocated} frames allocated), {GC.CollectionCount(0) - gcBefore} gen-0 collections");
        Console.WriteLine($"frame: {ticks} delayed calls and {steps} sequence steps ran in all");
    }
}
