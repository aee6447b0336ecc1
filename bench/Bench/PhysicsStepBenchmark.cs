using System.Diagnostics;
using System.Numerics;
using Engine.Physics;
using Jitter2.Collision.Shapes;

namespace Bench;

/// <summary>200 dynamic boxes falling onto and resting on static geometry; median time of one physics step.</summary>
public static class PhysicsStepBenchmark
{
    private const int Bodies = 200;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        Report("simulation, bodies kept awake", MeasureSimulation(allowSleep: false));
        Report("simulation, bodies may sleep", MeasureSimulation(allowSleep: true));
    }

    private static double[] MeasureSimulation(bool allowSleep)
    {
        using var simulation = new PhysicsSimulation { AllowSleep = allowSleep };
        PhysicsBody ground = simulation.CreateBody(BodyKind.Static);
        ground.AddShape(new BoxShape(60f, 1f, 60f), Vector3.Zero, Quaternion.Identity);
        ground.Position = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < Bodies; i++)
        {
            PhysicsBody body = simulation.CreateBody(BodyKind.Dynamic);
            body.AddShape(new BoxShape(1f), Vector3.Zero, Quaternion.Identity);
            body.SetMass(1f);
            body.Position = GridPosition(i);
        }
        return Time(() => simulation.Step(Dt));
    }

    internal static Vector3 GridPosition(int i) => new((i % 10) * 2.5f - 11f, 1f + (i / 100) * 2f, ((i / 10) % 10) * 2.5f - 11f);

    internal static double[] Time(Action step)
    {
        // Warm up the JIT, let the boxes land; then time steps with every body awake.
        for (int i = 0; i < 60; i++) step();
        var samples = new double[600];
        for (int i = 0; i < samples.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return samples;
    }

    internal static void Report(string label, double[] samples)
    {
        Array.Sort(samples);
        double median = samples[samples.Length / 2];
        double p95 = samples[(int)(samples.Length * 0.95)];
        Console.WriteLine($"{label}: {Bodies} dynamic bodies, median step {median:F3} ms, 95th percentile {p95:F3} ms");
    }
}
