using Engine.Core;
using Engine.Hosting;
using Game;
using Game.App;

namespace Bench;

/// <summary>
/// Memory over many missions, headless: 40 cycles of the level scene (five seconds of it) and the main
/// menu. Reports the managed heap after a full collection following the first cycle and the last, and
/// the process's resident memory, so a scene that outlives its unload shows as growth.
/// </summary>
internal static class LevelCycleBenchmark
{
    private const int Cycles = 40;

    public static void Run()
    {
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 3 });
        GameScenes.RegisterAll(host.Runtime);
        long first = 0;
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            host.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
            host.RunFrames(300);
            host.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
            host.RunFrames(60);
            if (cycle == 1) first = Heap();
        }
        var last = Heap();
        Console.WriteLine($"Level cycles: managed heap {first / 1e6:0.00} MB after the first of {Cycles} GamePlay-MainMenu cycles, "
            + $"{last / 1e6:0.00} MB after the last ({(last - first) / 1e6:+0.00;-0.00} MB), resident {Environment.WorkingSet / 1e6:0} MB");
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
