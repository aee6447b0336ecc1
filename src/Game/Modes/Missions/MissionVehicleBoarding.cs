using Engine.Core;
using Engine.Vehicles;
using Game.Content.Levels;
using Game.Modes.Hud;

namespace Game.Modes.Missions;

/// <summary>
/// Keeps the mission vehicle parked until the player gets in, and points the chase camera at it once the
/// mission controller has created it. It also puts a <see cref="VehicleRecovery"/> on the vehicle, along the
/// chosen level's road, and hands it to the level's recovery offer.
/// </summary>
public sealed class MissionVehicleBoarding : Behaviour
{
    public GameplayController? Controller;
    public VehicleCamera? ChaseCamera;

    /// <summary>The mission levels, for the road a recovery puts the vehicle back on.</summary>
    public MissionLevelPlan[] Plans = [];

    /// <summary>The level's "stuck?" card.</summary>
    public Modes.RecoveryOffer? Offer;

    /// <summary>The level's driving HUD, shown the level's road and the vehicle.</summary>
    public LevelHud? Hud;

    private CarController? _car;

    protected override void OnStart()
    {
        var vehicle = Controller!.currentVehicle;
        if (vehicle is null) return;
        _car = vehicle.GetComponent<CarController>();
        if (_car is not null) _car.IsDriven = false;
        if (_car is not null && Controller.SelectedLevel >= 0 && Controller.SelectedLevel < Plans.Length)
        {
            var plan = Plans[Controller.SelectedLevel];
            var recovery = vehicle.GetComponent<VehicleRecovery>() ?? vehicle.AddComponent<VehicleRecovery>();
            recovery.Road = plan.Road;
            recovery.RoadHalfWidth = plan.RoadWidth * 0.5f + 1f;
            if (Offer is not null) Offer.Recovery = recovery;
            Hud?.ForLevel(ModeCatalogue.Missions.Key, Controller.SelectedLevel, plan, plan.Path, plan.RoadWidth);
            Hud?.Follow(vehicle);
        }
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
