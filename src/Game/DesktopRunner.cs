using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;

namespace Game;

/// <summary>Runs the game in its desktop window.</summary>
internal static class DesktopRunner
{
    public static int Run(Runtime runtime, GameOptions options, string scene, List<Key> held)
    {
        using var host = new DesktopHost(runtime, options);
        // The --hold keys are held on top of the window's own input.
        if (held.Count > 0) runtime.Input.Source = new HeldKeysInput(runtime.Input.Source!, held);
        if (options.Quality is { } level) GraphicsQuality.Of(runtime).SetLevel(level);
        GameLauncher.LoadFirstScene(runtime, scene);
        return host.Run();
    }
}
