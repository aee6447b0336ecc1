/*
 * Holds the mission levels as one hand-written table of MissionLevelPlan records, in play order by
 * array position. An entry gives the route as a path of ground points, and the plan's base
 * constructor works the rest out from it: the start pose from the first two points, the goal from
 * the last. Bridges, hills, cone gates, closed roads and night are set in initialisers after the
 * constructor call, so a level that omits them keeps an empty array, null or false. The table is
 * built once, when the type is initialised.
 */
using System.Numerics;

namespace Game.Content.Levels;

/// <summary>The eleven mission levels, from a straight run to a long route with ramps and tight turns.</summary>
public static class MissionLevels
{
    /// <summary>
    /// Puts a point on the ground at y = 0, which the plans expect, since ramps and the hill add
    /// their own height. Heading 0 faces +Z, so z runs ahead of a vehicle starting straight: P(0,
    /// 70) lies 70 m in front of P(0, 0).
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0f, z);

    /// <summary>
    /// A path needs at least two points, because the start heading is taken from the first stretch:
    /// Barrel Alley's, from (0, 0) to (-20, 40), gives about -27 degrees. A hill's feet must equal
    /// two consecutive path points exactly, or reading Road throws; moving one means moving both.
    /// Over the Hump's feet are 56 m apart with a 12 m crest, leaving 22 m for each slope, so the
    /// road is 4 m high from z = 52 to z = 74. Ramps are given by their centre: 14 m at z = 45
    /// spans 38 to 52, inside the straight from 35 to 55.
    /// </summary>
    public static readonly MissionLevelPlan[] All =
    [
        new("First Load", "Drive the truck down the road, over the narrow bridge, to the quarry and unload the dirt.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(0, 70)],
            [], [], Reward: 100)
        { Bridge = [P(0, 28), P(0, 42)] },

        new("Round the Bend", "The road ahead is closed: take the detour around the bend to the building site.",
            MissionSiteKind.BuildingSite,
            [P(0, 0), P(0, 45), P(40, 80)],
            [], [new(P(-8, 30), ObstacleKind.Cone), new(P(8, 38), ObstacleKind.Cone)], Reward: 120)
        { ClosedRoad = [P(0, 45), P(0, 85)] },

        new("Snake Road", "Take the winding road to the quarry, through the gate of cones on every bend.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(0, 35), P(30, 60), P(30, 95), P(0, 125)],
            [], [new(P(12, 48), ObstacleKind.Barrel), new(P(40, 80), ObstacleKind.Rock)], Reward: 140)
        // Each gate stands just out of its bend, across the line a truck takes out of the corner.
        { ConeGates = [new(P(6f, 37.3f), 45f), new(P(27.9f, 67.5f), 8f), new(P(24.2f, 98.2f), -43f)] },

        new("Over the Hump", "Climb the hill, cross its top and take the load down the other side to the site.",
            MissionSiteKind.BuildingSite,
            [P(0, 0), P(0, 30), P(0, 86), P(0, 122)],
            [],
            [new(P(-7, 98), ObstacleKind.Crate), new(P(7, 106), ObstacleKind.Crate)], Reward: 160)
        { Hill = new(P(0, 30), P(0, 86), Rise: 4f, Crest: 12f) },

        new("Quarry Run", "A night shift: weave between the rocks to the crusher in the dark.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(0, 50), P(-35, 85), P(-35, 130)],
            [],
            [new(P(-3, 25), ObstacleKind.Rock), new(P(3, 40), ObstacleKind.Rock), new(P(-18, 62), ObstacleKind.Rock), new(P(-28, 105), ObstacleKind.Rock)],
            Reward: 180) { AtNight = true },

        new("Cone Slalom", "Slalom through the cones to the building site.",
            MissionSiteKind.BuildingSite,
            [P(0, 0), P(3, 30), P(-3, 60), P(3, 90), P(0, 120)],
            [],
            [new(P(-3, 30), ObstacleKind.Cone), new(P(3, 60), ObstacleKind.Cone), new(P(-3, 90), ObstacleKind.Cone), new(P(7, 45), ObstacleKind.Cone), new(P(-7, 75), ObstacleKind.Cone)],
            Reward: 200),

        new("Hill Crossing", "Climb the ramp, take the turns and unload at the quarry.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(0, 40), P(0, 62), P(45, 100), P(45, 150)],
            [new(P(0, 51), 0f, 16f, 1.5f)],
            [new(P(20, 75), ObstacleKind.Barrel), new(P(50, 125), ObstacleKind.Barrel)], Reward: 220),

        new("Narrow Track", "Keep to the narrow track all the way to the site.",
            MissionSiteKind.BuildingSite,
            [P(0, 0), P(0, 40), P(25, 70), P(25, 110), P(-5, 140)],
            [],
            [new(P(4, 20), ObstacleKind.Crate), new(P(14, 58), ObstacleKind.Barrel), new(P(28, 95), ObstacleKind.Cone)],
            Reward: 240, RoadWidth: 7f),

        new("Barrel Alley", "Dodge the barrels on the way to the quarry.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(-20, 40), P(20, 80), P(-20, 120), P(0, 155)],
            [],
            [new(P(-4, 15), ObstacleKind.Barrel), new(P(-12.5f, 52.5f), ObstacleKind.Barrel), new(P(12.5f, 67.5f), ObstacleKind.Barrel),
             new(P(-2.5f, 97.5f), ObstacleKind.Barrel), new(P(-12, 125), ObstacleKind.Barrel)],
            Reward: 260),

        new("Two Ramps", "Jump both ramps and bring the load to the site.",
            MissionSiteKind.BuildingSite,
            [P(0, 0), P(0, 35), P(0, 55), P(40, 90), P(40, 110), P(40, 165)],
            [new(P(0, 45), 0f, 14f, 1.2f), new(P(40, 100), 0f, 14f, 1.4f)],
            [new(P(20, 68), ObstacleKind.Crate), new(P(46, 140), ObstacleKind.Cone), new(P(34, 150), ObstacleKind.Cone)],
            Reward: 280),

        new("Grand Delivery", "The long haul: ramps, bends and rocks all the way to the quarry.",
            MissionSiteKind.Quarry,
            [P(0, 0), P(0, 40), P(0, 60), P(-40, 95), P(-40, 135), P(0, 170), P(0, 190), P(0, 235)],
            [new(P(0, 50), 0f, 14f, 1.2f), new(P(0, 180), 0f, 14f, 1.5f)],
            [new(P(-20, 72), ObstacleKind.Rock), new(P(-45, 115), ObstacleKind.Rock), new(P(-20, 155), ObstacleKind.Barrel), new(P(5, 215), ObstacleKind.Rock)],
            Reward: 320),
    ];
}
