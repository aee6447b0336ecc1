using Engine.Core;
using Engine.Input;
using Engine.Vehicles;

namespace Game.Tools;

/// <summary>
/// Completes the driving tutorial's steps when the player does what a hint asks: steer, accelerate, brake, change
/// the camera (the step whose hint is up, in that order); the last step, follow the arrow, ends with its button.
/// </summary>
public sealed class TutorialStepWatch : Behaviour
{
    public TutorialManager? Manager;

    protected override void OnFrame()
    {
        if (Manager is not { Exists: true } manager) return;
        int step = manager.CurrentHelpToShowShownIndex;
        if (step >= manager.Tutorial.Length || manager.Tutorial[step].HelpGO is not { ActiveSelf: true }) return;
        var driving = DrivingInput.Of(Runtime);
        bool done = step switch
        {
            0 => MathF.Abs(driving.Steer) > 0.5f,
            1 => driving.Pedal > 0.5f,
            2 => driving.Brake > 0.5f || driving.Pedal < -0.5f,
            3 => Runtime.Input.GetKeyDown(Key.C),
            _ => false,
        };
        if (done) manager.TutorialHelpDidCompleted(step);
    }
}
