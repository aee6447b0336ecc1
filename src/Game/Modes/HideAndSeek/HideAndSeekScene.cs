using Engine.Core;
using Engine.Hosting;
using Engine.Vehicles;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Modes.Hud;
using Game.Modes.Missions;
using Game.Scenes;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// "HideAndSeek": the four places on the level-scene shell, the manager with its countdown, the search clock,
/// the hint, and on each seeker's vehicle the contacts: reaching the hider opens the found panel and completes
/// the level (unlock and pay, once); a fail place opens the fail panel and fails the level.
/// </summary>
public static class HideAndSeekScene
{
    public static void Build(Runtime runtime)
    {
        var plans = HideAndSeekLevels.All;
        var shell = LevelSceneShell.Begin(runtime, ModeCatalogue.HideAndSeek);
        var world = HideAndSeekWorld.Build(plans);

        var managerObject = new SceneObject("HideNSeekGameManager");
        // Under the top bar and the panels, which are built after it.
        var recovery = shell.RecoveryOffer();
        var hud = HideAndSeekHud.Build(shell, managerObject);
        var driving = LevelSceneShell.DrivingControls();

        var countdown = managerObject.AddComponent<TaskTimer>();
        countdown.TimerText = hud.Countdown;
        countdown.MaxTime = HideNSeekGameManager.CountdownUnits;
        countdown.CurrentTime = HideNSeekGameManager.CountdownUnits;
        var clock = managerObject.AddComponent<Timer>();
        clock.TimeText = hud.SearchClock;
        // The scene gives the clock a target time, so it never fails the level by itself.
        clock.TargetTime = HideAndSeekLevelPlan.CountdownLength;

        var manager = managerObject.AddComponent<HideNSeekGameManager>();
        manager.levelsInfo = world.Levels.Select(l => l.Record).ToArray();
        manager.PauseScreen = hud.PauseScreen;
        manager.FailScreen = hud.FailScreen;
        manager.CompleteScreen = hud.CompleteScreen;
        manager.GameCompleteScreen = hud.GameCompleteScreen;
        manager.TimeController = countdown;
        manager.TimerObj = hud.SearchClock.SceneObject;
        manager.MainCamera = world.Camera;
        manager.Gravel = world.Gravel;
        manager.Charcoal = world.Charcoal;
        manager.ObjectiveText = hud.ObjectiveText;
        manager.ObjectiveScreen = hud.ObjectiveScreen;
        manager.timeUpScreen = hud.TimeUpScreen;
        manager.TotalScoreText = hud.Score;
        var excavator = world.Levels.FirstOrDefault(l => l.Record.isExcavatorOn);
        if (excavator is not null)
        {
            manager.ExcavatorChainL = excavator.Vehicle.Find("ExcavatorChainL");
            manager.ExcavatorChainR = excavator.Vehicle.Find("ExcavatorChainR");
        }

        foreach (var level in world.Levels) WireSeeker(level.Vehicle, managerObject, hud);
        Summary(hud.CompleteScreen, hud.FoundLine, clock, hiderWins: false);
        Summary(hud.GameCompleteScreen, hud.AllFoundLine, clock, hiderWins: false);
        Summary(hud.TimeUpScreen, hud.TimeUpLine, clock, hiderWins: true);

        var flow = managerObject.AddComponent<SearchFlow>();
        flow.Manager = manager;
        flow.Clock = clock;
        flow.ChaseCamera = world.Camera;
        flow.Recovery = recovery;
        flow.DrivingControls = driving.GetComponent<Engine.Ui.CanvasGroup>();
        // While the seeker drives with no card or panel open, the arrow keys steer and leave the interface selection alone.
        managerObject.AddComponent<DrivingNavigationGate>().Panels =
            [hud.ObjectiveScreen, hud.PauseScreen, hud.CompleteScreen, hud.GameCompleteScreen, hud.FailScreen, hud.TimeUpScreen];

        var levelHud = managerObject.AddComponent<LevelHudRun>();
        levelHud.Hud = hud.Hud;
        levelHud.ModeKey = ModeCatalogue.HideAndSeek.Key;
        levelHud.Vehicle = () => manager.selectedVehicle;
        levelHud.Level = () => manager.levelNo;
        // No road: the places are open ground, and the HUD has no map.
        levelHud.Plan = level => { var plan = plans[Math.Clamp(level, 0, plans.Length - 1)]; return (plan, [plan.StartPoint], 9f); };
        levelHud.Driving = () => flow.Searching;
        levelHud.EndScreens = [hud.FailScreen, hud.TimeUpScreen];
        levelHud.WinScreens = [hud.CompleteScreen, hud.GameCompleteScreen];

        var hint = managerObject.AddComponent<WarmerColderHint>();
        hint.Label = hud.Hint;
        hint.Trend = hud.Trend;
        hint.Badge = hud.HintBadge;
        flow.Hint = hint;
        flow.ShownWhileSearching = [hud.Trend.SceneObject.Parent!];

        if (runtime.Services.Get<GameOptions>() is { Demo: true })
        {
            var autopilot = managerObject.AddComponent<HideAndSeekAutopilot>();
            autopilot.Flow = flow;
        }
        shell.BackKey();
    }

    // Order matters: the fail reason is read before the level ends, and the relays that end the level run
    // before the panel contacts, so on the last level only the all-found panel opens.
    private static void WireSeeker(SceneObject vehicle, SceneObject manager, HideAndSeekHud.Built hud)
    {
        // The places are open ground: a stuck seeker is put back where it last drove safely.
        vehicle.AddComponent<VehicleRecovery>();
        vehicle.AddComponent<FailReason>().Label = hud.FailReason;
        var found = vehicle.AddComponent<CollisionAndTriggerHandler>();
        found.comparingTag = "FinishPoint";
        found.isTriggerToBeCalled = true;
        found.triggerCallBack.Add(manager, nameof(HideNSeekGameManager.LevelCompleted));
        var failed = vehicle.AddComponent<CollisionAndTriggerHandler>();
        failed.comparingTag = "Failed";
        failed.isTriggerToBeCalled = true;
        failed.triggerCallBack.Add(manager, nameof(HideNSeekGameManager.LevelFail));
        vehicle.AddComponent<GameComplete>();
        vehicle.AddComponent<GameFailed>();
    }

    private static void Summary(SceneObject panel, Engine.Ui.TextLabel line, Timer clock, bool hiderWins)
    {
        var summary = panel.AddComponent<RoundSummary>();
        summary.Line = line;
        summary.Clock = clock;
        summary.HiderWins = hiderWins;
    }
}
