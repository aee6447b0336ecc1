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

/// <summary>
/// A hill on a straight of the route, between two of its points: from the foot at <paramref name="From"/> the road
/// climbs <paramref name="Rise"/> metres, runs level over a crest <paramref name="Crest"/> metres long and comes
/// down again to the foot at <paramref name="To"/>; its sides slope down to the ground.
/// </summary>
public readonly record struct HillPlan(Vector3 From, Vector3 To, float Rise, float Crest)
{
    /// <summary>Ground covered by the climb, and by the descent, metres.</summary>
    public float SlopeLength => (Vector3.Distance(From, To) - Crest) / 2f;

    /// <summary>The road over the hill: its feet and, between them, the two ends of the crest.</summary>
    public Vector3[] Profile()
    {
        var along = Vector3.Normalize(To - From);
        var up = new Vector3(0f, Rise, 0f);
        return [From, From + along * SlopeLength + up, To - along * SlopeLength + up, To];
    }

    /// <summary>
    /// <paramref name="path"/> with the road lifted over the hill: the crest's ends put in between the hill's feet,
    /// which must be two points of the path one after the other.
    /// </summary>
    public Vector3[] Over(Vector3[] path)
    {
        for (int i = 0; i + 1 < path.Length; i++)
            if (path[i] == From && path[i + 1] == To) return [.. path[..i], .. Profile(), .. path[(i + 2)..]];
        throw new ArgumentException($"The hill from {From} to {To} does not stand between two points of the route that follow each other.");
    }
}

/// <summary>A gate of two cones the route passes between, at <paramref name="Centre"/>, facing <paramref name="HeadingDegrees"/>.</summary>
public readonly record struct ConeGatePlan(Vector3 Centre, float HeadingDegrees);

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
/// (y = 0); ramps and the hill raise the road above them.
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

    /// <summary>A hill the route crosses; null: none.</summary>
    public HillPlan? Hill { get; init; }

    /// <summary>The points of the road: the route, lifted over the hill where there is one.</summary>
    public Vector3[] Road => Hill is { } hill ? hill.Over(Path) : Path;

    /// <summary>Gates of paired cones to drive through, in the order the route meets them.</summary>
    public ConeGatePlan[] ConeGates { get; init; } = [];

    /// <summary>A narrow bridge with rails over a stream, from its first point to its second on a straight of the route.</summary>
    public Vector3[] Bridge { get; init; } = [];
}
