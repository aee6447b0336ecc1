using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Hosting;
using Engine.Rendering;

namespace Game;

/// <summary>Runs the game in its desktop window.</summary>
internal static class DesktopRunner
{
    public static int Run(Runtime runtime, GameOptions options, string scene)
    {
        using var host = new DesktopHost(runtime, options);
        if (options.Quality is { } level) GraphicsQuality.Of(runtime).SetLevel(level);
        if (options.HoldKeys.Count > 0)
        {
            runtime.Input.Source = new HeldKeysInput(runtime.Input.Source, GameLauncher.ParseKeys(options));
        }
        runtime.Scenes.LoadNow(scene);
        return host.Run();
    }
}
