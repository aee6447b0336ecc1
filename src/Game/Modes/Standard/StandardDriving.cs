using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.Content.Levels;
using Game.Gameplay;

namespace Game.Modes.Standard;

/// <summary>
/// Puts the player at the wheel of the level flow's vehicle as soon as it stands at the start: the chase
/// camera follows it, the on-screen controls show, and a stuck vehicle can be put back on the level's road
/// (the "stuck?" card); once the level is won or lost the vehicle stops taking the player's input and the
/// controls hide.
/// </summary>
public sealed class StandardDriving : Behaviour
{
    public GameplayScript? Flow;
    public VehicleCamera? ChaseCamera;
    public CanvasGroup? Controls;

    /// <summary>The levels, for the road a recovery puts the vehicle back on.</summary>
    public StandardLevelPlan[] Plans = [];

    public Modes.RecoveryOffer? Offer;

    private CarController? _car;

    protected override void OnFrame()
    {
        var vehicle = Flow!.selectedVehicle;
        if (vehicle is null || !vehicle.Exists) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (_car is not null && Flow.currentLevel < Plans.Length)
            {
                var plan = Plans[Flow.currentLevel];
                var recovery = vehicle.GetComponent<VehicleRecovery>() ?? vehicle.AddComponent<VehicleRecovery>();
                recovery.Road = plan.Path;
                recovery.RoadHalfWidth = plan.RoadWidth * 0.5f + 1f;
                if (Offer is not null) Offer.Recovery = recovery;
            }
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
