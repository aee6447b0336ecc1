using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game;

/// <summary>Builds the runtime for a run of the game and drives it headless or in the window.</summary>
public static class GameLauncher
{
    /// <summary>The scene every launch starts in unless --scene names another.</summary>
    public const string FirstScene = App.SceneNames.Start;

    /// <summary>Makes a runtime with the game's files under the data folder and every scene registered.</summary>
    public static Runtime CreateRuntime(GameOptions options)
    {
        string dataDir = DataPaths.DataDirectory(options.DataDirectory);
        string stateDir = DataPaths.StateDirectory(options.DataDirectory);
        var runtime = new Runtime(new RuntimeOptions
        {
            PreferencesFile = Path.Combine(dataDir, "preferences.json"),
            LogFile = Path.Combine(stateDir, "game.log"),
            LogToConsole = true,
            DataDirectory = dataDir,
            RandomSeed = options.Seed,
        });
        GameScenes.RegisterAll(runtime);
        return runtime;
    }

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(GameOptions options)
    {
        using var runtime = CreateRuntime(options);
        string scene = options.Scene ?? FirstScene;
        if (!runtime.Scenes.Exists(scene))
        {
            runtime.Log.Error($"Unknown scene '{scene}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order())}");
            return 2;
        }
        if (options.Headless) return RunHeadless(runtime, options, scene);
        return DesktopRunner.Run(runtime, options, scene);
    }

    /// <summary>Holds the keys named by --hold for the whole run (scripted drives).</summary>
    internal static void HoldKeys(Engine.Input.ScriptedInput input, GameOptions options)
    {
        foreach (Engine.Input.Key key in ParseKeys(options)) input.Hold(key);
    }

    /// <summary>The keys named by --hold; an unknown name is one error line and is skipped.</summary>
    internal static List<Engine.Input.Key> ParseKeys(GameOptions options)
    {
        var keys = new List<Engine.Input.Key>();
        foreach (string name in options.HoldKeys)
        {
            if (Enum.TryParse(name, ignoreCase: true, out Engine.Input.Key key)) keys.Add(key);
            else Runtime.Current.Log.Error($"--hold: no key named '{name}'.");
        }
        return keys;
    }

    private static int RunHeadless(Runtime runtime, GameOptions options, string scene)
    {
        using var host = new HeadlessHost(runtime);
        HoldKeys(host.Input, options);
        runtime.Scenes.LoadNow(scene);
        var clock = Stopwatch.StartNew();
        if (options.Frames > 0)
        {
            host.RunFrames(options.Frames - 1);
            // Without a window the picture holds the cameras' backgrounds only.
            if (options.ScreenshotFile is { } file) ScreenCapture.CaptureScreenshot(runtime, file);
            host.RunFrames(1);
        }
        else while (!runtime.QuitRequested) host.Step();
        runtime.Log.Info($"Headless run: {host.FramesRun} frames, {runtime.Time.Time:0.00} s of game time, in {clock.Elapsed.TotalSeconds:0.00} s.");
        return 0;
    }
}
