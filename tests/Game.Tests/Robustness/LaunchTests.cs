/*
 * Checks the game's exit codes, messages, window size and saved preferences when it starts under
 * bad conditions or is told to stop. The folder and fitting checks call the launcher, option
 * parser and helpers inside the test process, while the window, display and signal checks start
 * the game as a separate process and judge it by its exit code, output and the files it leaves.
 * These share one temporary folder, which serves as data folder, log location and screenshot
 * target.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Support;
using Game.Tests.Desktop;

namespace Game.Tests.Robustness;

/// <summary>Starting and stopping the game with a bad folder, a window too large, or a signal.</summary>
[Collection(XvfbRun.Collection)]
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each signal or display case starts
    /// without preferences left by another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("launch-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_data_folder_that_is_a_file_or_empty_or_unwritable_is_one_clear_line_and_exit_code_2()
    {
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        string locked = Directory.CreateDirectory(Path.Combine(_dir, "locked")).FullName;

        Assert.Equal(2, GameLauncher.Run(GameOptions.Parse(["--headless", "--frames", "1", "--data-dir", file])));
        // A path below a regular file can never be created as a folder, so this fails even for a
        // user with full rights.
        Assert.Equal(2, GameLauncher.Run(GameOptions.Parse(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, "below")])));
        Assert.Contains("--data-dir", Assert.Throws<ArgumentException>(() => GameOptions.Parse(["--data-dir", ""])).Message);
        if (!OperatingSystem.IsWindows())
        {
            using var readOnly = new ReadOnlyFolder(locked);
            Assert.Contains("cannot be used", DataPaths.FindProblem(locked));
        }
        // The folder does not exist yet, and that alone must not count as a problem.
        Assert.Null(DataPaths.FindProblem(Path.Combine(_dir, "fresh")));
    }

    /// <summary>
    /// Both sides shrink by the smaller of the two ratios and fractions are dropped: 800x5000 on
    /// 1920x1080 scales by 1080/5000 = 0.216, giving 172.8, so 172 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(99999, 99999, 1280, 720, 720, 720)]
    [InlineData(3840, 2160, 1280, 1024, 1280, 720)]
    [InlineData(800, 5000, 1920, 1080, 172, 1080)]
    [InlineData(5000, 5000, 0, 0, 5000, 5000)] // screen size unknown
    public void A_window_larger_than_the_screen_shrinks_to_fit_keeping_its_shape(int w, int h, int sw, int sh, int ew, int eh) =>
        Assert.Equal((ew, eh), WindowFit.Fit(w, h, sw, sh));

    [Fact]
    public void A_huge_resolution_opens_a_window_that_fits_the_screen()
    {
        var shot = Path.Combine(_dir, "huge.png");
        var (exitCode, output) = XvfbRun.Game("--scene", "MainMenu", "--resolution", "99999x99999", "--frames", "30", "--screenshot", shot, "--data-dir", _dir);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        var image = Image.DecodePng(File.ReadAllBytes(shot));
        Assert.Equal((720, 720), (image.Width, image.Height));
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "cannot be opened")]
    public async Task No_display_to_open_the_window_on_is_one_clear_line_and_exit_code_2_not_a_crash(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { XvfbRun.GameDll, "--frames", "5", "--data-dir", _dir }) start.ArgumentList.Add(a);
        // With a Wayland display still set, the window might open there and the X failure would
        // not be reached.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = System.Diagnostics.Process.Start(start)!;
        // Standard output is drained while standard error is awaited; otherwise a full pipe could
        // block the game and neither read would end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)));

        Assert.True(process.ExitCode == 2, $"The game exited with {process.ExitCode}:\n{await output}{error}");
        Assert.Contains(expected, error);
        Assert.Contains("--headless", error);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_saves_the_pending_change_and_quits_cleanly(string signal)
    {
        // The menu marks its first visit as it opens; that save is due a second later, so a signal right after
        // the scene loads finds it pending.
        string log = Path.Combine(_dir, "out.txt");
        // A job started in the background by a script ignores SIGINT unless told otherwise.
        string script = $"env --default-signal=INT dotnet '{XvfbRun.GameDll}' --scene MainMenu --data-dir '{_dir}' > '{log}' 2>&1 & game=$!; "
            + $"until grep -q \"Scene 'MainMenu' loaded\" '{log}'; do sleep 0.05; done; kill -{signal} $game; wait $game; echo \"exit $?\"";
        // The shell's own exit code is that of the final echo, so the game's code has to be read
        // from the printed text. A process killed by the signal itself would show as 128 plus its
        // number, such as 143 for TERM, instead of 0.
        var (_, output) = XvfbRun.Command("sh", "-c", script);

        Assert.Contains("exit 0", output);
        string prefs = Path.Combine(_dir, "preferences.json");
        Assert.True(File.Exists(prefs), $"The pending save was lost.\n{File.ReadAllText(log)}");
        Assert.Contains("\"MainMenu\"", File.ReadAllText(prefs));
    }
}
