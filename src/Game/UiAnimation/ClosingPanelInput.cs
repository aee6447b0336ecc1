using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>
/// A dialog that is fading out takes no more clicks or keys (<see cref="PanelSwitch.Hide"/> turns them off), so
/// the screen behind it answers at once; they come back whenever the dialog is shown again.
/// </summary>
public sealed class ClosingPanelInput : Behaviour
{
    protected override void OnEnabled() => Accept(SceneObject, true);

    /// <summary>Closes the panel with its hide animation (a close button's operation).</summary>
    public void Close() => PanelSwitch.Hide(SceneObject);

    /// <summary>Lets the panel's canvas group take input or not.</summary>
    public static void Accept(SceneObject panel, bool accept)
    {
        if (panel.GetComponent<CanvasGroup>() is not { } group) return;
        group.Interactable = accept;
        group.BlocksPointer = accept;
    }
}
