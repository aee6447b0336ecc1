using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Modes.Tasks;

/// <summary>
/// On the complete panel of the last task level there is no next level, so its next button (which would replay
/// the level) hides and the panel's focus goes to the retry button instead.
/// </summary>
public sealed class LastLevelHidesNext : Behaviour
{
    public Button? Next;
    public Button? Again;
    public FocusOnStart? Focus;

    // Added before the panel's focus behaviour, so the focus is moved before it selects.
    protected override void OnEnabled()
    {
        var prefs = Runtime.Prefs;
        bool last = prefs.Get(PrefKeys.SelectedLevel) >= prefs.Get(PrefKeys.TotalLevels) - 1;
        Next!.SceneObject.SetActive(!last);
        Focus!.Control = last ? Again : Next;
    }
}
