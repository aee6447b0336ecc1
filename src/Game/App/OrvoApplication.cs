using Engine.Core;

namespace Game.App;

/// <summary>Scene changes that pass through the in-game loading scene.</summary>
public static class OrvoApplication
{
    /// <summary>Saves <paramref name="name"/> as the loading scene's target, then loads the loading scene directly.</summary>
    public static void LoadLevel(string name)
    {
        var runtime = Runtime.Current;
        runtime.Prefs.Set(PrefKeys.OrvoSceneToLoadName, name);
        runtime.Scenes.Load(SceneNames.OrvoInGameLoadingAnimated);
    }
}
