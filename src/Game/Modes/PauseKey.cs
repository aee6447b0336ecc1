using Engine.Core;
using Engine.Input;
using Engine.Ui;

namespace Game.Modes;

/// <summary>
/// P (or the gamepad's Start) pauses and resumes a level, by pressing the pause button or the pause panel's resume
/// button, so it does exactly what they do. It leaves the key alone while another panel or dialog slows the game.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public Button? PauseButton;
    public SceneObject? PausePanel;
    public Button? ResumeButton;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (!input.GetKeyDown(Key.P) && !input.GamepadButtonDown(GamepadButton.Start)) return;
        if (PausePanel is { ActiveSelf: true })
        {
            if (ResumeButton is { } resume && resume.IsInteractable()) resume.Press();
            return;
        }
        if (Runtime.Time.TimeScale >= 1f && PauseButton is { } pause && pause.IsInteractable()) pause.Press();
    }
}
