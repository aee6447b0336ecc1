using Engine.Core;
using Game.Menus;

namespace RenderBench;

/// <summary>
/// Lifts the main menu's entry cover (the "Loading..." panel a key press lifts in the game) as soon as it shows,
/// so a menu case measures the menu a player looks at rather than the cover over it.
/// </summary>
public sealed class LiftLoadingCover : Behaviour
{
    protected override void OnFrame()
    {
        if (Runtime.FindObjectOfType<MainMenuHandler>()?.loading is not { ActiveSelf: true } cover) return;
        cover.SetActive(false);
        Enabled = false;
    }
}
