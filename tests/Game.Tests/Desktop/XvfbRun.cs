using System.Diagnostics;

namespace Game.Tests.Desktop;

/// <summary>Runs the game, or a shell script around it, under a virtual X screen of 1280x720.</summary>
internal static class XvfbRun
{
    /// <summary>The tests that start a virtual screen run one at a time: each game in a window keeps several cores busy
    /// drawing, and two `xvfb-run -a` started together can pick the same display number (one of them then fails).</summary>
    public const string Collection = "Game windows";

    /// <summary>The game's entry assembly, beside the tests.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Game.dll");

    public static string Xdotool => new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException("xdotool is missing (./run-tests installs it).");

    public static (int ExitCode, string Output) Game(params string[] gameArgs) => Command(["dotnet", GameDll, .. gameArgs]);

    public static (int ExitCode, string Output) Command(params string[] command) => CommandWith(null, command);

    /// <summary>Runs a command with extra environment variables (a sound server's address, for one).</summary>
    public static (int ExitCode, string Output) CommandWith(IReadOnlyDictionary<string, string>? environment, params string[] command)
    {
        var xvfbRun = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("xvfb-run is missing: install xvfb and xauth (./run-tests does).");
        var start = new ProcessStartInfo(xvfbRun)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) start.ArgumentList.Add(a);
        foreach (var a in command) start.ArgumentList.Add(a);
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
