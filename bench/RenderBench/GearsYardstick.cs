using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace RenderBench;

/// <summary>
/// The glxgears yardstick: glxgears in a 1280x720 window on the bench's own X display, without vsync, until its
/// second five-second report; its process CPU (all threads, /proc's user and system time) per frame over that
/// report, the first one holding its start-up. A figure any machine with Mesa can reproduce beside the game's.
/// </summary>
internal static partial class GearsYardstick
{
    private const string GearsPath = "/usr/bin/glxgears";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>True where glxgears is installed (Mesa's demos).</summary>
    public static bool Available => OperatingSystem.IsLinux() && File.Exists(GearsPath);

    /// <summary>CPU milliseconds per frame and frames per second over one report, or null when it gave none in time.</summary>
    /// <param name="threads">The software renderer's thread count to run it with; null keeps its own default.</param>
    public static (double CpuPerFrame, double FramesPerSecond)? Measure(int? threads = null)
    {
        var start = new ProcessStartInfo(GearsPath) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-geometry");
        start.ArgumentList.Add("1280x720");
        // Mesa waits for the vertical blank unless told not to: a frame's cost, not the display's rate, is wanted.
        start.Environment["vblank_mode"] = "0";
        // The yardstick keeps the renderer's own thread count, whatever the game chose for itself.
        if (Engine.Desktop.Hosting.SoftwareRasterizerThreads.SetByGame) start.Environment.Remove(Engine.Desktop.Hosting.SoftwareRasterizerThreads.Variable);
        if (threads is { } count) start.Environment[Engine.Desktop.Hosting.SoftwareRasterizerThreads.Variable] = count.ToString(CultureInfo.InvariantCulture);
        using var gears = Process.Start(start)!;
        gears.ErrorDataReceived += static (_, _) => { };
        gears.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(Limit);
        try
        {
            TimeSpan? atFirstReport = null;
            while (gears.StandardOutput.ReadLineAsync(timeout.Token).AsTask().GetAwaiter().GetResult() is { } line)
            {
                var report = Report().Match(line);
                if (!report.Success) continue;
                gears.Refresh();
                var cpu = gears.TotalProcessorTime;
                if (atFirstReport is not { } first)
                {
                    atFirstReport = cpu;
                    continue;
                }
                int frames = int.Parse(report.Groups[1].Value, CultureInfo.InvariantCulture);
                double seconds = double.Parse(report.Groups[2].Value, CultureInfo.InvariantCulture);
                return frames > 0 ? ((cpu - first).TotalMilliseconds / frames, frames / seconds) : null;
            }
            return null;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        finally
        {
            if (!gears.HasExited) gears.Kill();
            gears.WaitForExit();
        }
    }

    [GeneratedRegex(@"^(\d+) frames in ([\d.]+) seconds")]
    private static partial Regex Report();
}
