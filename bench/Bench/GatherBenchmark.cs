using System.Diagnostics;
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Game;
using Game.App;

namespace Bench;

/// <summary>
/// The renderer's per-frame gather of the level scenes, headless: reading shape, placement, colour and shadow
/// casting of the drawable mesh renderers the render world keeps, against the reference in the same run of
/// walking every renderer and skipping the hidden ones (inactive level parts, disabled renderers).
/// </summary>
internal static class GatherBenchmark
{
    private const int Frames = 20_000;

    public static void Run()
    {
        foreach (var scene in new[] { SceneNames.GamePlay, SceneNames.GameplayFromMenu, SceneNames.Tasks, SceneNames.HideAndSeek })
        {
            using var host = new HeadlessHost();
            GameScenes.RegisterAll(host.Runtime);
            host.Runtime.Scenes.LoadNow(scene);
            host.RunFrames(30);
            var world = RenderWorld.Of(host.Runtime);
            var (drawable, all) = Time(() => GatherDrawable(world.DrawableRenderers), () => GatherAll(world.Renderers));
            Console.WriteLine($"gather {scene,-12} {world.Renderers.Count,5} renderers, {world.DrawableRenderers.Count,4} drawable: "
                + $"{drawable * 1000:0.00} us per frame, {all * 1000:0.00} us walking all of them ({drawable / all:0.00}x)");
        }
    }

    private static float GatherAll(IReadOnlyList<MeshRenderer> renderers)
    {
        var sum = 0f;
        for (var i = 0; i < renderers.Count; i++)
            if (renderers[i].IsVisible) sum += Read(renderers[i]);
        return sum;
    }

    private static float GatherDrawable(IReadOnlyList<MeshRenderer> renderers)
    {
        var sum = 0f;
        for (var i = 0; i < renderers.Count; i++) sum += Read(renderers[i]);
        return sum;
    }

    private static float Read(MeshRenderer r)
    {
        Matrix4x4 world = r.Transform.LocalToWorldMatrix;
        return world.M41 + r.Material.Color.A + (int)r.Mesh + (r.CastShadows ? 1 : 0);
    }

    /// <summary>Median milliseconds of one gather each way, taking turns frame by frame after a warm-up of both
    /// (so the compiler has optimised both and a busy machine slows both alike).</summary>
    private static (double First, double Second) Time(Func<float> first, Func<float> second)
    {
        var sink = 0f;
        for (var i = 0; i < 5000; i++) sink += first() + second();
        var a = new double[Frames];
        var b = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            sink += first();
            var middle = Stopwatch.GetTimestamp();
            sink += second();
            a[i] = Measure.Ms(middle - start);
            b[i] = Measure.Ms(Stopwatch.GetTimestamp() - middle);
        }
        if (float.IsNaN(sink)) Console.WriteLine("(unexpected NaN)");
        Array.Sort(a);
        Array.Sort(b);
        return (Measure.Percentile(a, 0.5), Measure.Percentile(b, 0.5));
    }
}
