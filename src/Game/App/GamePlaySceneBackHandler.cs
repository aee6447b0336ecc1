using Engine.Core;

namespace Game.App;

/// <summary>In a level, the back key toggles the exit dialog.</summary>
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
        ExitDialogueInstance = ExitDialogues.Open(Runtime, ExitDialogue!);
    }
}
