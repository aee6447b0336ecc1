/*
 * Loads the configured scene on a back key press, unless an open panel takes that press first.
 */
using Engine.Core;

namespace Game.App;

/// <summary>The back key loads a fixed scene directly.</summary>
public sealed class BackHandler : Behaviour
{
    public string BackSceneName = SceneNames.MainMenu;

    protected override void OnFrame()
    {
        // CloseTopmost also returns true when this frame's press was already used, so closing a
        // panel does not also change scene.
        if (!Runtime.Input.BackKeyDown || ClosedByBackKey.CloseTopmost(Runtime)) return;
        Runtime.Log.Info("selectionscene Back1 ");
        Runtime.Scenes.Load(BackSceneName);
        Runtime.Log.Info("selectionscene Back 2");
    }
}
