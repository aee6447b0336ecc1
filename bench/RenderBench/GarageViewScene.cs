using Engine.Core;
using Game.Menus;
using Game.Scenes;

namespace RenderBench;

/// <summary>"MainMenuGarage": the real main menu with its garage open — the turntable filmed into the showroom window under the panels.</summary>
public static class GarageViewScene
{
    public const string Name = "MainMenuGarage";

    public static void Build(Runtime runtime)
    {
        MainMenuScene.Build(runtime);
        new SceneObject("OpenGarage").AddComponent<OpenGarage>();
        new SceneObject("LiftLoadingCover").AddComponent<LiftLoadingCover>();
    }

    private sealed class OpenGarage : Behaviour
    {
        protected override void OnStart() => Runtime.FindObjectOfType<MainMenuSceneHandler>()!.GarageButtonPressed();
    }
}
