using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Game.Content.Sounds;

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
        runtime.Services.Set(options);
        GameScenes.RegisterAll(runtime);
        return runtime;
    }

    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Run(GameOptions options)
    {
        if (DataPaths.FindProblem(options.DataDirectory) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        // The music takes the longest to synthesize: start it now, so it is ready by the time the first scene
        // asks for it instead of holding back the first frame while the window opens.
        GameSounds.Prepare();
        using var runtime = CreateRuntime(options);
        using var signals = new QuitOnSignals(runtime);
        string scene = options.Scene ?? FirstScene;
        if (!runtime.Scenes.Exists(scene))
        {
            runtime.Log.Error($"Unknown scene '{scene}'. Scenes: {string.Join(", ", runtime.Scenes.Names.Order())}");
            return 2;
        }
        List<Key> held;
        try
        {
            held = HeldKeysInput.Parse(options.HoldKeys);
        }
        catch (ArgumentException e)
        {
            runtime.Log.Error(e.Message);
            return 2;
        }
        if (options.Headless) return RunHeadless(runtime, options, scene, held);
        return DesktopRunner.Run(runtime, options, scene, held);
    }

    /// <summary>Loads the first scene of a run; a scene of the game started directly gets the run-long objects first,
    /// as a launch through the start-up scene would have made them. Call once the host has opened the sound device.</summary>
    internal static void LoadFirstScene(Runtime runtime, string scene)
    {
        if (App.LongLivedObjects.ServesScene(runtime, scene)) App.LongLivedObjects.Ensure(runtime);
        runtime.Scenes.LoadNow(scene);
    }

    private static int RunHeadless(Runtime runtime, GameOptions options, string scene, List<Key> held)
    {
        using var host = new HeadlessHost(runtime);
        foreach (var key in held) host.Input.Hold(key);
        LoadFirstScene(runtime, scene);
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
