using Engine.Core;

namespace Game.App;

/// <summary>Shows <see cref="OnLoad"/> on the first load of this scene in the life of the installation only.</summary>
public sealed class FirstTimeSceneLoad : Behaviour
{
    /// <summary>Content for the first visit (a welcome or tutorial panel).</summary>
    public SceneObject? OnLoad;

    protected override void OnStart()
    {
        var marker = PrefKeys.SceneVisited(Runtime.Scenes.ActiveSceneName);
        if (Runtime.Prefs.Has(marker))
        {
            OnLoad!.SetActive(false);
            return;
        }
        OnLoad!.SetActive(true);
        Runtime.Prefs.Set(marker, 1);
    }
}
