using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes.Missions;

/// <summary>
/// Keeps the mission vehicle parked until the player gets in, and points the chase camera at it once the
/// mission controller has created it.
/// </summary>
public sealed class MissionVehicleBoarding : Behaviour
{
    public GameplayController? Controller;
    public VehicleCamera? ChaseCamera;

    private CarController? _car;

    protected override void OnStart()
    {
        var vehicle = Controller!.currentVehicle;
        if (vehicle is null) return;
        _car = vehicle.GetComponent<CarController>();
        if (_car is not null) _car.IsDriven = false;
        if (ChaseCamera is not null)
        {
            ChaseCamera.Target = vehicle.GetComponent<VehicleChassis>();
            ChaseCamera.SnapToTarget();
        }
    }

    protected override void OnFrame()
    {
        if (_car is { Exists: true }) _car.IsDriven = Controller!.isTruckOn;
    }
}
