using Engine.Hosting;
using Game.App;

namespace Game.Tests.Menus;

/// <summary>The main menu opens under its loading cover for a few seconds; a player (and a test) clicks once it has lifted.</summary>
internal static class MenuCover
{
    public const string Path = "LoadingCanvas/Loading";

    /// <summary>Runs frames until the main menu has started and its loading cover is gone again.</summary>
    public static void WaitUntilLifted(HeadlessHost host)
    {
        host.RunUntil(() => host.Runtime.Scenes.ActiveSceneName == SceneNames.MainMenu, 60 * 8, "the main menu");
        host.RunUntil(() => host.Runtime.FindByPath(Path) is { ActiveSelf: true }, 3, "the main menu's loading cover");
        host.RunUntil(() => host.Runtime.FindByPath(Path) is { ActiveSelf: false }, 60 * 8, "the main menu's loading cover to lift");
    }
}
