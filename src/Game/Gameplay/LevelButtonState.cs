using Engine.Core;
using Engine.Ui;

namespace Game.Gameplay;

/// <summary>Opens or locks one level button: its controls, then its lock and tick marks.</summary>
internal static class LevelButtonState
{
    public static void Set(SceneObject button, SceneObject? lockMark, SceneObject? tick, bool open)
    {
        if (button.GetComponent<Button>() is { } control) control.Interactable = open;
        if (button.GetComponent<Toggle>() is { } toggle) toggle.Interactable = open;
        lockMark!.SetActive(!open);
        tick!.SetActive(open);
    }
}
