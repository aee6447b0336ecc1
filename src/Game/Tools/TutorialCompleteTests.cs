using Engine.Core;

namespace Game.Tools;

/// <summary>The tutorial's buttons: each reports its step as completed (step 0 is wired in the scene).</summary>
public sealed class TutorialCompleteTests : Behaviour
{
    public TutorialManager? Manager;

    public void DriveCarPressed() => Manager!.TutorialHelpDidCompleted(1);

    public void RacePressed() => Manager!.TutorialHelpDidCompleted(2);

    public void BrakePressed() => Manager!.TutorialHelpDidCompleted(3);

    public void ControlCarPressed() => Manager!.TutorialHelpDidCompleted(4);

    public void AllHelpDone() => Destroy();
}
