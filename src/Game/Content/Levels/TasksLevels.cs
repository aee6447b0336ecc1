using System.Numerics;
using Game.Content.Vehicles;

namespace Game.Content.Levels;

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
/// One task level: what the tasks are called, how its stops make up the task (items or sites, and the depot), what
/// one finished task pays, the stars paid on completion, and a route that drives every stop in a working order (the
/// demo and the tests drive it; the player picks their own). It starts on the route's first point, facing +Z, and
/// is played with the vehicle its <see cref="LevelDefinition.VehicleId"/> names.
/// </summary>
public sealed record TaskLevel(
    string Title,
    string Objective,
    string Noun,
    TaskKind Kind,
    Vector3[] Items,
    Vector3 Depot,
    int Capacity,
    int CoinsPerTask,
    int Stars,
    Vector3[] Route)
    : LevelDefinition(Title, Objective, new LevelPose(Route[0], 0f), Kind == TaskKind.Gates ? Items[^1] : Depot, Stars)
{
    /// <summary>The vehicle's id in the vehicle table.</summary>
    public string Vehicle => VehicleId ?? throw new InvalidOperationException($"Task level '{Title}' names no vehicle.");

    /// <summary>Tag of the part of the vehicle that must touch a stop: the excavator works with its bucket.</summary>
    public string ContactTag => Vehicle == "excavator" ? Excavator.BucketTag : "Player";

    /// <summary>Whether the level has a depot (every kind except the gates).</summary>
    public bool HasDepot => Kind != TaskKind.Gates;
}

/// <summary>The six task levels, in level order. Level 1 shows the gravel ground and level 5 the charcoal streets.</summary>
public static class TasksLevels
{
    /// <summary>Seconds on every task level's clock: the countdown starts at 18000 units, 60 a second.</summary>
    public const float CountdownSeconds = 300f;

    private static Vector3 P(float x, float z) => new(x, 0f, z);

    public static readonly TaskLevel[] All =
    [
        new("Farm parcels",
            "Pick up the 3 parcels on the farm and bring them to the red barn.",
            "parcels", TaskKind.Deliver,
            Items: [P(0, 30), P(22, 58), P(-4, 84)],
            Depot: P(-32, 52), Capacity: 3, CoinsPerTask: 100, Stars: 150,
            Route: [P(0, 0), P(0, 30), P(12, 46), P(22, 58), P(12, 76), P(-4, 84), P(-20, 72), P(-32, 52)]) { VehicleId = "pickup", CountdownSeconds = CountdownSeconds },
        new("Quarry rocks",
            "Scoop each rock pile with the bucket and tip it into the quarry pit.",
            "rock piles", TaskKind.Deliver,
            Items: [P(-14, 24), P(16, 60), P(16, 22)],
            Depot: P(0, 42), Capacity: 1, CoinsPerTask: 120, Stars: 200,
            Route: [P(0, 0), P(-6, 12), P(-14, 24), P(-8, 34), P(0, 42), P(8, 50), P(16, 60), P(8, 58), P(0, 42), P(6, 30), P(16, 22), P(12, 34), P(0, 42)]) { VehicleId = "excavator", CountdownSeconds = CountdownSeconds },
        new("Concrete run",
            "Fill the mixer at the concrete plant, then pour at the 3 building sites.",
            "sites", TaskKind.FillAndServe,
            Items: [P(26, 62), P(0, 96), P(-26, 62)],
            Depot: P(0, 30), Capacity: 3, CoinsPerTask: 120, Stars: 180,
            Route: [P(0, 0), P(0, 30), P(12, 44), P(26, 62), P(18, 84), P(0, 96), P(-18, 84), P(-26, 62)]) { VehicleId = "mixer-truck", CountdownSeconds = CountdownSeconds },
        new("Loading bay",
            "Load the 3 crates one by one and bring each to the loading bay.",
            "crates", TaskKind.Deliver,
            Items: [P(-22, 30), P(22, 30), P(0, 24)],
            Depot: P(0, 56), Capacity: 1, CoinsPerTask: 100, Stars: 160,
            Route: [P(0, 0), P(-10, 14), P(-22, 30), P(-12, 48), P(0, 56), P(14, 50), P(22, 30), P(14, 46), P(0, 56), P(-6, 40), P(0, 24), P(6, 40), P(0, 56)]) { VehicleId = "small-truck", CountdownSeconds = CountdownSeconds },
        new("Slalom",
            "Drive through the 6 gates in order, as fast as you can.",
            "gates", TaskKind.Gates,
            Items: [P(0, 25), P(9, 50), P(-9, 75), P(9, 100), P(-9, 125), P(0, 150)],
            Depot: default, Capacity: 0, CoinsPerTask: 60, Stars: 120,
            Route: [P(0, 0), P(0, 25), P(9, 50), P(-9, 75), P(9, 100), P(-9, 125), P(0, 150)]) { VehicleId = "family-car", CountdownSeconds = CountdownSeconds },
        new("Family pick-up",
            "Fetch the family from their 3 houses and drive everyone home.",
            "family members", TaskKind.Deliver,
            Items: [P(14, 34), P(-14, 66), P(14, 98)],
            Depot: P(0, 132), Capacity: 3, CoinsPerTask: 110, Stars: 170,
            Route: [P(0, 0), P(14, 34), P(-14, 66), P(14, 98), P(0, 132)]) { VehicleId = "family-car", CountdownSeconds = CountdownSeconds },
    ];
}
