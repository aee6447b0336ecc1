using Engine.Core;

namespace Game.Dev;

/// <summary>The development scenes, opened with <c>--scene NAME</c>: the 3D, interface, animation and services galleries, the test track and the sky.</summary>
public static class DevScenes
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
        runtime.Scenes.Register(AnimationGalleryPanel.SceneName, AnimationGalleryPanel.BuildScene);
        runtime.Scenes.Register(ServicesGalleryScene.Name, ServicesGalleryScene.Build);
        runtime.Scenes.Register(TestTrackScene.Name, TestTrackScene.Build);
        runtime.Scenes.Register(SkyScene.Name, SkyScene.Build);
    }
}
