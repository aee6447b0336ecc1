using Engine.Core;
using Game.Modes.Hud;

namespace Game.Modes.Missions;

/// <summary>
/// Runs the HUD's level clock for a mission: it counts while the player drives, stops when the unloading
/// starts or the mission fails, and keeps the time as the level's record when the complete panel shows.
/// </summary>
public sealed class MissionClock : Behaviour
{
    public GameplayController? Controller;
    public LevelTimer? Timer;
    public SceneObject? Unloading;
    public SceneObject? CompleteScreen;
    public SceneObject? FailScreen;

    protected override void OnFrame()
    {
        if (Timer is null || Controller is null) return;
        bool ended = Unloading is { ActiveSelf: true } || CompleteScreen is { ActiveSelf: true } || FailScreen is { ActiveSelf: true };
        Timer.Running = Controller.isTruckOn && !ended;
        if (CompleteScreen is { ActiveSelf: true }) Timer.Win();
    }
}
