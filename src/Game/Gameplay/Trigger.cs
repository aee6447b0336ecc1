using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;
using Game.App;
using Game.Audio;

namespace Game.Gameplay;

/// <summary>A coin pickup: a drivable vehicle that drives through it collects <see cref="amountGold"/> coins.</summary>
public sealed class Trigger : Behaviour
{
    /// <summary>Coins paid into "Coins" for this pickup.</summary>
    public int amountGold = 1;

    // The pickup goes at the end of the frame; a second contact before then must not pay again.
    private bool _collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_collected || other.SceneObject.GetComponent<VehicleChassis>() is null) return;
        _collected = true;
        var prefs = Runtime.Prefs;
        prefs.Set(PrefKeys.Coins, prefs.Get(PrefKeys.Coins) + amountGold);
        SoundsController.Instance?.PickupSound();
        SceneObject.Destroy();
    }
}
