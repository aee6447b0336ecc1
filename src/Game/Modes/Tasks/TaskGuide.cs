using Engine.Core;
using Engine.Ui;
using Game.Modes.Missions;

namespace Game.Modes.Tasks;

/// <summary>The HUD's pointer to the next stop of the task: turns an arrow towards it and shows the distance.</summary>
public sealed class TaskGuide : Behaviour
{
    public GameTasksController? Controller;
    public SceneObject? Arrow;
    public TextLabel? Distance;

    private TaskBoard? _board;
    private int _shownMetres = -1;

    protected override void OnLateFrame()
    {
        _board ??= Controller!.selectedLevelInfo?.levelObject?.GetComponent<TaskBoard>();
        if (_board is null || Controller!.selectedVehicle is not { Exists: true } vehicle) return;
        if (_board.NextStop(vehicle.Transform.Position) is not { } stop)
        {
            SceneObject.SetActive(false);
            return;
        }
        MissionGuide.PointAt(vehicle.Transform, stop, Arrow, Distance, ref _shownMetres);
    }
}
