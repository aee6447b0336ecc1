using Engine.Core;
using Engine.Physics;
using Engine.Ui;

namespace Game.Modes.HideAndSeek;

/// <summary>On the seeker's vehicle: tells the fail panel which fail place ended the round.</summary>
public sealed class FailReason : Behaviour
{
    public TextLabel? Label;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Failed" || HideNSeekGameManager.instance is { GameOver: true }) return;
        var name = other.SceneObject.GetComponentInParent<FailPlaceName>();
        if (name is null || Label is null) return;
        Label.Text = $"You drove {name.Words}.";
    }
}
