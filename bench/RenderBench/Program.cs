using System.Diagnostics;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Hosting;
using Engine.Rendering;
using Game;
using RenderBench;

// Frame times of real scenes in a real window at 1280x720 (run under xvfb-run for the software renderer):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RenderBench -- [frames]
// Each scene runs at each quality level, flat out (no vsync, no frame cap): warm-up, then the
// median and 90th percentile of whole frames (game, drawing, buffer swap).
var frames = args.Length > 0 ? int.Parse(args[0]) : 300;
const int warmUp = 30;
var options = GameOptions.Parse(["--resolution", "1280x720", "--windowed"]);
using var runtime = new Runtime(new RuntimeOptions());
GameScenes.RegisterAll(runtime);
runtime.Scenes.Register(PrimitiveFieldScene.Name, PrimitiveFieldScene.Build);
using var host = new DesktopHost(runtime, options, limitFrameRate: false);
var quality = RenderWorld.Of(runtime).Quality;
var times = new List<double>(frames);
var clock = new Stopwatch();

Console.WriteLine($"Median frame time at 1280x720, {frames} frames after {warmUp} of warm-up:");
foreach (var scene in new[] { "Gallery", PrimitiveFieldScene.Name })
{
    runtime.Scenes.LoadNow(scene);
    for (var level = 0; level < quality.Names.Count; level++)
    {
        quality.SetLevel(level);
        for (var i = 0; i < warmUp; i++) host.Step();
        times.Clear();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        Console.WriteLine($"  {scene,-15} {quality.Names[level],-7} median {times[times.Count / 2],6:0.00} ms   p90 {times[(int)(times.Count * 0.9)],6:0.00} ms   ({RenderWorld.Of(runtime).Renderers.Count} renderers, {host.Renderer.LastDrawnInstances} drawn)");
    }
}
return 0;
