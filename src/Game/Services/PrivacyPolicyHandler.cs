using Engine.Core;
using Engine.Ui;

namespace Game.Services;

/// <summary>Closes the privacy notice; both of its buttons do the same.</summary>
public sealed class PrivacyPolicyHandler : Behaviour
{
    public TextLabel? Text;

    public void Done() => NoticeDialogues.Close(this);

    public void PrivacyButtonPress() => Done();
}
