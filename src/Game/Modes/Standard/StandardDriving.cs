using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Standard;

/// <summary>
/// Puts the player at the wheel of the level flow's vehicle as soon as it stands at the start: the chase
/// camera follows it and the on-screen controls show; once the level is won or lost the vehicle stops
/// taking the player's input and the controls hide.
/// </summary>
public sealed class StandardDriving : Behaviour
{
    public GameplayScript? Flow;
    public VehicleCamera? ChaseCamera;
    public CanvasGroup? Controls;

    private CarController? _car;

    protected override void OnFrame()
    {
        var vehicle = Flow!.selectedVehicle;
        if (vehicle is null || !vehicle.Exists) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (ChaseCamera is not null)
            {
                ChaseCamera.Target = vehicle.GetComponent<VehicleChassis>();
                ChaseCamera.SnapToTarget();
            }
        }
        bool driving = !Flow.GameOver;
        if (_car is not null) _car.IsDriven = driving;
        if (Controls is not null) Controls.Alpha = driving ? 1f : 0f;
    }
}
