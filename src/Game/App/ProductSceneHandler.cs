using Engine.Core;

namespace Game.App;

/// <summary>The product store's back button: returns to the scene saved by whoever opened it.</summary>
public sealed class ProductSceneHandler : Behaviour
{
    public void StoreBackPressed() => OrvoApplication.LoadLevel(Runtime.Prefs.Get(PrefKeys.ProductBackScene));
}
