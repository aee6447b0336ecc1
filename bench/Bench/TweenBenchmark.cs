/*
 * Measures the tween system in two parts: updating a large set of running tweens, then starting
 * and stopping single requests. After the tweens are started, the system is removed from the
 * runtime and updated by hand after each RunFrame, which separates its cost from the rest of the
 * frame. Timed frames come first, then 200 more that count only the bytes of the updates. Start
 * builds the requests for both parts, and the callbacks write into shared local sinks.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// 10,000 tweens running at once on 2,500 objects (four side by side on each): scale, move, rotate, punch,
/// shake, colour and value tweens of floats, vectors and colours, looping or ping-ponging with completion
/// callbacks by name. Reports the median time of the tween system's update per frame, the bytes allocated
/// per frame, and the cost of building and starting one request.
/// </summary>
internal static class TweenBenchmark
{
    private const int Objects = 2_500;
    private const int WarmupFrames = 1_000;
    private const int MeasuredFrames = 2_000;
    private const int StartSamples = 20_000;

    private sealed class PassCounter : Behaviour
    {
        public int Passes;

        /// <summary>
        /// Reached through the "oncomplete" string in Start, so renaming it means changing that
        /// string too.
        /// </summary>
        public void PassDone() => Passes++;
    }

    public static void Run()
    {
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var tweens = TweenSystem.Of(runtime);
        var objects = new SceneObject[Objects];
        using (runtime.DeferMoments())
        {
            for (int i = 0; i < Objects; i++)
            {
                objects[i] = new SceneObject("Tweened" + i);
                objects[i].AddComponent<PassCounter>();
                // Every fourth object gets a renderer, which decides whether kind 9 in Start
                // becomes a colour tween or a rotation.
                if (i % 4 == 3) objects[i].AddComponent<MeshRenderer>();
            }
        }
        // One frame passes before any tween starts, so the work of newly created objects is over.
        runtime.RunFrame(1f / 60f);

        // The callbacks store their values here, and GC.KeepAlive reads them at the end, so the
        // results count as used.
        float floatSink = 0f;
        Vector3 vectorSink = default;
        Color colourSink = default;
        Action<float> onFloat = v => floatSink += v;
        Action<Vector3> onVector = v => vectorSink += v;
        Action<Color> onColour = c => colourSink = c;
        int started = 0;
        for (int i = 0; i < Objects; i++)
        {
            var o = objects[i];
            // Durations run from 0.4 to 1.2 s, plus up to 0.3 s for the four on one object, so
            // passes do not all complete in the same frame.
            float time = 0.4f + (i % 17) * 0.05f;
            for (int k = 0; k < 4; k++)
            {
                // Neighbouring kinds go on one object: object 7 gets 7, 8, 9 and 0, and having a
                // renderer (7 % 4 is 3), it gets the colour tween for 9.
                Start(o, (i + k) % 10, time + k * 0.1f, onFloat, onVector, onColour);
                started++;
            }
        }

        // Update the tweens by hand so only their own work is timed.
        runtime.RemoveSystem(tweens);
        // RunFrame has to come before each update, as it moves the runtime on by one step and no
        // longer runs the tweens itself.
        for (int i = 0; i < WarmupFrames; i++)
        {
            runtime.RunFrame(1f / 60f);
            tweens.Update(runtime);
        }

        var updateMs = new double[MeasuredFrames];
        int framesThatAllocated = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            runtime.RunFrame(1f / 60f);
            // Read after RunFrame, so the check below sees only what the update allocated.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            tweens.Update(runtime);
            updateMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - start);
            if (GC.GetAllocatedBytesForCurrentThread() != bytes) framesThatAllocated++;
        }
        long updateBytes = 0;
        {
            // Bytes of the updates alone: measured separately from the rest of the frame.
            for (int i = 0; i < 200; i++)
            {
                runtime.RunFrame(1f / 60f);
                long before = GC.GetAllocatedBytesForCurrentThread();
                tweens.Update(runtime);
                updateBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        // Covers the 200 extra frames as well as the timed ones, as does frameBytes, which is why
        // the report divides that by MeasuredFrames + 200.
        int gcDuring = GC.CollectionCount(0) - gcBefore;
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // Passes count from the first warm-up frame, not just from the measured ones.
        int passes = 0;
        foreach (var o in objects) passes += o.GetComponent<PassCounter>()!.Passes;
        // A sorted copy is needed because Percentile expects ascending input. Dividing the median
        // by the running count gives the cost per tween: 2 ms over 10,000 tweens is 200 ns.
        var sorted = (double[])updateMs.Clone();
        Array.Sort(sorted);
        double median = Measure.Percentile(sorted, 0.5);
        Console.WriteLine($"tweens: {tweens.Count} running on {Objects} objects ({started} started), {passes} passes completed with callbacks");
        Console.WriteLine($"tweens: update {Measure.Summary(updateMs)} over {MeasuredFrames} frames; {median * 1e6 / tweens.Count:0.0} ns per tween");
        Console.WriteLine($"tweens: {(double)updateBytes / 200:0.0} bytes allocated per update ({framesThatAllocated} of {MeasuredFrames} frames allocated; whole frames {(double)frameBytes / (MeasuredFrames + 200):0.0} bytes), {gcDuring} gen-0 collections");

        // Starting: build a request and start it (stopped at once; the next update sweeps them).
        var target = objects[0];
        // Starts at the largest value so the first round always replaces it; the lowest average of
        // the six rounds is reported.
        double startUs = double.MaxValue;
        long startBytes = 0;
        // Rounds, so the start path is fully compiled (tiered compilation) before the best round is taken.
        for (int round = 0; round < 6; round++)
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < StartSamples; i++) StartAndStop(target, i, onFloat, onVector, onColour);
            // Milliseconds times 1000 over 20,000 samples gives microseconds per request, so a
            // round of 40 ms means 2 µs.
            double us = Measure.Ms(Stopwatch.GetTimestamp() - t0) * 1000.0 / StartSamples;
            // Overwritten each round, so the last round is reported, unlike the time, which is the
            // best one. The integer division drops any fraction of a byte.
            startBytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / StartSamples;
            startUs = Math.Min(startUs, us);
            tweens.Update(runtime);
            Thread.Sleep(50);
        }
        Console.WriteLine($"tweens: starting one request (build the table, start, stop) {startUs:0.00} µs, {startBytes} bytes");
        GC.KeepAlive(floatSink + vectorSink.X + colourSink.R);
    }

    /// <summary>
    /// Cycles through kinds 0 to 8 on a single object and stops each tween before an update can run
    /// it, so the sample covers building, starting and stopping.
    /// </summary>
    private static void StartAndStop(SceneObject target, int i, Action<float> f, Action<Vector3> v, Action<Color> c)
    {
        var tween = Start(target, i % 9, 0.5f, f, v, c); // not the colour tween: it copies a material
        tween.Stop();
    }

    /// <summary>
    /// Builds the table of options shared by all kinds, adds what the chosen kind needs and starts
    /// it. Even kinds ping-pong and odd ones loop, so none ends by itself and the number running
    /// stays steady.
    /// </summary>
    private static Tween Start(SceneObject o, int kind, float time, Action<float> onFloat, Action<Vector3> onVector, Action<Color> onColour)
    {
        // The ease steps by 3 per kind: kind 0 uses value 0 and kind 9 uses 27, so each of the ten
        // kinds gets a different one.
        var request = new TweenRequest
        {
            { "time", time },
            { "easetype", (EaseType)(kind * 3 % 33) },
            { "looptype", kind % 2 == 0 ? LoopType.PingPong : LoopType.Loop },
            { "islocal", true },
            { "oncomplete", "PassDone" },
        };
        switch (kind)
        {
            case 0: request.Add("scale", new Vector3(1.5f)); return o.ScaleTo(request);
            case 1: request.Add("position", new Vector3(3f, 1f, 0f)); return o.MoveTo(request);
            case 2: request.Add("rotation", new Vector3(0f, 120f, 10f)); return o.RotateTo(request);
            case 3: request.Add("amount", new Vector3(0.3f)); return o.PunchScale(request);
            case 4: request.Add("amount", new Vector3(0f, 0f, 15f)); return o.ShakeRotation(request);
            // Value tweens change nothing on the object; their work reaches the caller only
            // through the onupdate delegate.
            case 5: request.Add("from", 0f); request.Add("to", 1f); request.Add("onupdate", onFloat); return o.ValueTo(request);
            case 6: request.Add("from", Vector3.Zero); request.Add("to", Vector3.One); request.Add("onupdate", onVector); return o.ValueTo(request);
            case 7: request.Add("from", Color.Black); request.Add("to", Color.White); request.Add("onupdate", onColour); return o.ValueTo(request);
            case 8: request.Add("amount", new Vector3(0.2f)); return o.ShakeScale(request);
            default:
                // An object without a renderer falls back to a rotation, so each call still starts
                // a tween.
                if (o.GetComponent<MeshRenderer>() is null) { request.Add("rotation", new Vector3(30f, 0f, 0f)); return o.RotateFrom(request); }
                request.Add("color", Color.Red);
                return o.ColorTo(request);
        }
    }
}
