using Engine.Core;
using Engine.Ui;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Modes.Standard;

/// <summary>
/// The HUD's pointer: turns an arrow towards the first of the level's targets that is still shown (a stop of a
/// delivery round, then the goal) and shows the distance left.
/// </summary>
public sealed class StandardGuide : Behaviour
{
    public GameplayScript? Flow;

    /// <summary>Each level's targets in the order they are reached, by level index.</summary>
    public SceneObject[][] Targets = [];

    public SceneObject? Arrow;
    public TextLabel? Distance;

    private int _shownMetres = -1;

    protected override void OnLateFrame()
    {
        int level = Flow!.currentLevel;
        if (Flow.selectedVehicle is not { Exists: true } vehicle || level < 0 || level >= Targets.Length) return;
        foreach (var target in Targets[level])
        {
            if (!target.Exists || !target.ActiveInHierarchy) continue;
            MissionGuide.PointAt(vehicle.Transform, target.Transform.Position, Arrow, Distance, ref _shownMetres);
            return;
        }
    }
}
