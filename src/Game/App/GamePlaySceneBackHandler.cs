using Engine.Core;

namespace Game.App;

/// <summary>In a level, the back key closes the open panel (the pause panel resumes), else toggles the exit dialog.</summary>
public sealed class GamePlaySceneBackHandler : Behaviour
{
    /// <summary>The dialog template (inactive in the scene).</summary>
    public SceneObject? ExitDialogue;

    /// <summary>The dialog currently shown, if any.</summary>
    public SceneObject? ExitDialogueInstance;

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackKeyDown) return;
        Runtime.Log.Info("Escape Button Pressed");
        if (ExitDialogues.IsOpen(ExitDialogueInstance))
        {
            ExitDialogues.Close(Runtime, ExitDialogueInstance!);
            return;
        }
        // An open panel or dialog closes before the back key offers to leave.
        if (ClosedByBackKey.CloseTopmost(Runtime)) return;
        ExitDialogueInstance = ExitDialogues.Open(Runtime, ExitDialogue!);
    }
}
