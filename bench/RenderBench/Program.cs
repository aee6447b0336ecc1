using System.Diagnostics;
using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Hosting;
using Engine.Rendering;
using Game;
using Game.App;
using Game.Content.Levels;
using RenderBench;

// Frame costs of real scenes in a real window at 1280x720 (run under xvfb-run for the software renderer):
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/RenderBench -- [rounds [case [level]]]
//   ... -- --shots DIR   writes a picture of every case at every level to DIR instead (to compare before and after)
// Every case runs at every quality level, flat out (no vsync, no frame cap), in rounds that take turns so
// a busy machine slows all of them alike: per round the case is loaded, warmed up, then 60 frames measured.
// Reported per case and level: the process CPU per frame (all threads: game, and the software renderer's
// pixel threads, which do most of the work), its ratio to the empty scene at Medium in this run (the
// figure to compare across runs on a shared machine), its ratio to glxgears' CPU per frame at 1280x720 on the
// same display (measured once a round at glxgears' own thread count, and once more at the game's, printed above
// the table; the column is left out where glxgears is missing), the median and 90th
// percentile wall time, and the main thread's CPU; and how often in the measured frames the shadow map of the
// still casters was drawn, and the moving casters over it.
string? shots = args.Length > 1 && args[0] == "--shots" ? args[1] : null;
if (shots is not null) args = args[2..];
var rounds = args.Length > 0 ? int.Parse(args[0]) : 3;
const int warmUp = 30, framesPerRound = 60;
const double DemoWarmUpSeconds = 5.0, MenuWarmUpSeconds = 2.0;
var options = GameOptions.Parse(["--resolution", "1280x720", "--windowed"]);
var demo = GameOptions.Parse(["--resolution", "1280x720", "--windowed", "--demo"]);
using var runtime = new Runtime(new RuntimeOptions());
runtime.Services.Set(options);
GameScenes.RegisterAll(runtime);
runtime.Scenes.Register(EmptyScene.Name, EmptyScene.Build);
runtime.Scenes.Register(PrimitiveFieldScene.Name, PrimitiveFieldScene.Build);
runtime.Scenes.Register(InterfaceFieldScene.Name, InterfaceFieldScene.Build);
runtime.Scenes.Register(GarageViewScene.Name, GarageViewScene.Build);
runtime.Scenes.Register(GarageViewScene.TurningName, GarageViewScene.BuildTurning);
using var host = new DesktopHost(runtime, options, limitFrameRate: false);
var quality = GraphicsQuality.Of(runtime);

// A case: a name, the scene it loads, and whether the level drives itself.
BenchCase[] all =
[
    new(EmptyScene.Name, EmptyScene.Name),
    new("GamePlay", "GamePlay"),
    new("GamePlayDriving", "GamePlay", Demo: true, WarmUpSeconds: DemoWarmUpSeconds),
    // The night mission driving itself down its road in the dark (the other mission cases play the first level).
    new("GamePlayNight", "GamePlay", Demo: true, WarmUpSeconds: DemoWarmUpSeconds,
        Before: () => runtime.Prefs.Set(PrefKeys.SelectedLevel, Array.FindIndex(MissionLevels.All, l => l.AtNight))),
    new("LevelComplete", "GamePlay", After: () => new SceneObject("Complete").AddComponent<ShowLevelComplete>()),
    new("MainMenu", "MainMenu", WarmUpSeconds: MenuWarmUpSeconds, After: () => new SceneObject("LiftLoadingCover").AddComponent<LiftLoadingCover>()),
    // The menu under its entry cover, the first seconds of every visit.
    new("MainMenuLoading", "MainMenu"),
    new(GarageViewScene.Name, GarageViewScene.Name, WarmUpSeconds: MenuWarmUpSeconds),
    new(GarageViewScene.TurningName, GarageViewScene.TurningName, WarmUpSeconds: MenuWarmUpSeconds),
    new("Store", "Store"),
    new("Tasks", "Tasks"),
    new("TasksDriving", "Tasks", Demo: true, WarmUpSeconds: DemoWarmUpSeconds),
    new("Gameplay", "Gameplay"),
    new("GameplayDriving", "Gameplay", Demo: true, WarmUpSeconds: DemoWarmUpSeconds),
    new("HideAndSeek", "HideAndSeek"),
    new("HideAndSeekDriving", "HideAndSeek", Demo: true, WarmUpSeconds: DemoWarmUpSeconds),
    new(PrimitiveFieldScene.Name, PrimitiveFieldScene.Name),
    new(InterfaceFieldScene.Name, InterfaceFieldScene.Name),
];
// A returning player: the main menu's welcome panel is for the first visit only, so no round measures it.
foreach (var c in all) runtime.Prefs.Set(PrefKeys.SceneVisited(c.Scene), 1);
var cases = args.Length > 1
    ? all.Where(c => c.Name == EmptyScene.Name || c.Name.Equals(args[1], StringComparison.OrdinalIgnoreCase)).ToArray()
    : all.Where(c => c.Name is not (PrimitiveFieldScene.Name or InterfaceFieldScene.Name)).ToArray();
int[] levels = args.Length > 2 ? [int.Parse(args[2])] : Enumerable.Range(0, quality.Names.Count).ToArray();
var wall = new Dictionary<(string, int), List<double>>();
var process = new Dictionary<(string, int), List<double>>();
var mainThread = new Dictionary<(string, int), List<double>>();
var drawn = new Dictionary<string, (int Renderers, int Drawable, int Drawn)>();
var allocated = new Dictionary<(string, int), long>();
var shadowDrawings = new Dictionary<(string, int), (int Still, int Moving)>();
var clock = new Stopwatch();

if (shots is not null)
{
    Directory.CreateDirectory(shots);
    foreach (var level in levels)
    foreach (var c in cases)
    {
        Load(c, level);
        var until = runtime.Time.UnscaledTime + c.WarmUpSeconds;
        for (var i = 0; i < 90 || runtime.Time.UnscaledTime < until; i++) host.Step();
        ScreenCapture.CaptureScreenshot(runtime, Path.Combine(shots, $"{c.Name}-{quality.Names[level]}.png"));
        host.Step();
    }
    return 0;
}

var gears = new List<(double CpuPerFrame, double FramesPerSecond)>();
var gearsAtGameThreads = new List<double>();
for (var round = 0; round < rounds; round++)
{
    // The glxgears yardstick once a round, while the bench's window waits, so both meet the same machine.
    if (GearsYardstick.Available && GearsYardstick.Measure() is { } g) gears.Add(g);
    // And with the game's own rasteriser thread count, so the ratio's share that comes from fewer threads shows.
    if (GearsYardstick.Available && SoftwareRasterizerThreads.Chosen is { } threads && GearsYardstick.Measure(threads) is { } capped)
        gearsAtGameThreads.Add(capped.CpuPerFrame);
    foreach (var level in levels)
    foreach (var c in cases) Measure(c, level);
}

Console.WriteLine($"Frame cost at 1280x720, {rounds} rounds of {framesPerRound} frames per case (CPU: median of the rounds' means):");
// The second yardstick: glxgears' CPU per frame, the same frame of Mesa's on any machine.
var gearsCpu = gears.Count > 0 ? Median(gears.ConvertAll(x => x.CpuPerFrame)) : double.NaN;
Console.WriteLine(gears.Count > 0
    ? $"  glxgears at 1280x720 beside it, no vsync: {gearsCpu:0.00} ms process CPU per frame at {Median(gears.ConvertAll(x => x.FramesPerSecond)):0} fps"
        + $" (median of {gears.Count} rounds; \"x gears\" divides by it)"
    : GearsYardstick.Available
        ? "  glxgears gave no report in time: no \"x gears\" column"
        : "  glxgears is not installed (Mesa's demos, /usr/bin/glxgears): no \"x gears\" column");
if (gearsAtGameThreads.Count > 0)
    Console.WriteLine($"  glxgears with the game's {SoftwareRasterizerThreads.Chosen} rasteriser threads: {Median(gearsAtGameThreads):0.00} ms process CPU per frame"
        + $" (against it every \"x gears\" figure would be {gearsCpu / Median(gearsAtGameThreads):0.00} times higher)");
Console.WriteLine($"  {"case",-22} {"level",-7} {"process CPU",12} {"x ref",8}{(gears.Count > 0 ? $" {"x gears",8}" : "")} {"wall median",12} {"wall p90",9} {"main thread",12}");
foreach (var level in levels)
foreach (var c in cases)
{
    var key = (c.Name, level);
    var cpu = Median(process[key]);
    // The yardstick: the empty scene at Medium (a clear and the sky each frame), the same work in every run.
    var reference = Median(process[(EmptyScene.Name, process.ContainsKey((EmptyScene.Name, 1)) ? 1 : level)]);
    var list = wall[key];
    list.Sort();
    Console.WriteLine($"  {c.Name,-22} {quality.Names[level],-7} {cpu,9:0.00} ms {cpu / reference,7:0.00}x{(gears.Count > 0 ? $" {cpu / gearsCpu,7:0.00}x" : "")} {list[list.Count / 2],9:0.00} ms {list[(int)(list.Count * 0.9)],6:0.00} ms {Median(mainThread[key]),9:0.00} ms"
        + $"   ({drawn[c.Name].Renderers} renderers, {drawn[c.Name].Drawable} drawable, {drawn[c.Name].Drawn} drawn, {allocated[key]} B allocated per frame;"
        + $" shadow map: still casters drawn {shadowDrawings[key].Still}x, moving {shadowDrawings[key].Moving}x)");
}
return 0;

// One round of a case at a level: loaded, warmed up, then measured.
void Measure(BenchCase c, int level)
{
    Load(c, level);
    // A level that drives itself first shows its briefing and gets going: measure it on the move. A menu
    // first fades in its panel.
    var warmUpUntil = runtime.Time.UnscaledTime + c.WarmUpSeconds;
    for (var i = 0; i < warmUp || runtime.Time.UnscaledTime < warmUpUntil; i++) host.Step();
    var key = (c.Name, level);
    var frames = Samples(wall, key);
    // Room for every round's frames up front, so the bench's own bookkeeping allocates nothing while it measures.
    frames.EnsureCapacity(rounds * framesPerRound);
    var shadowsBefore = host.Renderer.ShadowMapDrawings;
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var processBefore = ThreadClock.ProcessMilliseconds();
    var threadBefore = ThreadClock.Milliseconds();
    for (var i = 0; i < framesPerRound; i++)
    {
        clock.Restart();
        host.Step();
        frames.Add(clock.Elapsed.TotalMilliseconds);
    }
    var bytesAfter = GC.GetAllocatedBytesForCurrentThread();
    Samples(process, key).Add((ThreadClock.ProcessMilliseconds() - processBefore) / framesPerRound);
    Samples(mainThread, key).Add((ThreadClock.Milliseconds() - threadBefore) / framesPerRound);
    allocated[key] = (bytesAfter - bytesBefore) / framesPerRound;
    var shadowsAfter = host.Renderer.ShadowMapDrawings;
    shadowDrawings[key] = (shadowsAfter.Still - shadowsBefore.Still, shadowsAfter.Moving - shadowsBefore.Moving);
    drawn[c.Name] = (RenderWorld.Of(runtime).Renderers.Count, RenderWorld.Of(runtime).DrawableRenderers.Count, host.Renderer.LastDrawnInstances);
}

// Each case starts from a freshly loaded scene, at its level from the first frame.
void Load(BenchCase c, int level)
{
    quality.SetLevel(level);
    runtime.Services.Set(c.Demo ? demo : options);
    runtime.Prefs.Set(PrefKeys.SelectedLevel, 0);
    c.Before?.Invoke();
    runtime.Scenes.LoadNow(c.Scene);
    runtime.Services.Set(options);
    c.After?.Invoke();
}

static List<double> Samples(Dictionary<(string, int), List<double>> table, (string, int) key) =>
    table.TryGetValue(key, out var list) ? list : table[key] = new List<double>();

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

/// <summary>
/// One measured case: the scene it loads, whether the level drives itself, how long it runs before it is measured
/// (besides the warm-up frames), what to set before it loads and what to add once it is loaded.
/// </summary>
internal sealed record BenchCase(string Name, string Scene, bool Demo = false, double WarmUpSeconds = 0.0, Action? After = null, Action? Before = null);
