using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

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
        var t = vehicle.Transform;
        if (_board.NextStop(t.Position) is not { } stop)
        {
            SceneObject.SetActive(false);
            return;
        }
        var to = stop - t.Position;
        var forward = t.Forward;
        float bearing = MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z);
        // The arrow icon points right at rest: a quarter turn counter-clockwise points it ahead.
        Arrow!.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f - bearing * 180f / MathF.PI);
        int metres = (int)MathF.Round(new Vector2(to.X, to.Z).Length());
        if (metres == _shownMetres) return;
        _shownMetres = metres;
        Distance!.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
