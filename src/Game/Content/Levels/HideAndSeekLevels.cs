/*
 * Holds the fixed plans of the hide-and-seek levels and the small helpers that write them down.
 * Coordinates are typed in grid units: P turns them into ground points, Fail also enlarges the
 * size of a fail place, and Spot works out where the way to a hider ends. All of this runs once,
 * when the static fields are initialised, and the finished plans are then shared by every reader.
 * Because props keep their size while the distances grow, changing Spread alters the gaps between
 * things, so the ways have to be checked again for clearance.
 */
using System.Numerics;
using static Game.Content.Levels.HidePropKind;

namespace Game.Content.Levels;

/// <summary>
/// The hide-and-seek levels, in level order: a park, a village, a farm and a lakeside campsite. Each start
/// faces +Z; the ways to the hiding spots keep clear of props, fail places and patrols. Layouts are drawn on a
/// small grid and spread by <see cref="Spread"/>; props keep their size.
/// </summary>
public static class HideAndSeekLevels
{
    // Vehicle ids of the vehicle table the levels drive.
    private const string FamilyCar = "family-car", Pickup = "pickup", Excavator = "excavator";

    /// <summary>How far the layouts below are spread out on the ground.</summary>
    public const float Spread = 1.6f;

    /// <summary>Metres from the end of a way to its hider: close enough for the find, clear of the hider.</summary>
    public const float ApproachMetres = 3.2f;

    /// <summary>
    /// The grid point (0, -55) becomes (0, 0, -88). All reads this value for every level, so it
    /// must stay declared above All; static fields are initialised in the order they are written.
    /// </summary>
    private static readonly Vector3 Start = P(0f, -55f);

    /// <summary>
    /// Turns grid units into a point on the ground, with y fixed at 0. Every position in the plans
    /// passes through here exactly once; a bare vector would stay unspread, and a point passed
    /// twice would land too far out.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x * Spread, 0f, z * Spread);

    // A way ends a few metres short of the hider, along its last leg, however far the layout is spread.
    private static HidingSpot Spot(string name, Vector3 hider, float facingDegrees, Vector3[] route)
    {
        // The last leg starts at the last but one point, or at the level's start when the way has
        // a single point. An empty route is not allowed: the next line would throw and the whole
        // class would fail to initialise.
        var before = route.Length > 1 ? route[^2] : Start;
        // The last point written in a route is only a placeholder that is overwritten here, so
        // editing it has no effect; move the point before it to change the approach. For the kiosk
        // the hider is at (-57.6, 0, -52.8) and the leg comes from (-22.4, 0, -67.2), so the way
        // ends 3.2 m short, near (-54.6, 0, -54.0). The point before must differ from the hider's
        // place, or the direction has no length and the result is not a number.
        route[^1] = hider + Vector3.Normalize(before - hider) * ApproachMetres;
        return new HidingSpot(name, hider, facingDegrees, route);
    }

    /// <summary>
    /// The position arrives already spread by P, so only the size is multiplied here. The park's
    /// pond, written as 18 by 12, becomes 28.8 by 19.2 metres.
    /// </summary>
    private static FailPlace Fail(FailPlaceKind kind, Vector3 at, Vector2 size, string name) => new(kind, at, size * Spread, name);

    /// <summary>
    /// Position in this array is the level order, and the first spot of each plan also becomes the
    /// level's goal, so reordering either changes play. Vehicle and countdown are set in the braces
    /// after each constructor call, and a new plan must set them too. The objective text is built
    /// from these names: repeated fail places are named once, so the park's two flower beds appear
    /// as one, and a hider is called "her" unless the name is Dad or starts with Grandpa.
    /// </summary>
    public static readonly HideAndSeekLevelPlan[] All =
    [
        new(HidePlace.Park, "The park", "Little Lily", Start,
            Spots:
            [
                Spot("behind the big oak", P(-31f, 13f), 120f, [P(-8f, -10f), P(-22f, 10f), P(-28f, 13f)]),
                Spot("on the playground slide", P(28f, 26f), 250f, [P(2f, -20f), P(12f, 12f), P(25f, 25f)]),
                Spot("behind the bandstand", P(2f, 55.5f), 180f, [P(4f, 0f), P(14f, 42f), P(5f, 54f)]),
                Spot("by the ice-cream kiosk", P(-36f, -33f), 90f, [P(-14f, -42f), P(-33f, -34f)]),
            ],
            Props:
            [
                new(Oak, P(-28f, 8f)), new(Slide, P(27f, 19f)), new(Bandstand, P(0f, 43f)), new(Kiosk, P(-39f, -28f)),
                new(Oak, P(-45f, 30f)), new(Oak, P(40f, -45f)), new(Oak, P(-50f, -5f)), new(Pine, P(45f, 35f)),
                new(Pine, P(-20f, 45f)), new(Bench, P(-12f, -35f)), new(Bench, P(22f, 33f), 90f),
                new(Oak, P(20f, -45f)), new(Pine, P(-45f, -50f)), new(Bench, P(-30f, 40f)), new(Oak, P(50f, 10f)), new(Oak, P(-55f, 55f)),
            ],
            FailPlaces:
            [
                Fail(FailPlaceKind.Water, P(24f, -18f), new Vector2(18f, 12f), "pond"),
                Fail(FailPlaceKind.Flowers, P(-13f, 24f), new Vector2(8f, 5f), "flower beds"),
                Fail(FailPlaceKind.Flowers, P(-20f, -16f), new Vector2(6f, 4f), "flower beds"),
            ],
            "Uncle Joe's car", [P(-55f, 66f), P(55f, 66f)]) { VehicleId = FamilyCar, CountdownSeconds = HideAndSeekLevelPlan.CountdownLength },

        new(HidePlace.Village, "The village", "Grandma Rose", Start,
            Spots:
            [
                Spot("behind the bakery", P(-25f, 19f), 90f, [P(0f, 0f), P(-10f, 18f), P(-22f, 19f)]),
                Spot("by the church door", P(20f, 46f), 270f, [P(0f, 30f), P(10f, 44f), P(17f, 46f)]),
                Spot("in the bus shelter", P(-30f, -30f), 90f, [P(-12f, -40f), P(-27f, -29f)]),
                Spot("by the old well", P(-20f, 4.5f), 100f, [P(0f, -2f), P(-10f, 4f), P(-17f, 5f)]),
            ],
            Props:
            [
                new(Bakery, P(-25f, 10f)), new(Church, P(28f, 38f)), new(BusShelter, P(-31f, -33.5f)), new(Well, P(-20f, 0f)),
                new(House, P(18f, -40f)), new(House, P(18f, -10f)), new(House, P(-18f, -10f), 90f), new(House, P(-40f, 40f)),
                new(House, P(40f, 10f), 90f), new(Oak, P(-45f, -10f)), new(Pine, P(45f, -25f)),
                new(House, P(-12f, 58f)), new(House, P(40f, -38f), 90f), new(House, P(-42f, -48f)), new(House, P(28f, -60f)),
                new(Pine, P(12f, 64f)), new(Oak, P(-32f, 62f)),
            ],
            FailPlaces:
            [
                Fail(FailPlaceKind.Water, P(15f, 15f), new Vector2(12f, 10f), "duck pond"),
                Fail(FailPlaceKind.Flowers, P(-10f, -20f), new Vector2(6f, 3f), "front gardens"),
                Fail(FailPlaceKind.Flowers, P(10f, -30f), new Vector2(6f, 3f), "front gardens"),
            ],
            "the milk float", [P(-58f, -50f), P(-58f, 55f)]) { VehicleId = FamilyCar, CountdownSeconds = HideAndSeekLevelPlan.CountdownLength },

        new(HidePlace.Farm, "The farm", "Teen Maya", Start,
            Spots:
            [
                Spot("behind the barn", P(-25f, 30f), 180f, [P(-4f, -10f), P(-12f, 28f), P(-22f, 30f)]),
                Spot("between the haystacks", P(24f, 2f), 270f, [P(4f, -12f), P(14f, 1f), P(21f, 2f)]),
                Spot("by the windmill", P(21f, 45f), 270f, [P(2f, 20f), P(12f, 40f), P(18f, 45f)]),
                Spot("in the orchard", P(-29.5f, -24.5f), 60f, [P(-12f, -40f), P(-20f, -24f), P(-26.5f, -23.5f)]),
            ],
            Props:
            [
                new(Barn, P(-25f, 20f)), new(Haystack, P(24f, -3f)), new(Haystack, P(26f, 7f)), new(Windmill, P(27f, 40f)),
                new(Oak, P(-30f, -20f)), new(Oak, P(-24f, -28f)), new(Oak, P(-36f, -30f)), new(Haystack, P(-40f, 45f)),
                new(Haystack, P(40f, 20f)), new(Haystack, P(-45f, 10f)), new(House, P(-40f, -48f)), new(Oak, P(40f, -45f)),
            ],
            FailPlaces:
            [
                Fail(FailPlaceKind.Water, P(18f, -30f), new Vector2(14f, 10f), "muddy pond"),
                Fail(FailPlaceKind.Flowers, P(-16f, -6f), new Vector2(8f, 6f), "vegetable patch"),
            ],
            "Grandpa's tractor", [P(52f, -50f), P(52f, 55f)]) { VehicleId = Excavator, CountdownSeconds = HideAndSeekLevelPlan.CountdownLength },

        new(HidePlace.Campsite, "The campsite", "Mum", Start,
            Spots:
            [
                Spot("behind the big tent", P(-22f, 23f), 180f, [P(-4f, 0f), P(-14f, 22f), P(-19f, 23f)]),
                Spot("by the campfire", P(11f, 19.5f), 200f, [P(2f, 0f), P(8f, 18f)]),
                Spot("at the jetty", P(-19f, 39.5f), 120f, [P(2f, 20f), P(-10f, 36f), P(-16f, 38f)]),
                Spot("behind the shower block", P(27f, 29f), 200f, [P(10f, -10f), P(20f, 12f), P(24f, 28f)]),
            ],
            Props:
            [
                new(BigTent, P(-22f, 15f)), new(Campfire, P(12f, 11f)), new(ShowerBlock, P(30f, 22f)), new(Tent, P(-30f, -10f)),
                new(Tent, P(30f, -15f)), new(Tent, P(-38f, 5f)), new(Pine, P(-45f, 25f)), new(Pine, P(40f, 0f)),
                new(Pine, P(-15f, -35f)), new(Bench, P(6f, 30f)),
                new(Tent, P(-12f, -42f)), new(Tent, P(25f, -40f)), new(Tent, P(-45f, -22f)), new(Pine, P(45f, 32f)), new(Pine, P(-32f, 35f)),
            ],
            FailPlaces:
            [
                Fail(FailPlaceKind.Water, P(0f, 60f), new Vector2(160f, 30f), "lake"),
                Fail(FailPlaceKind.Flowers, P(-18f, -22f), new Vector2(8f, 6f), "flower meadow"),
            ],
            "the warden's buggy", [P(55f, -50f), P(55f, 38f)]) { VehicleId = Pickup, CountdownSeconds = HideAndSeekLevelPlan.CountdownLength },
    ];
}
