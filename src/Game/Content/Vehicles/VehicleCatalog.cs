using Engine.Core;

namespace Game.Content.Vehicles;

/// <summary>
/// Every drivable vehicle of the game, in the garage's order (the index saved as "SelectedVehicleNum"),
/// read by the garage, the missions and the test track.
/// </summary>
public static class VehicleCatalog
{
    /// <summary>One vehicle.</summary>
    /// <param name="Id">Name levels refer to it by.</param>
    /// <param name="Ratings">What the garage shows.</param>
    /// <param name="Build">Builds a fresh template of it.</param>
    /// <param name="Price">Garage price in coins; 0: unlocked from the start.</param>
    /// <param name="MissionIndex">Its place in the missions' vehicle list.</param>
    /// <param name="MissionUnload">Which of <see cref="VehicleBuilder.UnloadStates"/> the missions play when it unloads; null: none.</param>
    public sealed record Entry(string Id, VehicleRatings Ratings, Func<SceneObject> Build, int Price, int MissionIndex, int? MissionUnload);

    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new("family-car", FamilyCar.Ratings, FamilyCar.Build, Price: 0, MissionIndex: 3, MissionUnload: 0),
        new("pickup", Pickup.Ratings, Pickup.Build, Price: 1500, MissionIndex: 1, MissionUnload: 3),
        new("dump-truck", DumpTruck.Ratings, DumpTruck.Build, Price: 3000, MissionIndex: 0, MissionUnload: 1),
        new("small-truck", SmallTruck.Ratings, SmallTruck.Build, Price: 2000, MissionIndex: 5, MissionUnload: null),
        new("excavator", Excavator.Ratings, Excavator.Build, Price: 5000, MissionIndex: 4, MissionUnload: 2),
        new("mixer-truck", MixerTruck.Ratings, MixerTruck.Build, Price: 6000, MissionIndex: 2, MissionUnload: 4),
    };

    /// <summary>The vehicles in the missions' order: the dump truck (their default) first, the small truck last.</summary>
    public static readonly IReadOnlyList<Entry> InMissionOrder = All.OrderBy(v => v.MissionIndex).ToArray();

    /// <summary>The vehicle with this id, or null.</summary>
    public static Entry? Find(string id) => All.FirstOrDefault(v => v.Id == id);

    /// <summary>The unloading state the missions play for the vehicle at <paramref name="missionIndex"/>; null: none.</summary>
    public static string? MissionUnloadState(int missionIndex) =>
        missionIndex >= 0 && missionIndex < InMissionOrder.Count && InMissionOrder[missionIndex].MissionUnload is { } state
            ? VehicleBuilder.UnloadStates[state]
            : null;
}
