using Engine.Core;

namespace Game.UiAnimation;

/// <summary>
/// How the menus open and close a dialog with a view animator: closing a showing one plays its hide animation,
/// which deactivates it at its end; opening it during that hide calls the hide off, so it stays up. A panel
/// without an animator is switched at once.
/// </summary>
public static class PanelSwitch
{
    public static void Show(SceneObject panel)
    {
        if (panel.ActiveInHierarchy && View(panel) is { DidHide: true } hiding)
        {
            hiding.ResetAll();
            hiding.DidHide = false;
            ClosingPanelInput.Accept(panel, true);
            return;
        }
        panel.SetActive(true);
    }

    public static void Hide(SceneObject panel)
    {
        if (panel.ActiveInHierarchy && View(panel) is { Shown: true, DidHide: false } view)
        {
            ClosingPanelInput.Accept(panel, false);
            view.Hide();
        }
        else if (View(panel) is not { DidHide: true })
        {
            panel.SetActive(false);
        }
    }

    private static UIViewAnimationEvents? View(SceneObject panel) =>
        panel.GetComponent<UIViewAnimationEvents>() is { Enabled: true } view ? view : null;
}
