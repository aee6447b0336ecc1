using Engine.Core;
using Engine.Hosting;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Modes.Hud;
using Game.Modes.Missions;

namespace Game.Modes.Standard;

/// <summary>
/// "Gameplay", the standard levels' scene that the main menu's level list opens: the standard world on the
/// level-scene shell, run by the level flow (<see cref="GameplayScript"/>) and its countdown, with the
/// behaviours that seat the player, point the way, watch for a fall and keep the keys for driving.
/// </summary>
public static class StandardScene
{
    public static void Build(Runtime runtime)
    {
        var shell = LevelSceneShell.Begin(runtime, ModeCatalogue.StandardLevels);
        var world = StandardWorld.Build(shell.Sun);
        // The flow is made before its countdown, so the clock's hurry warning shows as the countdown begins.
        var flowObject = new SceneObject("GameplayScript");
        var flow = flowObject.AddComponent<GameplayScript>();
        var timer = new SceneObject("TaskTimer").AddComponent<TaskTimer>();
        var hud = StandardHud.Build(shell, flowObject);
        timer.TimerText = hud.Clock;
        timer.HurryText = hud.Hurry;
        timer.MaxTime = GameplayScript.StartTime;

        flow.timer = timer;
        flow.PauseScreen = hud.PauseScreen;
        flow.FailScreen = hud.FailScreen;
        flow.CompleteScreen = hud.CompleteScreen;
        flow.GameCompleteScreen = hud.GameCompleteScreen;
        flow.SettingsScreen = hud.SettingsScreen;
        flow.MusicSlider = hud.MusicSlider;
        flow.SFXSlider = hud.SfxSlider;
        flow.Levels = world.Levels.Select(l => l.Manager).ToArray();
        flow.Sand = world.Sand;
        flow.Gravel = world.Gravel;
        flow.ObjectiveText = hud.ObjectiveText;
        flow.ObjectiveScreen = hud.ObjectiveScreen;
        flow.timeUpScreen = hud.TimeUpScreen;

        var plans = StandardLevels.All;
        flowObject.AddComponent<GarageVehicle>().Levels =
            world.Levels.Where((_, i) => plans[i].VehicleId is null).Select(l => l.Manager).ToArray();
        foreach (var level in world.Levels)
        {
            level.Water?.triggerCallBack.Add(flowObject, nameof(GameplayScript.LevelFail));
            for (int i = 0; i < level.StopHandlers.Length; i++)
            {
                int left = level.StopHandlers.Length - 1 - i;
                string message = left == 0 ? "All parcels delivered! Drive to the depot." : $"Parcel delivered! {left} to go.";
                level.StopHandlers[i].triggerCallBack.Add(flowObject, nameof(GameplayScript.showObjective), EventArgument.Of(message));
            }
        }

        var driving = flowObject.AddComponent<StandardDriving>();
        driving.Flow = flow;
        driving.ChaseCamera = world.Camera;
        driving.Controls = hud.DrivingControls.GetComponent<Engine.Ui.CanvasGroup>();
        driving.Plans = plans;
        driving.Offer = hud.Recovery;
        flowObject.AddComponent<StandardFailWatch>().Flow = flow;
        var levelHud = flowObject.AddComponent<LevelHudRun>();
        levelHud.Hud = hud.Hud;
        levelHud.ModeKey = ModeCatalogue.StandardLevels.Key;
        levelHud.Vehicle = () => flow.selectedVehicle;
        levelHud.Level = () => flow.currentLevel;
        levelHud.Plan = level => { var plan = plans[Math.Clamp(level, 0, plans.Length - 1)]; return (plan, plan.Path, plan.RoadWidth); };
        levelHud.EndScreens = [hud.FailScreen, hud.TimeUpScreen];
        levelHud.WinScreens = [hud.CompleteScreen, hud.GameCompleteScreen];
        // No controller to get in with: the player drives from the start, and a panel hands the keys back.
        var gate = flowObject.AddComponent<DrivingNavigationGate>();
        gate.Panels = [hud.PauseScreen, hud.SettingsScreen, hud.CompleteScreen, hud.GameCompleteScreen, hud.FailScreen, hud.TimeUpScreen];
        var guide = flowObject.AddComponent<StandardGuide>();
        guide.Flow = flow;
        guide.Targets = world.Levels.Select(l => l.Targets).ToArray();
        guide.Arrow = hud.GuideArrow;
        guide.Distance = hud.GuideDistance;

        if (runtime.Services.Get<GameOptions>() is { Demo: true })
        {
            var autopilot = flowObject.AddComponent<StandardAutopilot>();
            autopilot.Flow = flow;
            autopilot.Routes = plans.Select(p => p.Path).ToArray();
        }

        shell.BackKey();
    }
}
