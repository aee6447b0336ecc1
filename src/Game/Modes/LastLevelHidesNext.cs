using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Modes;

/// <summary>
/// On the complete panel of a mode's last level (by the saved "TotalLevels") there is no next level, so its next
/// button (which would replay the level) hides and the panel's focus goes to the retry button instead.
/// </summary>
public sealed class LastLevelHidesNext : Behaviour
{
    public Button? Next;
    public Button? Again;
    public FocusOnStart? Focus;

    /// <summary>Adds it to a shell complete panel built with it among its contents: finds the panel's buttons and focus.</summary>
    public static void Wire(SceneObject complete)
    {
        var last = complete.GetComponent<LastLevelHidesNext>()!;
        last.Next = complete.Find("Card/NextButton")!.GetComponent<Button>();
        last.Again = complete.Find("Card/RestartButton")!.GetComponent<Button>();
        last.Focus = complete.GetComponent<FocusOnStart>();
    }

    // Added before the panel's focus behaviour, so the focus is moved before it selects.
    protected override void OnEnabled()
    {
        var prefs = Runtime.Prefs;
        bool last = prefs.Get(PrefKeys.SelectedLevel) >= prefs.Get(PrefKeys.TotalLevels) - 1;
        Next!.SceneObject.SetActive(!last);
        Focus!.Control = last ? Again : Next;
    }
}
