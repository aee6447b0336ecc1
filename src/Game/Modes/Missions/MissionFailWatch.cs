using Engine.Core;

namespace Game.Modes.Missions;

/// <summary>
/// Fails the mission when the vehicle leaves the map (falls below <see cref="FallHeight"/>) or lies on its
/// side or roof for <see cref="OverturnedSeconds"/>. Reports once.
/// </summary>
public sealed class MissionFailWatch : Behaviour
{
    public GameplayController? Controller;

    /// <summary>Height in metres below which the vehicle has fallen off the map.</summary>
    public float FallHeight = -4f;

    /// <summary>Game seconds the vehicle may lie overturned before the mission fails.</summary>
    public float OverturnedSeconds = 2.5f;

    private float _overturnedFor;
    private bool _reported;

    /// <summary>True once the watch has failed the mission.</summary>
    public bool Reported => _reported;

    protected override void OnFrame()
    {
        if (_reported) return;
        var vehicle = Controller!.currentVehicle;
        if (vehicle is null || !vehicle.Exists) return;
        var t = vehicle.Transform;
        bool overturned = t.Up.Y < 0.35f;
        _overturnedFor = overturned ? _overturnedFor + Runtime.Time.DeltaTime : 0f;
        if (t.Position.Y < FallHeight || _overturnedFor >= OverturnedSeconds)
        {
            _reported = true;
            Runtime.Log.Info(t.Position.Y < FallHeight ? "Mission failed: the vehicle left the map." : "Mission failed: the vehicle overturned.");
            Controller.LevelFailed();
        }
    }
}
