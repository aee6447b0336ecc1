using System.Numerics;
using Engine.Core;
using Engine.Vehicles;
using Game.Tools;

namespace Game.Modes.Tasks;

/// <summary>
/// Plays a task level by itself (the --demo run and the screenshots): drives the level's route with the vehicle's
/// own pedal and steering inputs.
/// </summary>
public sealed class TaskAutopilot : Behaviour
{
    /// <summary>How close a route point must be passed, metres: well inside a stop's zone.</summary>
    public const float ReachMetres = 3f;

    public GameTasksController? Controller;

    /// <summary>Route of each level, by level index.</summary>
    public Vector3[][] Routes = [];

    private RouteSteering? _steering;
    private CarController? _car;

    /// <summary>The steering a driver of <paramref name="route"/> uses, for the autopilot and the tests alike.</summary>
    public static RouteSteering SteeringFor(Vector3[] route) => new(route) { ReachRadius = ReachMetres };

    protected override void OnFrame()
    {
        if (Controller!.selectedVehicle is not { Exists: true } vehicle) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (_car is null) return;
            _car.UsePlayerInput = false;
            _steering = SteeringFor(Routes[Math.Clamp(Controller.levelNo, 0, Routes.Length - 1)]);
        }
        var t = vehicle.Transform;
        var d = _steering!.Decide(t.Position, t.Forward, _car.ForwardSpeed);
        _car.PedalInput = d.Throttle;
        _car.BrakeInput = d.Brake;
        _car.SteerInput = d.Steer;
    }
}
