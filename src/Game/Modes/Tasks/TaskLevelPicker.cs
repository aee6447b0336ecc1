using Engine.Core;
using Game.App;
using Game.Gameplay;

namespace Game.Modes.Tasks;

/// <summary>
/// The task-level picker: opens the levels the screens handler's rule has unlocked ("UnlockedLevelsCount" counts
/// the open levels, at least one) and saves the level a button picks under "SelectedLevel".
/// </summary>
public sealed class TaskLevelPicker : Behaviour
{
    /// <summary>The level buttons, in level order.</summary>
    public LevelSelectionButton[] Buttons = [];

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        int open = prefs.Get(PrefKeys.UnlockedLevelsCount);
        // With nothing saved the first level is open; saving the 1 lets its completion open the second.
        if (open == 0)
        {
            open = 1;
            prefs.Set(PrefKeys.UnlockedLevelsCount, open);
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (i < open) Buttons[i].UnlockButton();
            else Buttons[i].LockButton();
        }
    }

    public void LevelDidSelected(int no) => Runtime.Prefs.Set(PrefKeys.SelectedLevel, no);
}
