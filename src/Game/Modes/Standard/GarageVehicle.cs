using Engine.Core;
using Game.App;
using Game.Content.Vehicles;
using Game.Gameplay;

namespace Game.Modes.Standard;

/// <summary>
/// Gives the levels that need no vehicle of their own the one chosen in the garage ("SelectedVehicleNum"),
/// built when the scene is made, before the level flow places it.
/// </summary>
public sealed class GarageVehicle : Behaviour
{
    /// <summary>The levels that are driven in the garage's vehicle.</summary>
    public LevelManager[] Levels = [];

    /// <summary>The vehicle built for them.</summary>
    public SceneObject? Vehicle;

    protected override void OnCreated()
    {
        int chosen = Runtime.Prefs.Get(PrefKeys.SelectedVehicleNum);
        // A saved number from another build of the garage falls back to the free first vehicle.
        var entry = chosen >= 0 && chosen < VehicleCatalog.All.Count ? VehicleCatalog.All[chosen] : VehicleCatalog.All[0];
        Vehicle = entry.Build();
        Vehicle.SetActive(false);
        foreach (var level in Levels) level.levelVehicle = Vehicle;
    }
}
