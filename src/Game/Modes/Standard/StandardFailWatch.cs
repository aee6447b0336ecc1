using Engine.Core;
using Game.Gameplay;

namespace Game.Modes.Standard;

/// <summary>Fails the standard level when its vehicle leaves the map or lies overturned, while the level is on. Reports once.</summary>
public sealed class StandardFailWatch : Behaviour
{
    public GameplayScript? Flow;

    private readonly VehicleMishap _mishap = new();
    private bool _reported;

    protected override void OnFrame()
    {
        if (_reported || Flow!.GameOver || Flow.selectedVehicle is not { Exists: true } vehicle) return;
        if (_mishap.Check(vehicle.Transform, Runtime.Time.DeltaTime) is { } what)
        {
            _reported = true;
            Runtime.Log.Info($"Level failed: the vehicle {what}.");
            Flow.LevelFail();
        }
    }
}
