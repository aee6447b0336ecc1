using Engine.Core;

namespace Game.Services;

/// <summary>Shows the update notice: creates the dialogue from its template on its first activation, and again on request once the last one has closed.</summary>
public sealed class UpdateDialogueShowTest : Behaviour
{
    public SceneObject? UpdateDialogue;
    public SceneObject? UpdateDialogueInstance;

    protected override void OnStart() => ShowUpdateDialogue();

    /// <summary>Creates the dialogue unless the one shown by this presenter is still up.</summary>
    public void ShowUpdateDialogue()
    {
        if (UpdateDialogueInstance is { Exists: true }) return;
        UpdateDialogueInstance = NoticeDialogues.Create(Runtime, UpdateDialogue!);
    }
}
