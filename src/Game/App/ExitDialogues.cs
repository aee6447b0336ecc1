using Engine.Core;

namespace Game.App;

/// <summary>Opening and closing of an exit dialog, shared by the main menu's and the level's back-key handlers.</summary>
internal static class ExitDialogues
{
    /// <summary>Time scale while an exit dialog is open: the game keeps moving at a hundredth of its speed.</summary>
    public const float OpenTimeScale = 0.01f;

    public static bool IsOpen(SceneObject? instance) => instance is { Exists: true };

    /// <summary>A copy of the template next to it (so it lands in the same canvas), shown on top.</summary>
    public static SceneObject Open(Runtime runtime, SceneObject template)
    {
        runtime.Log.Info("Instantiating Exit Dialogue");
        var copy = runtime.Instantiate(template, template.Parent);
        copy.SetAsLastSibling();
        copy.SetActive(true);
        // Its buttons take the keyboard at once: Enter in the very next frame must not reach the screen behind.
        copy.GetComponent<FocusOnStart>()?.TakeFocus();
        return copy;
    }

    /// <summary>Removes the dialog; its handler puts the time scale back as it goes.</summary>
    public static void Close(Runtime runtime, SceneObject instance)
    {
        instance.Destroy();
        runtime.Log.Info("Destroy Exit Dialogue");
    }
}
