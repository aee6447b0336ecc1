using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Game;
using Game.App;

namespace Bench;

/// <summary>
/// Steady frames of the game's own screens, headless (behaviours, interface events and layout; no drawing):
/// the title splash, the loading screen, the main menu with its exit dialog open, both level-selection
/// layouts and the product shelf. Reports the median frame time and the bytes allocated per frame.
/// </summary>
internal static class ScreenFrameBenchmark
{
    private const int WarmupFrames = 120;
    private const int MeasuredFrames = 2_000;

    public static void Run()
    {
        Screen(SceneNames.Start, _ => { });
        // The loading screen hands over at once; measure it kept in place with its target missing from the store.
        Screen(SceneNames.OrvoInGameLoadingAnimated, host => host.Runtime.FindObjectOfType<OrvoInGameLoading>()!.Enabled = false, loadFirstFrame: false);
        Screen(SceneNames.MainMenu + " + exit dialog", host => host.Input.Press(Engine.Input.Key.Escape), scene: SceneNames.MainMenu);
        Screen(SceneNames.LevelSelection + " grid", _ => { }, scene: SceneNames.LevelSelection);
        Screen(SceneNames.LevelSelection + " row", host =>
        {
            host.Input.Hold(Engine.Input.Key.Right); // navigation keeps sliding the row
        }, scene: SceneNames.LevelSelection, layout: 1);
        Screen(SceneNames.ProductPurchase + " shelf", host => host.Input.Hold(Engine.Input.Key.Right), scene: SceneNames.ProductPurchase);
    }

    private static void Screen(string label, Action<HeadlessHost> prepare, string? scene = null, int layout = 0, bool loadFirstFrame = true)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Prefs.Set(PrefKeys.UnlockedLevelsCount, 11);
        host.Runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);
        // The splash would hand over to the menu; a long splash keeps it on screen.
        host.Runtime.Scenes.LoadNow(scene ?? label);
        if (host.Runtime.FindObjectOfType<OrvoStartLoading>() is { } splash) splash.AnimationTime = 1_000f;
        if (host.Runtime.FindObjectOfType<Game.Gameplay.SelectionSceneButtons>() is { } selection) selection.SelectedLevelButtonStyle = layout;
        if (!loadFirstFrame) prepare(host);
        host.Step();
        if (loadFirstFrame) prepare(host);
        for (int i = 0; i < WarmupFrames; i++) host.Step();

        var frameMs = new double[MeasuredFrames];
        int framesThatAllocated = 0;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - start);
            if (GC.GetAllocatedBytesForCurrentThread() != bytes) framesThatAllocated++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"screens: {label,-34} {Measure.Summary(frameMs)}; {(double)allocated / MeasuredFrames:0.0} bytes per frame ({framesThatAllocated} frames allocated); still in {host.Runtime.Scenes.ActiveSceneName}");
    }
}
