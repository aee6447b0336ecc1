using Engine.Core;

namespace Game.App;

/// <summary>The in-game loading scene: loads the saved target as soon as it starts.</summary>
public sealed class OrvoInGameLoading : Behaviour
{
    protected override void OnStart()
    {
        string target = Runtime.Prefs.Get(PrefKeys.OrvoSceneToLoadName);
        if (target.Length == 0)
        {
            // Every route saves its target first; should one not, the main menu is the safe place to land.
            Runtime.Log.Info("OrvoInGameLoading: no scene to load was saved, loading " + SceneNames.MainMenu);
            target = SceneNames.MainMenu;
        }
        Runtime.Scenes.Load(target);
    }
}
