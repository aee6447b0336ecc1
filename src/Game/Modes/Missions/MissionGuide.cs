using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Game.Modes.Missions;

/// <summary>
/// The HUD's pointer to the unloading site: turns an arrow towards the site as seen from the vehicle's
/// heading and shows the distance left.
/// </summary>
public sealed class MissionGuide : Behaviour
{
    public GameplayController? Controller;

    /// <summary>World position of each level's unloading zone, by level index.</summary>
    public Vector3[] Sites = [];

    public SceneObject? Arrow;
    public TextLabel? Distance;

    /// <summary>The unloading cover: once it shows, the vehicle is at the site and the pill reads 0 m.</summary>
    public SceneObject? Unloading;

    private int _shownMetres = -1;

    protected override void OnLateFrame()
    {
        var vehicle = Controller!.currentVehicle;
        int level = Controller.SelectedLevel;
        if (vehicle is null || !vehicle.Exists || level < 0 || level >= Sites.Length) return;
        // The zone starts a few metres short of the site's centre; arriving in it is arriving.
        var site = Unloading is { ActiveSelf: true } ? vehicle.Transform.Position + vehicle.Transform.Forward * 0.01f : Sites[level];
        PointAt(vehicle.Transform, site, Arrow, Distance, ref _shownMetres);
    }

    /// <summary>
    /// Turns <paramref name="arrow"/> towards <paramref name="target"/> as seen from the vehicle's heading and shows the
    /// distance in whole metres; the label is rewritten only when the number changes.
    /// </summary>
    public static void PointAt(Transform vehicle, Vector3 target, SceneObject? arrow, TextLabel? distance, ref int shownMetres)
    {
        var toSite = target - vehicle.Position;
        var forward = vehicle.Forward;
        float bearing = MathF.Atan2(toSite.X, toSite.Z) - MathF.Atan2(forward.X, forward.Z);
        // The arrow icon points right at rest: a quarter turn counter-clockwise points it straight ahead, and a
        // site to the right turns it back clockwise.
        if (arrow is not null) arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f - bearing * 180f / MathF.PI);
        int metres = (int)MathF.Round(new Vector2(toSite.X, toSite.Z).Length());
        if (metres != shownMetres && distance is not null)
        {
            shownMetres = metres;
            distance.Text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        }
    }
}
