using Engine.Core;
using Game.App;

namespace Game.Tools;

/// <summary>
/// Lets the tutorial under it run on the player's first level only: the first level scene to start marks it
/// shown ("TutorialShown"), every later one removes it before it shows anything.
/// </summary>
public sealed class FirstLevelTutorial : Behaviour
{
    /// <summary>The tutorial (its manager and interface), inactive until this decides.</summary>
    public SceneObject? Tutorial;

    protected override void OnStart()
    {
        if (Runtime.Prefs.Get(PrefKeys.TutorialShown) != 0)
        {
            Tutorial!.Destroy();
            return;
        }
        Runtime.Prefs.Set(PrefKeys.TutorialShown, 1);
        Tutorial!.SetActive(true);
    }
}
