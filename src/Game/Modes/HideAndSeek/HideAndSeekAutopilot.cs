using Engine.Core;
using Game.Content.Levels;
using Game.Tools;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// Plays a round by itself (the --demo run): says "ready" and drives the way to the spot the hider chose,
/// with the vehicle's own pedal and steering inputs. Used for demos and screenshots.
/// </summary>
public sealed class HideAndSeekAutopilot : Behaviour
{
    public SearchFlow? Flow;

    private RouteSteering? _steering;

    protected override void OnFrame()
    {
        var manager = Flow!.Manager!;
        if (manager.ObjectiveScreen!.ActiveSelf)
        {
            manager.CloseObjective();
            return;
        }
        if (!Flow.Searching || Flow.Car is not { Exists: true } car) return;
        if (_steering is null)
        {
            var picker = manager.levelsInfo[manager.levelNo].GetComponent<HidingSpotPicker>()!;
            _steering = new RouteSteering(HideAndSeekLevels.All[manager.levelNo].RouteTo(picker.Chosen));
            car.UsePlayerInput = false;
        }
        var t = car.Transform;
        var d = _steering.Decide(t.Position, t.Forward, car.ForwardSpeed);
        car.PedalInput = d.Throttle;
        car.BrakeInput = d.Brake;
        car.SteerInput = d.Steer;
    }
}
