using Engine.Ui;
using Engine.Core;
using Game.Tools;
using Engine.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Missions;

/// <summary>
/// Plays a mission by itself (the --demo run): closes the mission panel, gets in and drives the level's
/// route with the vehicle's own pedal and steering inputs. Used for demos and screenshots.
/// </summary>
public sealed class MissionAutopilot : Behaviour
{
    public GameplayController? Controller;
    public Button? OkButton;
    public Button? GetInButton;

    /// <summary>Route of each level, by level index.</summary>
    public System.Numerics.Vector3[][] Routes = [];

    private RouteSteering? _steering;
    private CarController? _car;

    protected override void OnFrame()
    {
        if (OkButton is { } ok && ok.IsActiveAndEnabled && ok.SceneObject.ActiveInHierarchy)
        {
            ok.Press();
            return;
        }
        if (GetInButton is { } getIn && getIn.SceneObject.ActiveInHierarchy)
        {
            getIn.Press();
            return;
        }
        if (!Controller!.isTruckOn || Controller.currentVehicle is not { Exists: true } vehicle) return;
        if (_car is null)
        {
            _car = vehicle.GetComponent<CarController>();
            if (_car is null) return;
            _car.UsePlayerInput = false;
            int level = Math.Clamp(Controller.SelectedLevel, 0, Routes.Length - 1);
            _steering = new RouteSteering(Routes[level]);
        }
        var t = vehicle.Transform;
        var d = _steering!.Decide(t.Position, t.Forward, _car.ForwardSpeed);
        _car.PedalInput = d.Throttle;
        _car.BrakeInput = d.Brake;
        _car.SteerInput = d.Steer;
    }
}
