/*
 * Gives the runtime's scene list a name and a build method for each scene, handing the methods
 * over without calling them.
 */
using Engine.Core;
using Game.App;
using Game.Dev;
using Game.Modes;
using Game.Scenes;

namespace Game;

/// <summary>Every scene of the game, registered by name: the menus, each built mode's level scene, and the development scenes.</summary>
public static class GameScenes
{
    /// <summary>
    /// GameLauncher.CreateRuntime calls this before Run checks the requested scene name, so a scene
    /// left out here ends the launch with exit code 2.
    /// </summary>
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Start, StartScene.Build);
        runtime.Scenes.Register(SceneNames.OrvoInGameLoadingAnimated, LoadingScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        runtime.Scenes.Register(SceneNames.Store, StoreScene.Build);
        runtime.Scenes.Register(SceneNames.ProductPurchase, ProductPurchaseScene.Build);
        runtime.Scenes.Register(SceneNames.TaskLevels, Modes.Tasks.TaskLevelsScene.Build);
        // A mode with a null BuildScene is skipped, so this loop leaves its SceneName
        // unregistered.
        foreach (var mode in ModeCatalogue.All)
            if (mode.BuildScene is { } build) runtime.Scenes.Register(mode.SceneName, build);
        DevScenes.RegisterAll(runtime);
    }
}
