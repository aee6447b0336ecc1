/*
 * Assembles the mission level scene from a world, a HUD and a controller, and wires them together.
 * Build creates these parts first, then copies the panels, vehicles and camera into
 * GameplayController and adds helper components that read from it. The per-level data in
 * MissionLevelPlans is split into parallel arrays for rewards, objectives, sites and routes, so
 * plan order must match level order. BuildBackKey adds the exit dialog that leads to level
 * selection, and BuildHud makes a separate canvas with a level badge.
 */
using System.Numerics;
using Engine.Core;
using Game.App;
using Game.Audio;
using Game.Content;
using Engine.Ui;
using Game.Content.Missions;
using Engine.Hosting;
using Game.Gameplay;
using Game.Tools;
using static Game.Scenes.SceneKit;

namespace Game.Scenes;

/// <summary>
/// "GamePlay", the level scene the level-selection screen opens: the level number at the top and the exit
/// dialog on the back key. Level content (the world, the vehicles, the level controller) builds on
/// <see cref="BuildHud"/>'s canvas and the back-key object.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Where a confirmed exit from the level leads.</summary>
    public const string ExitScene = SceneNames.LevelSelection;

    public static void Build(Runtime runtime)
    {
        var world = MissionWorld.Build();
        var canvas = Canvas();
        var loader = new SceneObject("SceneLoader");
        loader.AddComponent<SceneLoader>();
        var controllerObject = new SceneObject("GameplayController");
        var screens = new SceneObject("GameplayScreens").AddComponent<GameplayScreensHandler>();
        // The HUD receives the bare controller object: GameplayController is added afterwards, so
        // code run during this call cannot find the component there.
        var hud = MissionHud.Build(canvas, controllerObject, loader);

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
        // The controller and the screens handler work on the same three panels, so a panel
        // replaced in one must be replaced in the other too.
        controller.gpScreensHandler = screens;
        screens.PauseScreen = hud.PauseScreen;
        screens.GCScreen = hud.CompleteScreen;
        screens.GFScreen = hud.FailScreen;

        // Each level's unloading zone starts the unloading on the controller.
        foreach (var level in world.LevelObjects)
            level.ZoneHandler.triggerCallBack.Add(controllerObject, nameof(GameplayController.endAnim));

        // The arrays taken from these plans below keep their order, so position 2 in rewards,
        // objectives, sites and routes is the same level.
        var plans = MissionLevelPlans.All;
        controllerObject.AddComponent<MissionRewardTable>().Rewards = plans.Select(p => p.Reward).ToArray();
        var briefing = controllerObject.AddComponent<MissionBriefing>();
        briefing.Objectives = plans.Select(p => p.Objective).ToArray();
        // The objective appears in two places, the HUD and the mission panel. The second is found
        // by path, so renaming "Card" or "Objective" in the mission panel would break this line.
        briefing.Labels = [hud.Objective, hud.MissionPanel.Find("Card/Objective")!.GetComponent<TextLabel>()!];
        controllerObject.AddComponent<SceneMusic>().Gameplay = true;
        var boarding = controllerObject.AddComponent<MissionVehicleBoarding>();
        boarding.Controller = controller;
        // Boarding needs the camera component, while the controller's MainCam above takes the
        // object that holds it.
        boarding.ChaseCamera = world.Camera;
        controllerObject.AddComponent<MissionFailWatch>().Controller = controller;
        var gate = controllerObject.AddComponent<DrivingNavigationGate>();
        gate.Controller = controller;
        // The gate covers the mission panel as well as the pause and end panels, since this scene
        // opens with a choice the player must confirm.
        gate.Panels = [hud.MissionPanel, hud.PauseScreen, hud.CompleteScreen, hud.FailScreen];
        var guide = controllerObject.AddComponent<MissionGuide>();
        guide.Controller = controller;
        guide.Sites = plans.Select(p => p.Zone).ToArray();
        guide.Arrow = hud.GuideArrow;
        guide.Distance = hud.GuideDistance;

        // In demo runs the autopilot also gets the OK and get-in buttons, because a mission has
        // steps before the driving: confirming the panel and boarding the vehicle. The routes
        // follow plan order.
        if (runtime.Services.Get<GameOptions>() is { Demo: true })
        {
            var autopilot = controllerObject.AddComponent<MissionAutopilot>();
            autopilot.Controller = controller;
            autopilot.OkButton = hud.MissionPanel.Find("Card/OkButton")!.GetComponent<Button>();
            autopilot.GetInButton = hud.GetInButton.GetComponent<Button>();
            autopilot.Routes = plans.Select(p => p.Path).ToArray();
        }

        BuildBackKey(canvas);
    }

    /// <summary>The level's screen canvas ("Canvas") with the level number ("Canvas/LevelNo").</summary>
    public static SceneObject BuildHud()
    {
        // Makes a new canvas on each call, so the caller should build on the returned one.
        var canvas = Canvas();
        Backdrop(canvas);
        var badge = Card(canvas, "LevelBadge", Top, new Vector2(0f, -50f), new Vector2(520f, 130f), Palette.Navy, 40f);
        var label = Text(badge, "LevelNo", "", Center, Vector2.Zero, new Vector2(480f, 110f), 72f, Palette.Cream, Engine.Ui.FontStyle.Bold);
        // The label is created empty; this component fills in the level number when it starts.
        label.SceneObject.AddComponent<RefreshLevelNoOnStart>();
        return canvas;
    }

    /// <summary>The back key and its exit dialog ("BackKey", template "Canvas/ExitDialogue").</summary>
    public static GamePlaySceneBackHandler BuildBackKey(SceneObject canvas)
    {
        var back = new SceneObject("BackKey").AddComponent<GamePlaySceneBackHandler>();
        // The handler type is a type argument because the dialog's buttons call it by method name
        // on the dialog's root. The dialog is built inactive and kept as the back handler's
        // template.
        back.ExitDialogue = ExitDialogTemplate.Build<ExitButtonGameplayHandler>(canvas, "Leave this level?", "Your progress in it will be lost.");
        // The exit scene must be set on the handler before the dialog is used, as its Yes button
        // leads there.
        back.ExitDialogue.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName = ExitScene;
        return back;
    }
}
