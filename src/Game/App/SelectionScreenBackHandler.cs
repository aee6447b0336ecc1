using Engine.Core;

namespace Game.App;

/// <summary>On a selection screen, the back key loads the main menu directly.</summary>
public sealed class SelectionScreenBackHandler : Behaviour
{
    public string MainMenuSceneName = SceneNames.MainMenu;

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackKeyDown || ClosedByBackKey.CloseTopmost(Runtime)) return;
        Runtime.Log.Info("selectionscene Back1 ");
        Runtime.Scenes.Load(MainMenuSceneName);
        Runtime.Log.Info("selectionscene Back 2");
    }
}
