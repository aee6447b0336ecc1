using Engine.Core;

namespace Game.Services;

/// <summary>Shows the information notice: creates the dialogue from its template on its first activation, and again on request once the last one has closed.</summary>
public sealed class InformationDialogueCheck : Behaviour
{
    public SceneObject? InformationDialogue;
    public SceneObject? InformationDialogueInstance;

    protected override void OnStart() => ShowInformationDialogue();

    /// <summary>Creates the dialogue unless the one shown by this presenter is still up.</summary>
    public void ShowInformationDialogue()
    {
        if (InformationDialogueInstance is { Exists: true }) return;
        InformationDialogueInstance = NoticeDialogues.Create(Runtime, InformationDialogue!);
    }
}
