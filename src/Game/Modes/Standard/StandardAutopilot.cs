using System.Numerics;
using Engine.Core;
using Engine.Vehicles;
using Game.Gameplay;
using Game.Tools;

namespace Game.Modes.Standard;

/// <summary>Plays a standard level by itself (the --demo run and the screenshots): drives its route with the vehicle's own inputs.</summary>
public sealed class StandardAutopilot : Behaviour
{
    public GameplayScript? Flow;

    /// <summary>Route of each level, by level index.</summary>
    public Vector3[][] Routes = [];

    private RouteSteering? _steering;
    private CarController? _car;

    protected override void OnFrame()
    {
        if (Flow!.GameOver || Flow.selectedVehicle is not { Exists: true } vehicle) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (_car is null) return;
            _car.UsePlayerInput = false;
            _steering = new RouteSteering(Routes[Math.Clamp(Flow.currentLevel, 0, Routes.Length - 1)]);
        }
        var t = vehicle.Transform;
        var d = _steering!.Decide(t.Position, t.Forward, _car.ForwardSpeed);
        _car.PedalInput = d.Throttle;
        _car.BrakeInput = d.Brake;
        _car.SteerInput = d.Steer;
    }
}
