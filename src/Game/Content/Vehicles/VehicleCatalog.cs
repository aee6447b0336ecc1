using Engine.Core;

namespace Game.Content.Vehicles;

/// <summary>Every drivable vehicle of the game, in selection order, with its ratings and template maker.</summary>
public static class VehicleCatalog
{
    /// <summary>One vehicle: its ratings and the code that builds a fresh template of it.</summary>
    public sealed record Entry(VehicleRatings Ratings, Func<SceneObject> Build);

    public static readonly IReadOnlyList<Entry> All = new Entry[]
    {
        new(FamilyCar.Ratings, FamilyCar.Build),
        new(Pickup.Ratings, Pickup.Build),
        new(DumpTruck.Ratings, DumpTruck.Build),
        new(SmallTruck.Ratings, SmallTruck.Build),
        new(Excavator.Ratings, Excavator.Build),
        new(MixerTruck.Ratings, MixerTruck.Build),
    };
}
