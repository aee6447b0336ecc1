using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes.Tasks;

/// <summary>Points the chase camera at the vehicle the tasks controller placed, once it is there.</summary>
public sealed class TaskVehicleCamera : Behaviour
{
    public GameTasksController? Controller;
    public VehicleCamera? ChaseCamera;

    protected override void OnLateFrame()
    {
        if (Controller!.selectedVehicle is not { Exists: true } vehicle) return;
        var chassis = vehicle.GetComponent<VehicleChassis>();
        if (chassis is null || ReferenceEquals(ChaseCamera!.Target, chassis)) return;
        ChaseCamera.Target = chassis;
        ChaseCamera.SnapToTarget();
    }
}
