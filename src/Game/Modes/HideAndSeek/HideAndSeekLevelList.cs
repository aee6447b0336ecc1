using Engine.Core;
using Game.App;
using Game.Gameplay;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The main menu's hide-and-seek picker: each time it opens, its level buttons are open up to the saved
/// "UnlockedLevel" (shared with the standard levels) and locked after it; a button saves its level and loads
/// the hide-and-seek scene through the loading scene.
/// </summary>
public sealed class HideAndSeekLevelList : Behaviour
{
    /// <summary>The level buttons, in level order.</summary>
    public LevelSelectionButton[] Buttons = [];

    protected override void OnEnabled()
    {
        int unlocked = Runtime.Prefs.Get(PrefKeys.UnlockedLevel);
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (i <= unlocked) Buttons[i].UnlockButton();
            else Buttons[i].LockButton();
        }
    }

    /// <summary>Plays level <paramref name="level"/>.</summary>
    public void Play(int level)
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        OrvoApplication.LoadLevel(SceneNames.HideAndSeek);
    }
}
