using Engine.Core;
using Engine.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Tasks;

/// <summary>
/// Fails the task level when its vehicle leaves the map or lies overturned: stops the vehicle and calls the
/// controller's <see cref="GameTasksController.GameFailed"/>, once.
/// </summary>
public sealed class TaskFailWatch : Behaviour
{
    public GameTasksController? Controller;

    private readonly VehicleMishap _mishap = new();
    private bool _reported;

    protected override void OnFrame()
    {
        if (_reported || Controller!.selectedVehicle is not { Exists: true } vehicle) return;
        if (_mishap.Check(vehicle.Transform, Runtime.Time.DeltaTime) is not { } what) return;
        _reported = true;
        Runtime.Log.Info($"Task failed: the vehicle {what}.");
        if (vehicle.GetComponent<CarController>() is { } car) car.IsDriven = false;
        Controller.GameFailed();
    }
}
