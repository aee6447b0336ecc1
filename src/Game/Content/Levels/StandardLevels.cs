/*
 * Builds the standard levels once, when the class is first used, by passing each hand-written plan
 * through Level, which adds the coins and the clock. The coins come from CoinsAlong, so they
 * follow the path, while ramps, obstacles, stops and the lake have fixed coordinates that must be
 * moved by hand when a route changes. Start pose and goal are taken from the path by the plan's
 * constructor, which needs at least two points. The level numbers in the summary below count from
 * 0, as the array does: level 2 is "Dune Run" and level 14 "Grand Tour".
 */
using System.Numerics;

namespace Game.Content.Levels;

/// <summary>
/// The fifteen standard levels, played from the main menu's level list: short town and farm runs first,
/// then water, hills, the dark, parking, deliveries and long mixed routes. Levels 2, 8 and 11 cross the
/// sand and levels 5 and 14 the gravel pit, so their roads stay inside those grounds (x within ±80,
/// z from -10 to 220).
/// </summary>
public static class StandardLevels
{
    /// <summary>
    /// Five minutes, in seconds. As a constant it has its value before the array below is built, so
    /// the order of the members doesn't matter to Level.
    /// </summary>
    public const float CountdownSeconds = 300f;

    /// <summary>
    /// A point on the ground: the second argument is z, and y is 0.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// The three-argument form puts the height in the middle, so P(0, 5, 75) is 5 m up and 75 m
    /// along z. Adding or dropping one argument still compiles but changes what the second number
    /// means.
    /// </summary>
    private static Vector3 P(float x, float y, float z) => new(x, y, z);

    // A raised point is on an embankment; a climb runs straight into the stretch after it (see RoadKit.Road).

    /// <summary>One coin a little past the middle of every stretch longer than 20 m, a metre above the road.</summary>
    public static Vector3[] CoinsAlong(Vector3[] path)
    {
        // The number of coins depends on the stretch lengths, so they are gathered in a list
        // first.
        var coins = new List<Vector3>();
        // Stops one short of the end because each pass reads a point and its successor. An empty
        // path or a single point gives no coins.
        for (int i = 0; i + 1 < path.Length; i++)
        {
            // The two ends of the stretch, in driving order; the order matters because the coin
            // lies nearer to b.
            var a = path[i];
            var b = path[i + 1];
            // Length is measured flat, ignoring height, and the test is strict: the first stretch
            // of "Mountain Pass" is exactly 20 m and gets no coin. The interpolation does include
            // height, so a coin on a climb follows the slope: from (0, 0, 30) to (0, 5, 75) in
            // "Hill Climb" it lands at z = 54.75 and y = 2.75 + 1 = 3.75.
            if (new Vector2(b.X - a.X, b.Z - a.Z).Length() > 20f) coins.Add(Vector3.Lerp(a, b, 0.55f) + new Vector3(0f, 1f, 0f));
        }
        // For "Town Streets", with stretches of 60, 40 and 50 m, this returns (0, 1, 33), (22, 1,
        // 60) and (40, 1, 87.5).
        return coins.ToArray();
    }

    /// <summary>
    /// Returns a copy with both properties replaced, so pickups or a countdown written in an
    /// entry's own initializer would be lost. The coins are worked out from the path at this
    /// moment: a later copy with another Path would keep the old coins, and the old start and goal
    /// as well.
    /// </summary>
    private static StandardLevelPlan Level(StandardLevelPlan plan) =>
        plan with { Pickups = CoinsAlong(plan.Path), CountdownSeconds = CountdownSeconds };

    /// <summary>
    /// Entries that name no VehicleId leave it null and use the garage choice. Obstacles meant to
    /// be squeezed past stay inside the road: those in "Rush Hour" are 2.8 m off the centre line,
    /// where the road reaches 4 m to each side. The lake in "Lakeside Road" spans x from -52 to
    /// -12, which leaves 7.5 m between the water and the road's edge at x = -4.5 on the first
    /// straight.
    /// </summary>
    public static readonly StandardLevelPlan[] All =
    [
        Level(new("Town Streets", "Drive through town to the yellow beacon. Pick up the coins on the way!",
            StandardScenery.Town, RoadSurface.Tarmac,
            [P(0, 0), P(0, 60), P(40, 60), P(40, 110)], RoadWidth: 10f)),

        Level(new("Farm Track", "Take the pickup down the farm track to the barn.",
            StandardScenery.Farm, RoadSurface.Dirt,
            [P(0, 0), P(0, 50), P(-30, 80), P(-30, 135)], RoadWidth: 8f)
        {
            VehicleId = "pickup",
            Obstacles = [new(P(-5.5f, 25), ObstacleKind.Crate), new(P(-24f, 110), ObstacleKind.Crate)],
        }),

        Level(new("Dune Run", "Follow the sandy track between the dunes to the oasis.",
            StandardScenery.Desert, RoadSurface.Sand,
            [P(0, 0), P(10, 50), P(-15, 100), P(0, 150)])
        {
            Obstacles = [new(P(12, 20), ObstacleKind.Cone), new(P(-9, 75), ObstacleKind.Cone), new(P(11, 125), ObstacleKind.Cone)],
        }),

        Level(new("Lakeside Road", "Drive round the lake to the jetty. Keep out of the water!",
            StandardScenery.Lakeside, RoadSurface.Tarmac,
            [P(0, 0), P(0, 50), P(25, 85), P(25, 140), P(0, 175)])
        {
            Lake = new LakePlan(P(-32, 95), new Vector2(40f, 150f)),
        }),

        Level(new("Hill Climb", "Climb the hill road to the lookout at the top.",
            StandardScenery.Hills, RoadSurface.Tarmac,
            [P(0, 0), P(0, 30), P(0, 5, 75), P(0, 5, 90), P(25, 5, 115), P(25, 5, 130)])
        {
            Obstacles = [new(P(-9, 50), ObstacleKind.Rock), new(P(9, 20), ObstacleKind.Rock)],
        }),

        Level(new("Gravel Pit", "Drive the dump truck through the gravel pit to the weighbridge.",
            StandardScenery.Pit, RoadSurface.Gravel,
            [P(0, 0), P(0, 40), P(30, 70), P(30, 110), P(0, 145)])
        {
            VehicleId = "dump-truck",
            Ramps = [new(P(30, 90), 0f, 14f, 1.0f)],
            Obstacles = [new(P(-6, 22), ObstacleKind.Rock), new(P(37, 100), ObstacleKind.Rock), new(P(23, 78), ObstacleKind.Rock)],
        }),

        Level(new("Night Drive", "It is late: follow the street lamps home through the dark.",
            StandardScenery.Town, RoadSurface.Tarmac,
            [P(0, 0), P(0, 50), P(-35, 50), P(-35, 110), P(10, 150)])
        {
            AtNight = true,
            Obstacles = [new(P(-41, 80), ObstacleKind.Barrel), new(P(-29, 95), ObstacleKind.Barrel)],
        }),

        Level(new("Car Park", "Find the free bay in the car park and park in it.",
            StandardScenery.Town, RoadSurface.Tarmac,
            [P(0, 0), P(0, 40), P(20, 60), P(20, 88)])
        {
            ParkInBay = true,
        }),

        Level(new("Desert Crossing", "Cross the desert on the long sand track.",
            StandardScenery.Desert, RoadSurface.Sand,
            [P(0, 0), P(0, 40), P(35, 70), P(35, 120), P(-20, 160), P(-20, 205)])
        {
            Ramps = [new(P(35, 95), 0f, 14f, 1.2f)],
            Obstacles = [new(P(6, 20), ObstacleKind.Cone), new(P(29, 108), ObstacleKind.Cone), new(P(-26, 185), ObstacleKind.Cone)],
        }),

        Level(new("Delivery Run", "Deliver the parcels: stop at each red marker, then drive to the depot.",
            StandardScenery.Town, RoadSurface.Tarmac,
            [P(0, 0), P(0, 50), P(40, 50), P(40, 110), P(-10, 140), P(-10, 190)])
        {
            VehicleId = "small-truck",
            Stops = [P(0, 25), P(40, 80), P(-10, 165)],
        }),

        Level(new("Village Loop", "Wind through the village lanes to the green.",
            StandardScenery.Village, RoadSurface.Tarmac,
            [P(0, 0), P(0, 30), P(25, 55), P(25, 85), P(-5, 110), P(-5, 140), P(25, 165), P(25, 200)], RoadWidth: 8f)
        {
            Obstacles = [new(P(4, 15), ObstacleKind.Cone), new(P(20, 70), ObstacleKind.Barrel), new(P(-1, 125), ObstacleKind.Cone), new(P(29.5f, 185), ObstacleKind.Barrel)],
        }),

        Level(new("Sandbank Slalom", "Slalom between the cones along the sandbank.",
            StandardScenery.Desert, RoadSurface.Sand,
            [P(0, 0), P(7, 30), P(-7, 60), P(7, 90), P(-7, 120), P(0, 150), P(0, 190)], RoadWidth: 8f)
        {
            Obstacles = [new(P(-1, 30), ObstacleKind.Cone), new(P(1, 60), ObstacleKind.Cone), new(P(-1, 90), ObstacleKind.Cone), new(P(1, 120), ObstacleKind.Cone),
                new(P(4, 170), ObstacleKind.Cone), new(P(-4, 170), ObstacleKind.Cone)],
        }),

        Level(new("Mountain Pass", "Take the narrow pass over the mountain. Mind the edge!",
            StandardScenery.Hills, RoadSurface.Tarmac,
            [P(0, 0), P(0, 20), P(0, 4, 55), P(0, 4, 70), P(30, 4, 95), P(30, 4, 110), P(30, 7, 140), P(30, 7, 150), P(0, 7, 170), P(0, 7, 190)], RoadWidth: 8f)
        {
            Obstacles = [new(P(-8, 12), ObstacleKind.Rock), new(P(8, 40), ObstacleKind.Rock)],
        }),

        Level(new("Rush Hour", "Town is busy: squeeze past the roadworks to the station.",
            StandardScenery.Town, RoadSurface.Tarmac,
            [P(0, 0), P(0, 45), P(-30, 70), P(-30, 115), P(10, 145), P(10, 190), P(-20, 215)], RoadWidth: 8f)
        {
            Ramps = [new(P(10, 167), 0f, 12f, 0.8f)],
            Obstacles = [new(P(2.8f, 22), ObstacleKind.Barrel), new(P(-2.8f, 32), ObstacleKind.Crate), new(P(-27.2f, 90), ObstacleKind.Barrel),
                new(P(-32.8f, 100), ObstacleKind.Crate), new(P(12.8f, 180), ObstacleKind.Barrel), new(P(7.2f, 155), ObstacleKind.Cone)],
        }),

        Level(new("Grand Tour", "The grand tour of the gravel pit: humps, bends and rocks all the way.",
            StandardScenery.Pit, RoadSurface.Gravel,
            [P(0, 0), P(0, 40), P(-40, 70), P(-40, 125), P(30, 160), P(30, 200), P(-10, 215)], RoadWidth: 8f)
        {
            Ramps = [new(P(0, 22), 0f, 12f, 1.0f), new(P(-40, 98), 0f, 14f, 1.3f), new(P(30, 182), 0f, 12f, 1.0f)],
            Obstacles = [new(P(-20, 62), ObstacleKind.Rock), new(P(-47, 110), ObstacleKind.Rock), new(P(0, 150), ObstacleKind.Rock), new(P(36, 195), ObstacleKind.Rock)],
        }),
    ];
}
