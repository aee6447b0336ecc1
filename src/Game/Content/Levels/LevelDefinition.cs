using System.Numerics;

namespace Game.Content.Levels;

/// <summary>Where a level puts the player's vehicle: a point on the ground and a heading, degrees about +Y (0 faces +Z).</summary>
public readonly record struct LevelPose(Vector3 Position, float HeadingDegrees)
{
    /// <summary>On a route's first point, facing along its first stretch.</summary>
    public static LevelPose AtStartOf(Vector3[] path)
    {
        var d = path[1] - path[0];
        return new LevelPose(path[0], MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
    }
}

/// <summary>
/// What every level of every mode has: a title, the objective the player reads, the start pose, the goal
/// and the coins it pays. A mode's own level type derives from this and adds its layout; the optional
/// parts (a vehicle of its own, a countdown, pickups) are left at their defaults by modes that have none.
/// </summary>
public abstract record LevelDefinition(string Title, string Objective, LevelPose Start, Vector3 Goal, int Reward)
{
    /// <summary>Id of the vehicle the level gives the player (see <c>VehicleCatalog</c>); null: the one chosen in the garage.</summary>
    public string? VehicleId { get; init; }

    /// <summary>Seconds on the level's clock; 0: no time limit.</summary>
    public float CountdownSeconds { get; init; }

    /// <summary>A good time for a win, seconds: at or under it earns three stars. 0: worked out from the distance to the goal.</summary>
    public float ParSeconds { get; init; }

    /// <summary>Points where the level places something to collect.</summary>
    public IReadOnlyList<Vector3> Pickups { get; init; } = [];
}
