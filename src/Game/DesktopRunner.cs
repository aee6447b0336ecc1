using Engine.Core;
using Engine.Hosting;

namespace Game;

/// <summary>Runs the game in its desktop window.</summary>
internal static class DesktopRunner
{
    public static int Run(Runtime runtime, GameOptions options, string scene)
    {
        // The window backend lands with the renderer; until then a windowed run says so plainly.
        runtime.Log.Error("The desktop window is not available in this build; run with --headless.");
        return 3;
    }
}
