using Engine.Core;
using Game.Menus;
using Game.Scenes;

namespace RenderBench;

/// <summary>
/// "MainMenuGarage": the real main menu with its garage open — the turntable filmed into the showroom window under
/// the panels, the vehicle at rest. "MainMenuGarageTurning": the same, stepping to the next vehicle whenever the
/// last one has come to rest, so the showroom is drawn anew every frame.
/// </summary>
public static class GarageViewScene
{
    public const string Name = "MainMenuGarage";
    public const string TurningName = "MainMenuGarageTurning";

    public static void Build(Runtime runtime)
    {
        MainMenuScene.Build(runtime);
        new SceneObject("OpenGarage").AddComponent<OpenGarage>();
        new SceneObject("LiftLoadingCover").AddComponent<LiftLoadingCover>();
    }

    public static void BuildTurning(Runtime runtime)
    {
        Build(runtime);
        new SceneObject("StepVehicles").AddComponent<StepVehicles>();
    }

    private sealed class OpenGarage : Behaviour
    {
        protected override void OnStart() => Runtime.FindObjectOfType<MainMenuSceneHandler>()!.GarageButtonPressed();
    }

    private sealed class StepVehicles : Behaviour
    {
        private ShowroomTurntable? _turntable;
        private VehiclesController? _garage;

        protected override void OnStart()
        {
            _turntable = Runtime.FindObjectOfType<ShowroomTurntable>();
            _garage = Runtime.FindObjectOfType<VehiclesController>();
        }

        protected override void OnFrame()
        {
            if (_turntable is { IsTurning: false }) _garage!.NextVehicle();
        }
    }
}
