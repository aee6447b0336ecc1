using System.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game;
using Game.App;

namespace Bench;

/// <summary>
/// Steady driving frames of the first mission, headless: the truck circles with the gas on under the chase
/// camera. Run twice in one process, with the camera's obstacle ray and the vehicle recovery on and then off
/// (the reference), and reports wall time, process CPU time per frame and their ratio.
/// </summary>
internal static class DrivingFrameBenchmark
{
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 3_000;

    public static void Run()
    {
        var (_, cpuOn) = Drive(withRayAndRecovery: true);
        var (_, cpuOff) = Drive(withRayAndRecovery: false);
        Console.WriteLine($"driving: ray and recovery cost {cpuOn / cpuOff:0.000}x the CPU time of the frames without them");
    }

    private static (double WallMs, double CpuMs) Drive(bool withRayAndRecovery)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Prefs.Set(PrefKeys.SelectedLevel, 0);
        host.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        host.RunUntil(() => host.Runtime.FindByPath("Canvas/MissionPanel")?.ActiveSelf == true, 300, "the mission panel");
        host.Runtime.FindByPath("Canvas/MissionPanel/Card/OkButton")!.GetComponent<Button>()!.Press();
        host.Step();
        host.Runtime.FindByPath("Canvas/GetInButton")!.GetComponent<Button>()!.Press();
        host.Step();
        foreach (var camera in host.Runtime.FindObjectsOfType<VehicleCamera>()) camera.AvoidObstacles = withRayAndRecovery;
        foreach (var recovery in host.Runtime.FindObjectsOfType<VehicleRecovery>()) recovery.Enabled = withRayAndRecovery;
        host.Input.Hold(Key.W);
        host.Input.Hold(Key.A);
        for (int i = 0; i < WarmupFrames; i++) host.Step();

        var frameMs = new double[MeasuredFrames];
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            frameMs[i] = Measure.Ms(Stopwatch.GetTimestamp() - start);
        }
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / MeasuredFrames;
        Array.Sort(frameMs);
        double wall = Measure.Percentile(frameMs, 0.5);
        Console.WriteLine($"driving: {(withRayAndRecovery ? "with ray and recovery" : "reference (both off)"),-24} {Measure.Summary(frameMs)}; CPU {cpuMs:0.000} ms per frame");
        return (wall, cpuMs);
    }
}
