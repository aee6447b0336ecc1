using Engine.Core;

namespace Game.App;

/// <summary>The store's back button: returns to the scene saved by whoever opened the store.</summary>
public sealed class StoreSceneHandler : Behaviour
{
    public void StoreBackPressed() => OrvoApplication.LoadLevel(Runtime.Prefs.Get(PrefKeys.StoreBackScene));
}
