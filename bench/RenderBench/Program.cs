using System.Diagnostics;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Hosting;
using Engine.Rendering;
using Game;
using RenderBench;

// Frame times of real scenes in a real window at 1280x720 (run under xvfb-run for the software renderer):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RenderBench -- [rounds [scene [level]]]
// Every scene runs at every quality level, flat out (no vsync, no frame cap), in rounds that take
// turns so a busy machine slows all of them alike: per round a warm-up, then 60 measured frames.
// Reported: median and 90th percentile of whole frames (game, drawing, buffer swap), and the main
// thread's CPU time per frame (game, vertex work of the software renderer), which a busy machine
// disturbs less than the wall time; the rest of a frame is the renderer's pixel threads.
var rounds = args.Length > 0 ? int.Parse(args[0]) : 5;
const int warmUp = 10, framesPerRound = 60;
var options = GameOptions.Parse(["--resolution", "1280x720", "--windowed"]);
using var runtime = new Runtime(new RuntimeOptions());
GameScenes.RegisterAll(runtime);
runtime.Scenes.Register(PrimitiveFieldScene.Name, PrimitiveFieldScene.Build);
runtime.Scenes.Register(InterfaceFieldScene.Name, InterfaceFieldScene.Build);
runtime.Scenes.Register(GarageViewScene.Name, GarageViewScene.Build);
using var host = new DesktopHost(runtime, options, limitFrameRate: false);
var quality = GraphicsQuality.Of(runtime);
string[] scenes = args.Length > 1 ? [args[1]] : ["Gallery", PrimitiveFieldScene.Name, InterfaceFieldScene.Name, "MainMenu", GarageViewScene.Name, "Gameplay"];
int[] levels = args.Length > 2 ? [int.Parse(args[2])] : Enumerable.Range(0, quality.Names.Count).ToArray();
var times = new Dictionary<(string, int), List<double>>();
var drawn = new Dictionary<string, (int Renderers, int Drawn)>();
var allocated = new Dictionary<(string, int), long>();
var mainThread = new Dictionary<(string, int), List<double>>();
// The whole process's CPU per frame (every renderer thread too), which a shared machine disturbs least of all.
var processCpu = new Dictionary<(string, int), double>();
var process = Process.GetCurrentProcess();
var clock = new Stopwatch();

for (var round = 0; round < rounds; round++)
foreach (var scene in scenes)
{
    runtime.Scenes.LoadNow(scene);
    foreach (var level in levels)
    {
        quality.SetLevel(level);
        for (var i = 0; i < warmUp; i++) host.Step();
        var list = times.TryGetValue((scene, level), out var l) ? l : times[(scene, level)] = new List<double>();
        var cpu = mainThread.TryGetValue((scene, level), out var c) ? c : mainThread[(scene, level)] = new List<double>();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        process.Refresh();
        var processBefore = process.TotalProcessorTime;
        for (var i = 0; i < framesPerRound; i++)
        {
            var cpuBefore = ThreadClock.Milliseconds();
            clock.Restart();
            host.Step();
            list.Add(clock.Elapsed.TotalMilliseconds);
            cpu.Add(ThreadClock.Milliseconds() - cpuBefore);
        }
        allocated[(scene, level)] = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / framesPerRound;
        process.Refresh();
        processCpu[(scene, level)] = processCpu.GetValueOrDefault((scene, level)) + (process.TotalProcessorTime - processBefore).TotalMilliseconds / framesPerRound / rounds;
        drawn[scene] = (RenderWorld.Of(runtime).Renderers.Count, host.Renderer.LastDrawnInstances);
    }
}

Console.WriteLine($"Frame time at 1280x720 ({rounds} rounds of {framesPerRound} frames per case):");
foreach (var scene in scenes)
foreach (var level in levels)
{
    var list = times[(scene, level)];
    list.Sort();
    var cpu = mainThread[(scene, level)];
    cpu.Sort();
    Console.WriteLine($"  {scene,-15} {quality.Names[level],-7} median {list[list.Count / 2],6:0.00} ms   p90 {list[(int)(list.Count * 0.9)],6:0.00} ms   main thread {cpu[cpu.Count / 2],5:0.00} ms CPU   process {processCpu[(scene, level)],6:0.00} ms CPU   ({drawn[scene].Renderers} renderers, {drawn[scene].Drawn} drawn, {allocated[(scene, level)]} B allocated per frame)");
}
return 0;
