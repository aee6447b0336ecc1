/*
 * Ends the notice through NoticeDialogues.Close, which also sets the time scale back to 1.
 */
using Engine.Core;
using Engine.Ui;

namespace Game.Services;

/// <summary>Closes the information notice.</summary>
public sealed class InformationDialogueHandler : Behaviour
{
    public TextLabel? Text;
    public TextLabel? Heading;

    public void DoneInformation() => NoticeDialogues.Close(this);
}
