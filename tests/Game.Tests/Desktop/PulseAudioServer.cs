using System.Diagnostics;

namespace Game.Tests.Desktop;

/// <summary>
/// A sound card for the sound tests: a user-space PulseAudio server of its own with a null sink "nul", in fresh
/// folders, reached through its socket. Each <see cref="Record"/> captures the sink's monitor while an action runs.
/// </summary>
public sealed class PulseAudioServer : IDisposable
{
    public const string Sink = "nul";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pulse-test-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly Process _server;

    public PulseAudioServer()
    {
        string pulseaudio = Tool("pulseaudio");
        Directory.CreateDirectory(Path.Combine(_dir, "run"));
        Directory.CreateDirectory(Path.Combine(_dir, "home"));
        Socket = Path.Combine(_dir, "native");
        var start = new ProcessStartInfo(pulseaudio) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[]
                 {
                     "--daemonize=no", "--exit-idle-time=-1", "--system=false", "-n", "--disallow-exit", "--use-pid-file=no",
                     $"--load=module-null-sink sink_name={Sink} rate=44100 channels=2",
                     $"--load=module-native-protocol-unix socket={Socket} auth-anonymous=1",
                 })
            start.ArgumentList.Add(a);
        SetFolders(start);
        _server = Process.Start(start)!;
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (!Answers())
        {
            if (_server.HasExited || clock.Elapsed > TimeSpan.FromSeconds(15))
                throw new InvalidOperationException("The PulseAudio server did not start.");
            Thread.Sleep(100);
        }
    }

    /// <summary>Path of the server's socket.</summary>
    public string Socket { get; }

    /// <summary>What a client needs to play on this server. The device buffer is 200 ms rather than the client's own
    /// few tens: on a shared test machine a starved audio thread would otherwise drop a few frames, a fault of the
    /// machine's load and not of the game (a frame loop that starves the game's streams still shows).</summary>
    public IReadOnlyDictionary<string, string> ClientEnvironment => new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + Socket, ["PULSE_LATENCY_MSEC"] = "200" };

    /// <summary>Records the sink while <paramref name="action"/> runs, plus a little after it. The recorder writes its
    /// own file, so a busy test process cannot hold it up (a record stream that is not read in time loses samples).</summary>
    public SoundRecording Record(Action action)
    {
        string file = Path.Combine(_dir, "recording-" + Guid.NewGuid().ToString("N")[..8] + ".wav");
        var start = new ProcessStartInfo(Tool("parec")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-s", "unix:" + Socket, "-d", Sink + ".monitor", "--rate=44100", "--channels=2", "--format=s16le", "--file-format=wav", file })
            start.ArgumentList.Add(a);
        using var parec = Process.Start(start)!;
        _ = parec.StandardOutput.ReadToEndAsync();
        _ = parec.StandardError.ReadToEndAsync();
        Thread.Sleep(300); // connected before the game starts
        action();
        Thread.Sleep(300);
        parec.Kill();
        parec.WaitForExit();
        var bytes = File.ReadAllBytes(file);
        // SOUND_TEST_KEEP names a folder that keeps the recordings, to listen to or measure.
        if (Environment.GetEnvironmentVariable("SOUND_TEST_KEEP") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Move(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
        else File.Delete(file);
        return new SoundRecording(WavData(bytes));
    }

    // The samples after the "data" chunk's header, to the end of the file (a killed recorder leaves the sizes unset).
    private static ReadOnlySpan<byte> WavData(byte[] wav)
    {
        int at = wav.AsSpan().IndexOf("data"u8);
        if (at < 0) return [];
        var data = wav.AsSpan(at + 8);
        return data[..(data.Length / 4 * 4)];
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private bool Answers()
    {
        var start = new ProcessStartInfo(Tool("pactl")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-s", "unix:" + Socket, "list", "short", "sinks" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 && output.Contains(Sink);
    }

    private void SetFolders(ProcessStartInfo start)
    {
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(_dir, "run");
        start.Environment["XDG_RUNTIME_DIR"] = Path.Combine(_dir, "run");
        start.Environment["HOME"] = Path.Combine(_dir, "home");
    }

    private static string Tool(string name) =>
        new[] { "/usr/bin/" + name, "/usr/local/bin/" + name }.FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException($"{name} is missing: install pulseaudio and pulseaudio-utils (./run-tests does).");
}
