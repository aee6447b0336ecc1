using System.Numerics;

namespace Game.Content.Levels;

/// <summary>What a mission site looks like around its unloading zone.</summary>
public enum MissionSiteKind
{
    /// <summary>Dirt piles, rocks and a crusher: load out of the quarry.</summary>
    Quarry,
    /// <summary>Half-built walls, scaffolding and cones: deliver to the building site.</summary>
    BuildingSite,
}

/// <summary>A ramp on the route: a tilted slab the vehicle drives over.</summary>
/// <param name="Position">Centre of the slab's top on the ground, metres.</param>
/// <param name="HeadingDegrees">Direction the vehicle drives up it.</param>
/// <param name="Length">Slab length along the heading.</param>
/// <param name="Rise">Height gained at its top end.</param>
public readonly record struct RampPlan(Vector3 Position, float HeadingDegrees, float Length, float Rise);

/// <summary>Something to drive around: a barrel, a cone, a rock or a crate.</summary>
public readonly record struct ObstaclePlan(Vector3 Position, ObstacleKind Kind);

/// <summary>Kinds of obstacles on a route.</summary>
public enum ObstacleKind
{
    Barrel,
    Cone,
    Rock,
    Crate,
}

/// <summary>
/// The layout of one mission level: the road as a path of points from the start pose to the unloading
/// zone (the goal), ramps and obstacles along it, and the kind of site at its end. Points lie on the ground
/// (y = 0) except where a ramp raises the road.
/// </summary>
public sealed record MissionLevelPlan(
    string Title,
    string Objective,
    MissionSiteKind Site,
    Vector3[] Path,
    RampPlan[] Ramps,
    ObstaclePlan[] Obstacles,
    int Reward,
    float RoadWidth = 9f)
    : LevelDefinition(Title, Objective, LevelPose.AtStartOf(Path), Path[^1], Reward)
{
    /// <summary>The level is driven at night.</summary>
    public bool AtNight { get; init; }

    /// <summary>A road that carries on where the route turns off, barred at its mouth: the way round is the route.</summary>
    public Vector3[] ClosedRoad { get; init; } = [];

    /// <summary>A narrow bridge with rails over a stream, from its first point to its second on a straight of the route.</summary>
    public Vector3[] Bridge { get; init; } = [];
}
