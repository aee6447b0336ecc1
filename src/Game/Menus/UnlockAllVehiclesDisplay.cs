using Engine.Core;
using Engine.Ui;

namespace Game.Menus;

/// <summary>
/// The garage's overview of every vehicle: each time it opens, each row shows whether its vehicle is the player's
/// (bought or free) or what it costs, and the total line says how many coins unlocking the rest would take.
/// </summary>
public sealed class UnlockAllVehiclesDisplay : Behaviour
{
    /// <summary>The garage's vehicles, in its order.</summary>
    public VehicleLockController[] Vehicles = [];

    /// <summary>One status label per vehicle.</summary>
    public TextLabel[] Status = [];

    public TextLabel? Total;

    protected override void OnEnabled()
    {
        int missing = 0;
        for (int i = 0; i < Vehicles.Length && i < Status.Length; i++)
        {
            var vehicle = Vehicles[i];
            // The lock is read afresh: a purchase in the garage may have opened it since the scene started.
            vehicle.Unlock();
            if (vehicle.islocked) missing += vehicle.price;
            Status[i].Text = vehicle.islocked ? vehicle.price + " coins" : "Yours";
        }
        Total!.Text = missing == 0 ? "Every vehicle is yours!" : "Unlock them all: " + missing + " coins to go";
    }
}
