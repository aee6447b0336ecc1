using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Gameplay;

/// <summary>
/// A toggle list of level buttons: opens every button whose index is at most the saved unlock count
/// (at most, not below) and switches on the toggle of the saved level. Always covers 13 buttons.
/// </summary>
public sealed class levelSelection : Behaviour
{
    /// <summary>Buttons this list always covers, whatever "TotalLevels" holds.</summary>
    public const int ButtonCount = 13;

    /// <summary>The level buttons (each with a toggle and a <see cref="LevelSelectionButton"/>); at least 13.</summary>
    public SceneObject?[] levels = [];

    public int totalLevels;

    public int unlockedLevels;

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        totalLevels = prefs.Get(PrefKeys.TotalLevels);
        unlockedLevels = prefs.Get(PrefKeys.UnlockedLevelsCount);
        totalLevels = ButtonCount;

        int i = 0;
        do
        {
            if (prefs.Get(PrefKeys.SelectedLevel) == i) levels[i]!.GetComponent<Toggle>()!.IsOn = true;
            var button = levels[i]!.GetComponent<LevelSelectionButton>()!;
            if (i > unlockedLevels) button.LockButton();
            else button.UnlockButton();
            i++;
        }
        while (i < totalLevels);
    }

    /// <summary>Called by the level toggles with their index.</summary>
    public void selectLevel(int i) => Runtime.Prefs.Set(PrefKeys.SelectedLevel, i);
}
