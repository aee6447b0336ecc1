using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Input;
using Engine.Desktop.Audio;
using Engine.Desktop.Rendering;
using Engine.Desktop.Services;
using Engine.Desktop.Ui;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Services;
using Raylib_cs;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Runs a runtime in a desktop window: opens a resizable window titled with the product name
/// (1280x720 unless the options say otherwise), targets 60 frames per second with vsync (unless --uncapped), and
/// drives <see cref="Runtime.RunFrame"/> until the window closes, the game quits or the frame
/// count of the options is reached. F11 and Alt+Enter switch between window and full screen.
/// Every raylib call happens on the thread that made the host.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly GameOptions _options;
    private readonly YoungGarbageLimit _youngGarbage = new();
    private bool _closed;

    /// <summary>Opens the window and plugs the renderer into <paramref name="runtime"/>.</summary>
    /// <param name="runtime">The game world to run.</param>
    /// <param name="options">Window size, full screen, frame count and screenshot file.</param>
    /// <param name="limitFrameRate">False runs flat out without vsync (benchmarks), as does --uncapped. Default true.</param>
    public DesktopHost(Runtime runtime, GameOptions options, bool limitFrameRate = true)
    {
        limitFrameRate &= !options.Uncapped;
        Runtime = runtime;
        _options = options;
        if (!Raylib.IsWindowReady()) OpenHiddenWindow(options, runtime.App.ProductName, limitFrameRate);
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFit.Fit(options.Width, options.Height, screenWidth, screenHeight);
        if ((width, height) != (options.Width, options.Height))
            runtime.Log.Info($"A {options.Width}x{options.Height} window does not fit the screen; opened at {width}x{height}.");
        Raylib.SetWindowSize(width, height);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)corner.X + Math.Max(0, (screenWidth - width) / 2), (int)corner.Y + Math.Max(0, (screenHeight - height) / 2));
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(limitFrameRate ? 60 : 0);
        if (options.Fullscreen == true) Raylib.ToggleBorderlessWindowed();
        Renderer = new RaylibRenderer(runtime);
        runtime.Input.Source = new RaylibInputSource();
        runtime.Services.Set<IClipboard>(new RaylibClipboard());
        Interface = new UiOverlay(runtime, Renderer);
        Renderer.Overlays.Add(Interface);
        AudioSystem.Install(runtime, RaylibAudioDevice.Open());
    }

    /// <summary>
    /// Opens the window, hidden, ahead of its host (which shows it): opening it is the longest step of a launch, so a
    /// launcher can make its runtime on another thread meanwhile. Call on the thread that will make the host.
    /// </summary>
    public static void OpenHiddenWindow(GameOptions options, string title, bool limitFrameRate = true)
    {
        limitFrameRate &= !options.Uncapped;
        if (DisplayCheck.FindProblem() is { } problem) throw new WindowUnavailableException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        SoftwareRasterizerThreads.Apply();
        var flags = limitFrameRate ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow;
        // Opened small and hidden, then sized to fit the screen: a window larger than the display server allows
        // would end the process with an X error.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Math.Min(options.Width, 640), Math.Min(options.Height, 360), title);
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("The window could not be opened (is there a display?).");
    }

    /// <summary>Closes a window opened by <see cref="OpenHiddenWindow"/> that no host took over.</summary>
    public static void CloseWindowIfOpen()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>The interface drawing (canvases over the 3D picture).</summary>
    public UiOverlay Interface { get; }

    /// <summary>The runtime driven.</summary>
    public Runtime Runtime { get; }

    /// <summary>The draw stage of the window.</summary>
    public RaylibRenderer Renderer { get; }

    /// <summary>Frames run so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>
    /// Runs frames until the window is closed, the game quits, the options' frame count is reached or
    /// a frame was drawn in the options' quit scene; with a screenshot file in the options, the last frame is written there as PNG.
    /// </summary>
    /// <returns>The process exit code: 0.</returns>
    public int Run()
    {
        var frames = _options.Frames;
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested)
        {
            var last = frames > 0 && FramesRun == frames - 1;
            if (last && _options.ScreenshotFile is { } file) ScreenCapture.CaptureScreenshot(Runtime, file);
            var drawing = Runtime.Scenes.ActiveSceneName;
            Step();
            if (last || drawing == _options.QuitInScene) break;
        }
        if (_options.ScreenshotFile is { } shot && !(frames > 0 && FramesRun == frames))
        {
            // Closed or quit early: draw the final state once more for the picture.
            ScreenCapture.CaptureScreenshot(Runtime, shot);
            Renderer.DrawFrame(Runtime);
        }
        Runtime.Prefs.Flush();
        return 0;
    }

    /// <summary>Runs one frame: window keys, the runtime's frame (which draws), then the wait for the next frame.</summary>
    public void Step()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)
            || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        var delta = FramesRun == 0 ? 1f / 60f : Raylib.GetFrameTime();
        Runtime.RunFrame(delta);
        FramesRun++;
        _youngGarbage.Check();
    }

    /// <summary>Frees the GPU side, closes the window and flushes the preferences.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Interface.Dispose();
        (Runtime.Input.Source as IDisposable)?.Dispose();
        AudioSystem.Of(Runtime).Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
        Runtime.Prefs.Flush();
    }
}
