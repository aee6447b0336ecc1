using Engine.Core;

namespace Game.Services;

/// <summary>Shows the privacy notice: creates the dialogue from its template on its first activation, and again on request once the last one has closed.</summary>
public sealed class PrivacyPolicyCheck : Behaviour
{
    public SceneObject? PrivacyDialogue;
    public SceneObject? PrivacyDialogueInstance;

    protected override void OnStart() => ShowPrivacyDialogue();

    /// <summary>Creates the dialogue unless the one shown by this presenter is still up.</summary>
    public void ShowPrivacyDialogue()
    {
        if (PrivacyDialogueInstance is { Exists: true }) return;
        PrivacyDialogueInstance = NoticeDialogues.Create(Runtime, PrivacyDialogue!);
    }
}
