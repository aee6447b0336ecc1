using Engine.Core;
using Game.Scenes;

namespace Game;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(GameLauncher.FirstScene, StartScene.Build);
        runtime.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
