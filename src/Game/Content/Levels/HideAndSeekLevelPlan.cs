using System.Numerics;

namespace Game.Content.Levels;

/// <summary>Scenery of the hide-and-seek places; each kind has a fixed footprint on the ground.</summary>
public enum HidePropKind
{
    Oak,
    Slide,
    Bandstand,
    Kiosk,
    House,
    Bakery,
    Church,
    Well,
    BusShelter,
    Barn,
    Haystack,
    Windmill,
    Tent,
    BigTent,
    Campfire,
    ShowerBlock,
    Pine,
    Bench,
}

/// <summary>A prop at a point on the ground (y = 0), turned about +Y by a multiple of 90 degrees.</summary>
public readonly record struct HideProp(HidePropKind Kind, Vector3 Position, float HeadingDegrees = 0f)
{
    /// <summary>Width (x) and depth (z) the prop takes on the ground once turned, metres.</summary>
    public Vector2 Footprint
    {
        get
        {
            var size = Kind switch
            {
                HidePropKind.Oak => new Vector2(2.5f, 2.5f),
                HidePropKind.Pine => new Vector2(1.6f, 1.6f),
                HidePropKind.Slide => new Vector2(2.5f, 6f),
                HidePropKind.Bandstand => new Vector2(9f, 9f),
                HidePropKind.Kiosk => new Vector2(4f, 3f),
                HidePropKind.House => new Vector2(8f, 7f),
                HidePropKind.Bakery => new Vector2(10f, 8f),
                HidePropKind.Church => new Vector2(10f, 14f),
                HidePropKind.Well => new Vector2(2.4f, 2.4f),
                HidePropKind.BusShelter => new Vector2(6f, 2.5f),
                HidePropKind.Barn => new Vector2(14f, 10f),
                HidePropKind.Haystack => new Vector2(3f, 3f),
                HidePropKind.Windmill => new Vector2(5f, 5f),
                HidePropKind.Tent => new Vector2(4f, 4f),
                HidePropKind.BigTent => new Vector2(8f, 6f),
                HidePropKind.Campfire => new Vector2(2.4f, 2.4f),
                HidePropKind.ShowerBlock => new Vector2(8f, 5f),
                HidePropKind.Bench => new Vector2(2f, 0.8f),
                _ => new Vector2(2f, 2f),
            };
            bool turned = MathF.Abs(MathF.IEEERemainder(HeadingDegrees, 180f)) > 45f;
            return turned ? new Vector2(size.Y, size.X) : size;
        }
    }
}

/// <summary>What kind of place fails the level when the seeker drives into it.</summary>
public enum FailPlaceKind
{
    /// <summary>Water: a pond or the lake.</summary>
    Water,
    /// <summary>A flower bed or a vegetable patch.</summary>
    Flowers,
}

/// <summary>A fail place: a box on the ground, <paramref name="Size"/> wide (x) and deep (z), named for the fail panel.</summary>
public readonly record struct FailPlace(FailPlaceKind Kind, Vector3 Position, Vector2 Size, string Name);

/// <summary>A place the hider may choose, with the way from the level's start to it.</summary>
/// <param name="Name">Words for the find ("behind the big oak").</param>
/// <param name="Position">Where the hider stands.</param>
/// <param name="FacingDegrees">The hider's heading about +Y.</param>
/// <param name="Route">Points on the ground from the start (excluded) to just in front of the hider.</param>
public sealed record HidingSpot(string Name, Vector3 Position, float FacingDegrees, Vector3[] Route);

/// <summary>What a place looks like: its ground and the colours that set its mood.</summary>
public enum HidePlace
{
    Park,
    Village,
    Farm,
    Campsite,
}

/// <summary>
/// One hide-and-seek level: the place, who hides, the seeker's vehicle and start, the hiding spots (one is
/// chosen per play), the props, the fail places and the patrolling car's back-and-forth path.
/// All points lie on the ground (y = 0), in the level's own space. The goal is the first spot; a find pays
/// at random, so the reward is 0.
/// </summary>
public sealed record HideAndSeekLevelPlan(
    HidePlace Place,
    string Title,
    string Hider,
    Vector3 StartPoint,
    HidingSpot[] Spots,
    HideProp[] Props,
    FailPlace[] FailPlaces,
    string PatrolName,
    Vector3[] Patrol)
    : LevelDefinition(Title, ObjectiveFor(Place, Hider, FailPlaces, PatrolName), new LevelPose(StartPoint, 0f), Spots[0].Position, 0)
{
    /// <summary>The countdown of every level: 18000 clock units.</summary>
    public const float CountdownLength = 300f;

    /// <summary>The whole way to a spot, the start first.</summary>
    public Vector3[] RouteTo(int spot) => [StartPoint, .. Spots[spot].Route];

    private static string ObjectiveFor(HidePlace place, string hider, FailPlace[] fails, string patrol)
    {
        string pronoun = hider.StartsWith("Grandpa", StringComparison.Ordinal) || hider == "Dad" ? "him" : "her";
        string mind = string.Join(", ", fails.Select(f => f.Name).Distinct()) + " and " + patrol;
        return $"{hider} is hiding somewhere in the {place.ToString().ToLowerInvariant()}. Count to ten... then find {pronoun}! Keep out of the {mind}.";
    }
}
