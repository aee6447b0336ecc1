using Engine.Core;
using Game.App;

namespace Game.Menus;

/// <summary>A garage vehicle's price and lock: bought once its key (<see cref="prefix"/> + <see cref="id"/>) holds 1.</summary>
public sealed class VehicleLockController : Behaviour
{
    /// <summary>Price in coins of the "TotalCoins" wallet.</summary>
    public int price;
    public bool islocked;
    /// <summary>The balance left after the last purchase.</summary>
    public int totalCoins;
    public int id;
    public string prefix = "";

    private IntPref Key => PrefKeys.VehicleBought(prefix, id);

    protected override void OnCreated() => Unlock();

    public void Unlock()
    {
        if (Runtime.Prefs.Get(Key) == 1) islocked = false;
        else if (price >= 1) islocked = true;
        // A free vehicle never bought keeps the lock state set in the scene.
    }

    /// <summary>Pays the price and unlocks. The caller checks the balance first.</summary>
    public void Purchase()
    {
        totalCoins = Runtime.Prefs.Get(PrefKeys.TotalCoins) - price;
        Runtime.Prefs.Set(PrefKeys.TotalCoins, totalCoins);
        Runtime.Prefs.Set(Key, 1);
        Runtime.Log.Info("Vehicle Lock Controller ... " + prefix + id);
        islocked = false;
    }
}
