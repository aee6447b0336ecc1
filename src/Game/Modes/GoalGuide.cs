using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Game.Modes;

/// <summary>
/// The HUD's pointer to where the level wants the player: turns an arrow towards the first of the level's
/// targets that is still shown (a stop, then the goal) as seen from the vehicle's heading, and shows the
/// distance left.
/// </summary>
public sealed class GoalGuide : Behaviour
{
    public IDrivenLevel? Level;

    /// <summary>Each level's targets in the order they are reached, by level index.</summary>
    public SceneObject[][] Targets = [];

    public SceneObject? Arrow;
    public TextLabel? Distance;

    private int _shownMetres = -1;

    protected override void OnLateFrame()
    {
        var vehicle = Level!.DrivenVehicle;
        int level = Level.PlayedLevel;
        if (vehicle is null || !vehicle.Exists || level < 0 || level >= Targets.Length) return;
        var target = FirstShown(Targets[level]);
        if (target is null) return;
        var t = vehicle.Transform;
        var toTarget = target.Transform.Position - t.Position;
        var forward = t.Forward;
        float bearing = MathF.Atan2(toTarget.X, toTarget.Z) - MathF.Atan2(forward.X, forward.Z);
        // The arrow icon points right at rest: a quarter turn counter-clockwise points it straight ahead, and a
        // target to the right turns it back clockwise.
        if (Arrow is not null) Arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f - bearing * 180f / MathF.PI);
        int metres = (int)MathF.Round(new Vector2(toTarget.X, toTarget.Z).Length());
        if (metres != _shownMetres && Distance is not null)
        {
            _shownMetres = metres;
            Distance.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }

    private static SceneObject? FirstShown(SceneObject[] targets)
    {
        foreach (var target in targets)
            if (target.Exists && target.ActiveInHierarchy) return target;
        return null;
    }
}
