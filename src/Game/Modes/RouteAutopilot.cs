using System.Numerics;
using Engine.Core;
using Engine.Vehicles;
using Game.Tools;

namespace Game.Modes;

/// <summary>
/// Drives the level's vehicle along its route with the vehicle's own pedal and steering inputs while the
/// player would be driving (the --demo run and screenshots).
/// </summary>
public sealed class RouteAutopilot : Behaviour
{
    public IDrivenLevel? Level;

    /// <summary>Route of each level, by level index.</summary>
    public Vector3[][] Routes = [];

    private RouteSteering? _steering;
    private CarController? _car;

    protected override void OnFrame()
    {
        if (!Level!.PlayerIsDriving || Level.DrivenVehicle is not { Exists: true } vehicle) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (_car is null) return;
            _car.UsePlayerInput = false;
            _steering = new RouteSteering(Routes[Math.Clamp(Level.PlayedLevel, 0, Routes.Length - 1)]);
        }
        var t = vehicle.Transform;
        var d = _steering!.Decide(t.Position, t.Forward, _car.ForwardSpeed);
        _car.PedalInput = d.Throttle;
        _car.BrakeInput = d.Brake;
        _car.SteerInput = d.Steer;
    }
}
