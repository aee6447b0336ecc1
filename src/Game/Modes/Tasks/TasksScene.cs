/*
 * Assembles the playable task scene in dependency order: shell, controller and screens handler,
 * then the world and the HUD, which both take the controller, and last the wiring between them.
 * The controller object also hosts the timer, the music and several helpers that follow the chosen
 * level, such as the camera, progress line and level HUD. Those helpers read the selected vehicle
 * or level from the controller as the game runs, because nothing is selected yet while this code
 * builds the scene.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Modes.Hud;
using Game.Modes.Missions;

namespace Game.Modes.Tasks;

/// <summary>
/// "Tasks", the timed task levels: the six levels, the tasks controller with its countdown, the screens handler
/// and the HUD. The task-level picker ("TaskLevels") opens it; its back key leads back there.
/// </summary>
public static class TasksScene
{
    public const string Name = SceneNames.Tasks;

    public static void Build(Runtime runtime)
    {
        var shell = LevelSceneShell.Begin(runtime, ModeCatalogue.TimedTasks);
        var controllerObject = new SceneObject("GameTasksController");
        controllerObject.AddComponent<ModeLevelsCount>().Count = TasksLevels.All.Length;
        var timer = controllerObject.AddComponent<TaskTimer>();
        var controller = controllerObject.AddComponent<GameTasksController>();
        var screensObject = new SceneObject("GameplayScreens");
        var screens = screensObject.AddComponent<GameplayScreensHandler>();

        // Needs the controller because each level is built with a reference to it. The levels come
        // back in the order of TasksLevels.All, which the index-based lookups below rely on.
        var world = TasksWorld.Build(controller);
        // No getting in here: the level starts at the wheel, so the on-screen controls show from the start.
        LevelSceneShell.DrivingControls().GetComponent<CanvasGroup>()!.Alpha = 1f;
        var hud = TasksHud.Build(shell, controllerObject, screensObject);

        timer.TimerText = hud.Timer;
        timer.HurryText = hud.Hurry;
        controller.levelsInfo = world.Levels;
        // Parallel to levelsInfo: entry i is the vehicle of level i, so each level must have one
        // and the two arrays must keep the same order.
        controller.vehicles = world.Levels.Select(l => l.levelVehicle!).ToArray();
        controller.TimeController = timer;
        controller.ScoreObj = hud.ScoreCard;
        controller.TimerObj = hud.TimerCard;
        controller.MainCamera = world.Camera;
        controller.Gravel = world.Gravel;
        controller.Charcoal = world.Charcoal;
        // First throws when no level has isExcavatorOn set, so the level list must keep at least
        // one. With several, the chains come from the earliest.
        var excavator = world.Levels.First(l => l.isExcavatorOn).levelVehicle!;
        controller.ExcavatorChainL = excavator.Find("ExcavatorChainL");
        controller.ExcavatorChainR = excavator.Find("ExcavatorChainR");
        controller.TotalScoreText = hud.Score;
        controller.ObjectiveText = hud.ObjectiveText;
        controller.ObjectiveScreen = hud.Objective;
        // The time-up panel goes to the controller but not to the screens handler, which receives
        // only the pause, complete and fail panels.
        controller.timeUpScreen = hud.TimeUpScreen;
        controller.GameCompleteScreen = hud.CompleteScreen;
        controller.GameFailedScreen = hud.FailScreen;
        screens.PauseScreen = hud.PauseScreen;
        screens.GCScreen = hud.CompleteScreen;
        screens.GFScreen = hud.FailScreen;

        controllerObject.AddComponent<SceneMusic>().Gameplay = true;
        var follow = controllerObject.AddComponent<TaskVehicleCamera>();
        follow.Controller = controller;
        follow.ChaseCamera = world.Camera;
        var progress = controllerObject.AddComponent<TaskProgressLabel>();
        progress.Controller = controller;
        progress.Label = hud.Progress;
        // Sits on the guide card itself, unlike the other helpers, which sit on the controller
        // object.
        var guide = hud.Guide.AddComponent<TaskGuide>();
        guide.Controller = controller;
        guide.Arrow = hud.GuideArrow;
        guide.Distance = hud.GuideDistance;
        controllerObject.AddComponent<TaskFailWatch>().Controller = controller;
        var levelHud = controllerObject.AddComponent<LevelHudRun>();
        levelHud.Hud = hud.Hud;
        levelHud.ModeKey = ModeCatalogue.TimedTasks.Key;
        // Passed as functions, not values, so each read sees the controller's current vehicle and
        // level.
        levelHud.Vehicle = () => controller.selectedVehicle;
        levelHud.Level = () => controller.levelNo;
        // Clamping keeps an out-of-range number on a real level: with six levels, 7 gives index 5
        // and -1 gives index 0.
        levelHud.Plan = level => { var plan = TasksLevels.All[Math.Clamp(level, 0, TasksLevels.All.Length - 1)]; return (plan, plan.Route, 9f); };
        // Time-up counts as an end screen alongside failure; the complete panel is listed apart as
        // the win.
        levelHud.EndScreens = [hud.FailScreen, hud.TimeUpScreen];
        levelHud.WinScreens = [hud.CompleteScreen];
        levelHud.Won = () => controller.Won;
        var gate = controllerObject.AddComponent<DrivingNavigationGate>();
        // Lists the pause panel as well as the three result panels; the objective banner is left
        // out.
        gate.Panels = [hud.PauseScreen, hud.CompleteScreen, hud.FailScreen, hud.TimeUpScreen];

        // The pattern also fails when no options are registered, so the autopilot is added only
        // for an explicit demo run.
        if (runtime.Services.Get<GameOptions>() is { Demo: true })
        {
            var autopilot = controllerObject.AddComponent<TaskAutopilot>();
            autopilot.Controller = controller;
            // One route per level, in the same order as the levels.
            autopilot.Routes = TasksLevels.All.Select(l => l.Route).ToArray();
        }

        shell.BackKey();
    }
}
