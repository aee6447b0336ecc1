using Engine.Core;

namespace Game.Modes;

/// <summary>
/// Fails the level when the vehicle leaves the map (falls below <see cref="FallHeight"/>) or lies on its
/// side or roof for <see cref="OverturnedSeconds"/>, while the player drives it. Reports once.
/// </summary>
public sealed class VehicleFailWatch : Behaviour
{
    public IDrivenLevel? Level;

    /// <summary>Height in metres below which the vehicle has fallen off the map.</summary>
    public float FallHeight = -4f;

    /// <summary>Game seconds the vehicle may lie overturned before the level fails.</summary>
    public float OverturnedSeconds = 2.5f;

    /// <summary>Start of the log line that says why the level failed ("Mission failed: the vehicle overturned.").</summary>
    public string LogPrefix = "Level failed";

    private float _overturnedFor;
    private bool _reported;

    /// <summary>True once the watch has failed the level.</summary>
    public bool Reported => _reported;

    protected override void OnFrame()
    {
        if (_reported || !Level!.PlayerIsDriving) return;
        var vehicle = Level.DrivenVehicle;
        if (vehicle is null || !vehicle.Exists) return;
        var t = vehicle.Transform;
        bool overturned = t.Up.Y < 0.35f;
        _overturnedFor = overturned ? _overturnedFor + Runtime.Time.DeltaTime : 0f;
        if (t.Position.Y < FallHeight || _overturnedFor >= OverturnedSeconds)
        {
            _reported = true;
            Runtime.Log.Info(LogPrefix + (t.Position.Y < FallHeight ? ": the vehicle left the map." : ": the vehicle overturned."));
            Level.FailLevel();
        }
    }
}
