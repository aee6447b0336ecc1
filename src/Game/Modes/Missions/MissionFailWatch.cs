using Engine.Core;
using Game.Gameplay;

namespace Game.Modes.Missions;

/// <summary>
/// Fails the mission when the vehicle leaves the map (falls below <see cref="FallHeight"/>) or lies on its
/// side or roof for <see cref="OverturnedSeconds"/>. Reports once.
/// </summary>
public sealed class MissionFailWatch : Behaviour
{
    public GameplayController? Controller;

    /// <summary>The fail panel's reason line, told why.</summary>
    public Engine.Ui.TextLabel? Reason;

    /// <summary>Height in metres below which the vehicle has fallen off the map.</summary>
    public float FallHeight = -4f;

    /// <summary>Game seconds the vehicle may lie overturned before the mission fails.</summary>
    public float OverturnedSeconds = 2.5f;

    private readonly VehicleMishap _mishap = new();
    private bool _reported;

    /// <summary>True once the watch has failed the mission.</summary>
    public bool Reported => _reported;

    protected override void OnFrame()
    {
        if (_reported) return;
        var vehicle = Controller!.currentVehicle;
        if (vehicle is null || !vehicle.Exists) return;
        if (_mishap.Check(vehicle.Transform, Runtime.Time.DeltaTime, FallHeight, OverturnedSeconds) is { } what)
        {
            _reported = true;
            Runtime.Log.Info($"Mission failed: the vehicle {what}.");
            if (Reason is not null) Reason.Text = $"The vehicle {what}.";
            Controller.LevelFailed();
        }
    }
}
