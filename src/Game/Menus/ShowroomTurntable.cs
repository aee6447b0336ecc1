using System.Numerics;
using Engine.Core;

namespace Game.Menus;

/// <summary>
/// The garage's turntable: whenever a vehicle comes on show (the garage opens, or the player steps to another
/// vehicle) it swings round into the three-quarter view and slows to a stop there, then holds still. A vehicle at
/// rest leaves the showroom's picture unchanged, so the picture is drawn again only while the turntable moves.
/// </summary>
public sealed class ShowroomTurntable : Behaviour
{
    public VehiclesController? Garage;

    /// <summary>The garage camera: the swing starts when it is switched on.</summary>
    public SceneObject? GarageCamera;

    /// <summary>How far the vehicle turns on its way in, in degrees.</summary>
    public float SwingDegrees = 60f;

    /// <summary>Seconds from the start of the swing to rest.</summary>
    public float Seconds = 1.5f;

    [NotCopied] private int _shown = -1;
    [NotCopied] private bool _open;
    [NotCopied] private float _elapsed = float.MaxValue;

    /// <summary>True while the turntable swings a vehicle in.</summary>
    public bool IsTurning => _elapsed < Seconds;

    protected override void OnFrame()
    {
        bool open = GarageCamera!.ActiveInHierarchy;
        int shown = Garage!.SelectedVehicle;
        if (open && (!_open || shown != _shown)) _elapsed = 0f;
        _open = open;
        _shown = shown;
        if (!IsTurning) return;
        // Counted in real time, as the menu's fades are, so a slowed game still gets its vehicle turned.
        _elapsed = MathF.Min(Seconds, _elapsed + Runtime.Time.UnscaledDeltaTime);
        float left = 1f - _elapsed / Seconds;
        // Eased out: quick at first, slowing to a stop at the rest angle.
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SwingDegrees * left * left * MathF.PI / 180f);
    }
}
