using System.Numerics;

namespace Game.Content.Levels;

/// <summary>What lines the road of a standard level.</summary>
public enum StandardScenery
{
    /// <summary>Houses with gardens on both sides.</summary>
    Town,
    /// <summary>Fields, fences, hay bales and a barn.</summary>
    Farm,
    /// <summary>Dunes, palms and cacti on the open sand.</summary>
    Desert,
    /// <summary>Reeds and trees; the lake is its own part of the plan.</summary>
    Lakeside,
    /// <summary>Pines and boulders on the slopes.</summary>
    Hills,
    /// <summary>Rock piles and spoil heaps in a gravel pit.</summary>
    Pit,
    /// <summary>Cottages and trees along a country lane.</summary>
    Village,
}

/// <summary>What the road itself is made of.</summary>
public enum RoadSurface
{
    /// <summary>Tarmac with centre dashes.</summary>
    Tarmac,
    /// <summary>A dirt track.</summary>
    Dirt,
    /// <summary>Packed sand, a shade darker than the sand around it.</summary>
    Sand,
    /// <summary>Packed gravel.</summary>
    Gravel,
}

/// <summary>Water beside the road: driving into it ends the level.</summary>
/// <param name="Centre">Centre of the water's surface on the ground, metres.</param>
/// <param name="Size">Width (x) and length (z) of the water, metres.</param>
public readonly record struct LakePlan(Vector3 Centre, Vector2 Size);

/// <summary>
/// One level of the standard mode: the road as a path of points from the start to the goal (a point above
/// the ground raises the road on an embankment), the scenery along it, and what makes it harder: humps,
/// obstacles, stops to make on the way, water beside the road, the dark, or a parking bay for a goal.
/// Every standard level runs on the level flow's five-minute countdown and pays 500 to 999 coins.
/// </summary>
public sealed record StandardLevelPlan(
    string Title,
    string Objective,
    StandardScenery Scenery,
    RoadSurface Surface,
    Vector3[] Path,
    float RoadWidth = 9f)
    : LevelDefinition(Title, Objective, LevelPose.AtStartOf(Path), Path[^1], Reward: 500)
{
    /// <summary>Humps to drive over.</summary>
    public RampPlan[] Ramps { get; init; } = [];

    /// <summary>Things beside the line to drive around.</summary>
    public ObstaclePlan[] Obstacles { get; init; } = [];

    /// <summary>Stops to drive through in order before the goal opens (a delivery round).</summary>
    public Vector3[] Stops { get; init; } = [];

    /// <summary>Water to keep out of, if any.</summary>
    public LakePlan? Lake { get; init; }

    /// <summary>The level is driven at night under street lamps.</summary>
    public bool AtNight { get; init; }

    /// <summary>The goal is a parking bay between parked cars.</summary>
    public bool ParkInBay { get; init; }
}
