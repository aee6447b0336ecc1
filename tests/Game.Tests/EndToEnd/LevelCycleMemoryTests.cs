using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Hosting;
using Game.App;

namespace Game.Tests.EndToEnd;

/// <summary>Playing level after level must not keep the levels left behind alive.</summary>
public sealed class LevelCycleMemoryTests
{
    [Fact]
    public void Forty_level_cycles_leave_every_destroyed_scene_collectable()
    {
        using var host = new HeadlessHost(new RuntimeOptions { RandomSeed = 3 });
        GameScenes.RegisterAll(host.Runtime);
        var left = new List<WeakReference>();
        for (var cycle = 0; cycle < 40; cycle++)
        {
            left.Add(PlayBriefly(host, SceneNames.GamePlay, 150));
            left.Add(PlayBriefly(host, SceneNames.MainMenu, 30));
        }
        // The scene loaded last is still the active one.
        left.RemoveAt(left.Count - 1);
        host.Step();

        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        var alive = Enumerable.Range(0, left.Count).Where(i => left[i].IsAlive).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} of {left.Count} scenes left behind are still reachable (cycles {string.Join(", ", alive)})");
    }

    // Not inlined, so no local of this frame keeps the scene reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayBriefly(HeadlessHost host, string scene, int frames)
    {
        host.Runtime.Scenes.LoadNow(scene);
        host.RunFrames(frames);
        return new WeakReference(host.Runtime.Scenes.Active);
    }
}
