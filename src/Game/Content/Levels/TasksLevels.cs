using System.Numerics;

namespace Game.Content.Levels;

/// <summary>The vehicle a task level is played with.</summary>
public enum TaskVehicleKind { Pickup, Excavator, MixerTruck, SmallTruck, FamilyCar }

/// <summary>How a task level's stops make up its task.</summary>
public enum TaskKind
{
    /// <summary>Pick the items up (as many at once as the vehicle holds) and drop them at the depot.</summary>
    Deliver,
    /// <summary>Fill up at the depot, then serve each site once.</summary>
    FillAndServe,
    /// <summary>Drive through the items in their order.</summary>
    Gates,
}

/// <summary>
/// One task level: the vehicle and where it starts, the stops (items or sites, and the depot), what one finished
/// task pays, the stars paid on completion, and a route that drives every stop in a working order (the demo and
/// the tests drive it; the player picks their own).
/// </summary>
public sealed record TaskLevel(
    string Name,
    string Objective,
    string Noun,
    TaskVehicleKind Vehicle,
    TaskKind Kind,
    Vector3[] Items,
    Vector3 Depot,
    int Capacity,
    int CoinsPerTask,
    int Stars,
    Vector3[] Route,
    float StartHeadingDegrees = 0f)
{
    /// <summary>Start position of the vehicle: the route's first point.</summary>
    public Vector3 Start => Route[0];

    /// <summary>Tag of the part of the vehicle that must touch a stop: the excavator works with its bucket.</summary>
    public string ContactTag => Vehicle == TaskVehicleKind.Excavator ? "Excavator" : "Player";

    /// <summary>Whether the level has a depot (every kind except the gates).</summary>
    public bool HasDepot => Kind != TaskKind.Gates;
}

/// <summary>The six task levels, in level order. Level 1 shows the gravel ground and level 5 the charcoal streets.</summary>
public static class TasksLevels
{
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    public static readonly TaskLevel[] All =
    [
        new("Farm parcels",
            "Pick up the 3 parcels on the farm and bring them to the red barn.",
            "parcels", TaskVehicleKind.Pickup, TaskKind.Deliver,
            Items: [P(0, 30), P(22, 58), P(-4, 84)],
            Depot: P(-32, 52), Capacity: 3, CoinsPerTask: 100, Stars: 150,
            Route: [P(0, 0), P(0, 30), P(12, 46), P(22, 58), P(12, 76), P(-4, 84), P(-20, 72), P(-32, 52)]),
        new("Quarry rocks",
            "Scoop each rock pile with the bucket and tip it into the quarry pit.",
            "rock piles", TaskVehicleKind.Excavator, TaskKind.Deliver,
            Items: [P(-14, 24), P(16, 60), P(16, 22)],
            Depot: P(0, 42), Capacity: 1, CoinsPerTask: 120, Stars: 200,
            Route: [P(0, 0), P(-6, 12), P(-14, 24), P(-8, 34), P(0, 42), P(8, 50), P(16, 60), P(8, 58), P(0, 42), P(6, 30), P(16, 22), P(12, 34), P(0, 42)]),
        new("Concrete run",
            "Fill the mixer at the concrete plant, then pour at the 3 building sites.",
            "sites", TaskVehicleKind.MixerTruck, TaskKind.FillAndServe,
            Items: [P(26, 62), P(0, 96), P(-26, 62)],
            Depot: P(0, 30), Capacity: 3, CoinsPerTask: 120, Stars: 180,
            Route: [P(0, 0), P(0, 30), P(12, 44), P(26, 62), P(18, 84), P(0, 96), P(-18, 84), P(-26, 62)]),
        new("Loading bay",
            "Load the 3 crates one by one and bring each to the loading bay.",
            "crates", TaskVehicleKind.SmallTruck, TaskKind.Deliver,
            Items: [P(-22, 30), P(22, 30), P(0, 24)],
            Depot: P(0, 56), Capacity: 1, CoinsPerTask: 100, Stars: 160,
            Route: [P(0, 0), P(-10, 14), P(-22, 30), P(-12, 48), P(0, 56), P(14, 50), P(22, 30), P(14, 46), P(0, 56), P(-6, 40), P(0, 24), P(6, 40), P(0, 56)]),
        new("Slalom",
            "Drive through the 6 gates in order, as fast as you can.",
            "gates", TaskVehicleKind.FamilyCar, TaskKind.Gates,
            Items: [P(0, 25), P(9, 50), P(-9, 75), P(9, 100), P(-9, 125), P(0, 150)],
            Depot: default, Capacity: 0, CoinsPerTask: 60, Stars: 120,
            Route: [P(0, 0), P(0, 25), P(9, 50), P(-9, 75), P(9, 100), P(-9, 125), P(0, 150)]),
        new("Family pick-up",
            "Fetch the family from their 3 houses and drive everyone home.",
            "family members", TaskVehicleKind.FamilyCar, TaskKind.Deliver,
            Items: [P(14, 34), P(-14, 66), P(14, 98)],
            Depot: P(0, 132), Capacity: 3, CoinsPerTask: 110, Stars: 170,
            Route: [P(0, 0), P(14, 34), P(-14, 66), P(14, 98), P(0, 132)]),
    ];
}
