/*
 * Times one physics step in two setups: bodies made directly in a PhysicsSimulation, and scene
 * objects with colliders stepped through PhysicsWorld. Each setup builds its scene, hands a step
 * delegate to Time, and disposes its world once the samples are back. Report then turns the
 * samples into a line of text. Both place their boxes with GridPosition, so the falling load
 * starts from the same layout.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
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
        // The gap between the first two results is not the component layer alone, because only the
        // component scene has walls and a trigger zone.
        Report("components (PhysicsWorld.Step), bodies kept awake", MeasureComponents(allowSleep: false));
        Report("bare Jitter2 simulation, bodies kept awake", MeasureSimulation(allowSleep: false));
        Report("components (PhysicsWorld.Step), bodies may sleep", MeasureComponents(allowSleep: true));
    }

    private static double[] MeasureSimulation(bool allowSleep)
    {
        using var simulation = new PhysicsSimulation { AllowSleep = allowSleep };
        PhysicsBody ground = simulation.CreateBody(BodyKind.Static);
        ground.AddShape(new BoxShape(60f, 1f, 60f), Vector3.Zero, Quaternion.Identity);
        // The ground is 1 thick, so a centre at -0.5 puts its top at y = 0. The lower boxes start
        // with their undersides at 0.5 and drop half a unit.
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

    /// <summary>The same scene built from scene objects: a ground, four walls, a trigger zone and 200 boxes.</summary>
    private static double[] MeasureComponents(bool allowSleep)
    {
        using var runtime = new Runtime();
        PhysicsWorld world = PhysicsWorld.Of(runtime);
        world.AllowSleep = allowSleep;
        StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        for (int side = 0; side < 4; side++)
        {
            // Quarter turns place the walls 15 from the centre: side 0 at (0, 1, 15), long in x,
            // and side 1 at (15, 1, 0), long in z.
            float angle = side * MathF.PI / 2f;
            Vector3 at = new(MathF.Sin(angle) * 15f, 1f, MathF.Cos(angle) * 15f);
            StaticBox("Wall" + side, at, side % 2 == 0 ? new Vector3(30f, 2f, 1f) : new Vector3(1f, 2f, 30f));
        }
        var zone = new SceneObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        zone.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 3f, 6f);
        for (int i = 0; i < Bodies; i++)
        {
            var box = new SceneObject("Box" + i);
            box.Transform.Position = GridPosition(i);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }
        return Time(() => world.Step(Dt));
    }

    private static void StaticBox(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Fills rows of 10 in x, then 10 rows in z, then a layer 2 higher; 200 bodies make two layers.
    /// Index 123 gives x = 3 * 2.5 - 11 = -3.5, y = 3 and z = 2 * 2.5 - 11 = -6. The grid spans -11
    /// to 11.5, inside the walls.
    /// </summary>
    internal static Vector3 GridPosition(int i) => new((i % 10) * 2.5f - 11f, 1f + (i / 100) * 2f, ((i / 10) % 10) * 2.5f - 11f);

    /// <summary>
    /// Returns 600 samples in step order, taken after 400 untimed steps, which is about 6.7
    /// simulated seconds at Dt.
    /// </summary>
    internal static double[] Time(Action step)
    {
        // Let the boxes land and the JIT settle on optimised code (tiering needs calls and time).
        for (int i = 0; i < 300; i++) step();
        Thread.Sleep(300);
        for (int i = 0; i < 100; i++) step();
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
        // Sorts the caller's array in place, so the step order is lost; with 600 samples the
        // median is index 300.
        Array.Sort(samples);
        double median = samples[samples.Length / 2];
        double p95 = samples[(int)(samples.Length * 0.95)];
        Console.WriteLine($"{label}: {Bodies} dynamic bodies, median step {median:F3} ms, 95th percentile {p95:F3} ms");
    }
}
