/*
 * Assembles the missions' level scene in one pass: the shell, the 3D world and the HUD are built
 * first, then a single controller object gets the GameplayController and the behaviours around it.
 * Nearly all of the code is wiring, handing panels, labels and per-level arrays to components that
 * later act through those references. The mode catalogue passes Build on as the missions' scene
 * builder. The behaviours share the controller and, through it, the selected level's index.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.Audio;
using Game.Content.Levels;

namespace Game.Modes.Missions;

/// <summary>
/// "GamePlay", the missions' level scene that the level-selection screen opens: the mission world on the
/// level-scene shell, with the mission controller and the behaviours that brief, guide, board, watch and
/// pay out the chosen mission.
/// </summary>
public static class MissionsScene
{
    /// <summary>Where a confirmed exit from a mission leads.</summary>
    public static string ExitScene => ModeCatalogue.Missions.ExitScene;

    public static void Build(Runtime runtime)
    {
        var shell = LevelSceneShell.Begin(runtime, ModeCatalogue.Missions);
        var world = MissionWorld.Build();
        // Created bare because the HUD needs this object to build against, while the controller
        // needs the finished HUD's panels; GameplayController is therefore added only after
        // MissionHud.Build returns.
        var controllerObject = new SceneObject("GameplayController");
        var screens = new SceneObject("GameplayScreens").AddComponent<GameplayScreensHandler>();
        var hud = MissionHud.Build(shell, controllerObject);

        controllerObject.AddComponent<ModeLevelsCount>().Count = MissionLevels.All.Length;
        var controller = controllerObject.AddComponent<GameplayController>();
        controller.Levels = world.Levels;
        controller.Vehicles = world.Vehicles;
        controller.drvCanvas = hud.DrivingControls;
        controller.obj1 = MissionWorld.PanelSound(controllerObject);
        controller.PauseScreen = hud.PauseScreen;
        controller.GCScreen = hud.CompleteScreen;
        controller.GFScreen = hud.FailScreen;
        controller.MainCam = world.Camera.SceneObject;
        controller.missionSelection = hud.MissionPanel;
        controller.BlackOut = hud.BlackOut;
        controller.gpScreensHandler = screens;
        // These must be the same three panels the controller holds, so that both act on one set of
        // objects.
        screens.PauseScreen = hud.PauseScreen;
        screens.GCScreen = hud.CompleteScreen;
        screens.GFScreen = hud.FailScreen;

        // Each level's unloading zone starts the unloading on the controller.
        foreach (var level in world.LevelObjects)
            level.ZoneHandler.triggerCallBack.Add(controllerObject, nameof(GameplayController.endAnim));

        // The world builds its levels from this same array, so index i in the rewards, objectives,
        // sites and routes below means the level at controller.Levels[i]. Filtering or reordering
        // one of them would mismatch the levels.
        var plans = MissionLevels.All;
        controllerObject.AddComponent<MissionRewardTable>().Rewards = plans.Select(p => p.Reward).ToArray();
        var briefing = controllerObject.AddComponent<MissionBriefing>();
        briefing.Objectives = plans.Select(p => p.Objective).ToArray();
        // One text goes to both the HUD and the mission card. The child path must match the
        // panel's hierarchy, or building the scene fails on a null reference.
        briefing.Labels = [hud.Objective, hud.MissionPanel.Find("Card/Objective")!.GetComponent<TextLabel>()!];
        controllerObject.AddComponent<SceneMusic>().Gameplay = true;
        var boarding = controllerObject.AddComponent<MissionVehicleBoarding>();
        boarding.Controller = controller;
        boarding.ChaseCamera = world.Camera;
        boarding.Plans = plans;
        // The offer has no vehicle yet; boarding fills in its Recovery on start, once the
        // controller has a current vehicle.
        boarding.Offer = hud.Recovery;
        var failWatch = controllerObject.AddComponent<MissionFailWatch>();
        failWatch.Controller = controller;
        failWatch.Reason = LevelSceneShell.ReasonLine(hud.FailScreen);
        boarding.Hud = hud.Hud;
        var clock = controllerObject.AddComponent<MissionClock>();
        clock.Controller = controller;
        clock.Timer = hud.Hud.Timer;
        clock.Unloading = hud.BlackOut;
        clock.CompleteScreen = hud.CompleteScreen;
        clock.FailScreen = hud.FailScreen;
        var gate = controllerObject.AddComponent<DrivingNavigationGate>();
        gate.Controller = controller;
        gate.Panels = [hud.MissionPanel, hud.PauseScreen, hud.CompleteScreen, hud.FailScreen];
        var guide = controllerObject.AddComponent<MissionGuide>();
        guide.Controller = controller;
        guide.Sites = plans.Select(p => p.Goal).ToArray();
        guide.Arrow = hud.GuideArrow;
        guide.Distance = hud.GuideDistance;
        guide.Unloading = hud.BlackOut;

        // Without a registered GameOptions the pattern fails, so the autopilot is left out just as
        // when Demo is false.
        if (runtime.Services.Get<GameOptions>() is { Demo: true })
        {
            var autopilot = controllerObject.AddComponent<MissionAutopilot>();
            autopilot.Controller = controller;
            autopilot.OkButton = hud.MissionPanel.Find("Card/OkButton")!.GetComponent<Button>();
            autopilot.GetInButton = hud.GetInButton.GetComponent<Button>();
            autopilot.Routes = plans.Select(p => p.Path).ToArray();
        }

        shell.BackKey();
    }
}
