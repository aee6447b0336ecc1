using Engine.Core;
using Game.App;
using Game.Scenes;

namespace Game;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        runtime.Scenes.Register(AnimationGalleryPanel.SceneName, AnimationGalleryPanel.BuildScene);
        runtime.Scenes.Register(ServicesGalleryScene.Name, ServicesGalleryScene.Build);
        runtime.Scenes.Register(SceneNames.Start, StartScene.Build);
        runtime.Scenes.Register(SceneNames.OrvoInGameLoadingAnimated, LoadingScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.LevelSelection, LevelSelectionScene.Build);
        runtime.Scenes.Register(SceneNames.Store, StoreScene.Build);
        runtime.Scenes.Register(SceneNames.ProductPurchase, ProductPurchaseScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        runtime.Scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        runtime.Scenes.Register(SceneNames.Tasks, Modes.Tasks.TasksScene.Build);
        runtime.Scenes.Register(SceneNames.TaskLevels, Modes.Tasks.TaskLevelsScene.Build);
    }
}
