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
        Runtime runtime;
        try
        {
            runtime = options.Headless ? StartSoundsAndCreateRuntime(options) : CreateRuntimeWhileTheWindowOpens(options);
        }
        catch (Engine.Desktop.Hosting.WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var _ = runtime;
        try
        {
            return RunIn(runtime, options);
        }
        finally
        {
            // A run that ends before its host took the window over (an unknown scene, say) closes it here.
            if (!options.Headless) Engine.Desktop.Hosting.DesktopHost.CloseWindowIfOpen();
        }
    }

    private static int RunIn(Runtime runtime, GameOptions options)
    {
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

    // The sounds are made from here on (the effects at once, the rest on threads of their own: a few tens of
    // milliseconds in all before the runtime is made); the first scene plays them as they become ready.
    private static Runtime StartSoundsAndCreateRuntime(GameOptions options)
    {
        GameSounds.Prepare();
        return CreateRuntime(options);
    }

    // Opening the window is the longest step of a start (the graphics driver's set-up): the sounds are started and the
    // runtime made meanwhile on a thread of its own, which ends with it (so no other thread keeps it as its current runtime).
    private static Runtime CreateRuntimeWhileTheWindowOpens(GameOptions options)
    {
        var making = Task.Factory.StartNew(() => StartSoundsAndCreateRuntime(options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            Engine.Desktop.Hosting.DesktopHost.OpenHiddenWindow(options, new RuntimeOptions().ProductName);
        }
        catch
        {
            making.ContinueWith(static _ => { }).Wait(); // its own failure, if any, is not the one to report
            if (making.IsCompletedSuccessfully) making.Result.Dispose();
            throw;
        }
        try
        {
            var runtime = making.GetAwaiter().GetResult();
            runtime.MakeCurrent();
            return runtime;
        }
        catch
        {
            Engine.Desktop.Hosting.DesktopHost.CloseWindowIfOpen();
            throw;
        }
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
