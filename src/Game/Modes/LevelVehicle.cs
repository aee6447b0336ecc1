using Engine.Core;
using Game.App;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Scenes;

namespace Game.Modes;

/// <summary>
/// Which vehicle a level gives the player: its own when it names one (<see cref="LevelDefinition.VehicleId"/>),
/// otherwise the one chosen in the garage ("SelectedVehicleNum"), as long as the player owns it; a saved choice
/// that is out of range or not bought falls back to the first vehicle, which every player owns.
/// </summary>
public static class LevelVehicle
{
    public static VehicleCatalog.Entry For(Runtime runtime, LevelDefinition level)
    {
        if (level.VehicleId is { } id && VehicleCatalog.Find(id) is { } own) return own;
        int chosen = runtime.Prefs.Get(PrefKeys.SelectedVehicleNum);
        var all = VehicleCatalog.All;
        if (chosen < 0 || chosen >= all.Count) return all[0];
        bool owned = all[chosen].Price == 0 || runtime.Prefs.Get(PrefKeys.VehicleBought(MainMenuGarage.KeyPrefix, chosen)) == 1;
        return owned ? all[chosen] : all[0];
    }
}
