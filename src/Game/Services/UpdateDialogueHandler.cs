using Engine.Core;
using Engine.Ui;

namespace Game.Services;

/// <summary>Closes the update notice; "not now" and "update" do the same (no store page opens).</summary>
public sealed class UpdateDialogueHandler : Behaviour
{
    public TextLabel? UpdateText;

    public void Done() => NoticeDialogues.Close(this);

    public void NotNowButtonPressed() => Done();

    public void UpdateButtonPress() => Done();
}
