/*
 * Checks the hand-written level data in HideAndSeekLevels.All for mistakes that would spoil a
 * level. One test looks at each level's references, counts and patrol; the other runs once for
 * each pair of level and hiding spot and checks the way there. Both turn paths into closely spaced
 * points with Along, then measure on the ground with BoxDistance or Flat.
 */
using System.Numerics;
using Game.Content.Characters;
using Game.Content.Levels;
using Game.Content.Vehicles;

namespace Game.Tests.HideAndSeek;

public class HideAndSeekLevelsTests
{
    // Half a vehicle's width plus room to steer.
    private const float PropClearance = 2.5f;
    private const float FailClearance = 3.5f;
    /// <summary>
    /// Measured from point to point, while the two clearances above are measured to the edge of a
    /// box.
    /// </summary>
    private const float PatrolClearance = 10f;

    [Fact]
    public void Every_level_has_a_known_hider_and_vehicle_several_spots_and_fail_places_and_a_patrol()
    {
        Assert.True(HideAndSeekLevels.All.Length >= 4);
        // Two levels sharing a Place would make the distinct count smaller than the number of
        // levels.
        Assert.Equal(HideAndSeekLevels.All.Length, HideAndSeekLevels.All.Select(l => l.Place).Distinct().Count());
        foreach (var level in HideAndSeekLevels.All)
        {
            Assert.Contains(Family.Members, m => m.Name == level.Hider);
            Assert.NotNull(VehicleCatalog.Find(level.VehicleId!));
            Assert.True(level.Spots.Length >= 3, level.Title);
            Assert.Contains(level.FailPlaces, f => f.Kind == FailPlaceKind.Water);
            Assert.Contains(level.FailPlaces, f => f.Kind == FailPlaceKind.Flowers);
            Assert.True(level.Patrol.Length >= 2, level.Title);
            foreach (var p in Along(level.Patrol))
                foreach (var prop in level.Props)
                    Assert.True(BoxDistance(p, prop.Position, prop.Footprint) >= PropClearance + 1f, $"{level.Title}: the patrol drives through the {prop.Kind} at {prop.Position}");
            // The way must stop close to the hider but not on top of it. An end point 3 off in X
            // and 2 off in Z is about 3.61 away and just fails.
            foreach (var s in level.Spots)
                Assert.True(Flat(s.Route[^1] - s.Position).Length() is >= 2f and <= 3.6f, $"{level.Title}: the way ends too far from {s.Name}");
        }
    }

    /// <summary>
    /// Yields index pairs, so each way is reported as its own test case. The spot index serves both
    /// RouteTo and Spots.
    /// </summary>
    public static TheoryData<int, int> Routes()
    {
        var data = new TheoryData<int, int>();
        for (int l = 0; l < HideAndSeekLevels.All.Length; l++)
            for (int s = 0; s < HideAndSeekLevels.All[l].Spots.Length; s++) data.Add(l, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_way_to_a_spot_keeps_clear_of_props_fail_places_and_the_patrol(int level, int spot)
    {
        var plan = HideAndSeekLevels.All[level];
        var route = plan.RouteTo(spot);
        foreach (var point in Along(route))
        {
            foreach (var prop in plan.Props)
                Assert.True(BoxDistance(point, prop.Position, prop.Footprint) >= PropClearance, $"{plan.Title}, {plan.Spots[spot].Name}: {point} too near the {prop.Kind} at {prop.Position}");
            foreach (var fail in plan.FailPlaces)
                Assert.True(BoxDistance(point, fail.Position, fail.Size) >= FailClearance, $"{plan.Title}, {plan.Spots[spot].Name}: {point} too near the {fail.Name}");
            // Compares every point of the way with every point of the patrol, so the gap holds
            // wherever the patrol is at the time.
            foreach (var p in Along(plan.Patrol))
                Assert.True(Flat(p - point).Length() >= PatrolClearance, $"{plan.Title}, {plan.Spots[spot].Name}: {point} on the patrol's path");
        }
        // The hider is not inside a prop or a fail place.
        Assert.All(plan.Props, prop => Assert.True(BoxDistance(plan.Spots[spot].Position, prop.Position, prop.Footprint) > 0.3f, $"hider inside the {prop.Kind}"));
        Assert.All(plan.FailPlaces, f => Assert.True(BoxDistance(plan.Spots[spot].Position, f.Position, f.Size) > 2f, $"hider in the {f.Name}"));
    }

    /// <summary>
    /// Samples each segment every 0.5 from its start, then adds the final point. A segment 1.2 long
    /// gives points at 0, 0.5 and 1. A zero-length segment gives none, so nothing is divided by
    /// zero. The path is not closed back to its start, and it must have at least one point.
    /// </summary>
    private static IEnumerable<Vector3> Along(Vector3[] path)
    {
        for (int i = 0; i + 1 < path.Length; i++)
        {
            float length = (path[i + 1] - path[i]).Length();
            for (float d = 0f; d < length; d += 0.5f) yield return Vector3.Lerp(path[i], path[i + 1], d / length);
        }
        yield return path[^1];
    }

    /// <summary>
    /// Ground distance to an unrotated box, where size.Y is the depth along Z; inside the box it is
    /// 0. For the point (5, 0, 5) and a 4 by 2 box at the origin, dx is 3 and dz is 4, so the
    /// result is 5.
    /// </summary>
    private static float BoxDistance(Vector3 point, Vector3 centre, Vector2 size)
    {
        float dx = MathF.Max(MathF.Abs(point.X - centre.X) - size.X / 2f, 0f);
        float dz = MathF.Max(MathF.Abs(point.Z - centre.Z) - size.Y / 2f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
