using Engine.Core;

namespace Game.App;

/// <summary>
/// On a level picker screen, the back key loads the main menu directly and the back button through the loading
/// scene, either way on the menu panel the picker was opened from (see <see cref="MenuReturn"/>).
/// </summary>
public sealed class SelectionScreenBackHandler : Behaviour
{
    public string MainMenuSceneName = SceneNames.MainMenu;

    /// <summary>The screen's back button: to the main menu panel the picker was opened from, through the loading scene.</summary>
    public void BackButtonPress()
    {
        MenuReturn.Of(Runtime).BackFromPicker();
        OrvoApplication.LoadLevel(MainMenuSceneName);
    }

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackKeyDown || ClosedByBackKey.CloseTopmost(Runtime)) return;
        Runtime.Log.Info("selectionscene Back1 ");
        MenuReturn.Of(Runtime).BackFromPicker();
        Runtime.Scenes.Load(MainMenuSceneName);
        Runtime.Log.Info("selectionscene Back 2");
    }
}
