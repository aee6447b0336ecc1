/*
 * Guards the data tables of modes, levels and vehicles against entries that other code could not
 * use. Most checks walk a whole table and name the faulty entry in the failure message, so a newly
 * added mode, level or vehicle is covered without a new test. No scene is started; the tests read
 * the catalogues directly.
 */
using System.Numerics;
using Game.Content.Vehicles;
using Game.Modes;

namespace Game.Tests.Modes;

public class ModeCatalogueTests
{
    public static TheoryData<int> Modes() => new(ModeCatalogue.All.Select(m => m.Id));

    [Fact]
    public void Mode_ids_are_the_dense_card_numbers_and_keys_and_scenes_are_unique()
    {
        // The order counts as well: the id must equal the position in the list, so three modes
        // must read 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, ModeCatalogue.All.Count), ModeCatalogue.All.Select(m => m.Id));
        Assert.Equal(ModeCatalogue.All.Count, ModeCatalogue.All.Select(m => m.Key).Distinct().Count());
        Assert.Equal(ModeCatalogue.All.Count, ModeCatalogue.All.Select(m => m.SceneName).Distinct().Count());
        // The first id past the end and a negative one both give null, not an exception.
        Assert.Null(ModeCatalogue.ById(ModeCatalogue.All.Count));
        Assert.Null(ModeCatalogue.ById(-1));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_of_a_mode_has_a_start_a_goal_an_objective_and_a_vehicle_that_exists(int id)
    {
        var mode = ModeCatalogue.ById(id)!;
        // A mode with levels must be reachable: its scene, picker and unlock counter come with them.
        Assert.Equal(mode.Levels.Count > 0, mode.IsBuilt);
        // A mode without levels skips this loop but has already been checked for not claiming to
        // be built.
        foreach (var (level, index) in mode.Levels.Select((l, i) => (l, i)))
        {
            string where = $"{mode.Key} level {index}";
            Assert.False(string.IsNullOrWhiteSpace(level.Title), where + " has no title");
            Assert.False(string.IsNullOrWhiteSpace(level.Objective), where + " has no objective");
            // A length is finite only if its components are, so one test catches NaN or infinity
            // in X, Y or Z.
            Assert.True(float.IsFinite(level.Start.Position.Length()) && float.IsFinite(level.Start.HeadingDegrees), where + " has no start pose");
            Assert.True(float.IsFinite(level.Goal.Length()), where + " has no goal");
            Assert.True(Vector3.Distance(level.Start.Position, level.Goal) > 5f, where + "'s goal is on its start");
            Assert.True(level.Reward >= 0, where + " pays a negative reward");
            Assert.True(level.CountdownSeconds >= 0f, where + " has a negative countdown");
            if (level.VehicleId is { } vehicle) Assert.True(VehicleCatalog.Find(vehicle) is not null, $"{where} names vehicle '{vehicle}', which does not exist");
        }
        // Titles must differ within a mode; two modes may share one.
        Assert.Equal(mode.Levels.Count, mode.Levels.Select(l => l.Title).Distinct().Count());
    }

    [Fact]
    public void The_missions_level_selection_shows_a_button_for_every_mission_level()
    {
        // The selection screen's count is fixed; the catalogue must not drift from it.
        Assert.Equal(Game.Gameplay.SelectionSceneButtons.LevelCount, ModeCatalogue.Missions.Levels.Count);
    }

    [Fact]
    public void Vehicle_table_has_unique_ids_dense_mission_indexes_and_real_unload_states()
    {
        var all = VehicleCatalog.All;
        Assert.Equal(all.Count, all.Select(v => v.Id).Distinct().Count());
        // Sorted first, so the table may list vehicles in any order, but their mission indexes
        // must be 0 to n - 1 without gaps or repeats.
        Assert.Equal(Enumerable.Range(0, all.Count), all.Select(v => v.MissionIndex).Order());
        // Null means the vehicle has no unloading state; any other value must be a valid index
        // into the state array.
        Assert.All(all, v => Assert.True(v.MissionUnload is null || (v.MissionUnload >= 0 && v.MissionUnload < VehicleBuilder.UnloadStates.Length), v.Id));
        // The missions default to the dump truck, which tips with the second unloading state; the free family car is the garage's first.
        Assert.Equal("dump-truck", VehicleCatalog.InMissionOrder[0].Id);
        Assert.Equal("deloadDirt2", VehicleCatalog.MissionUnloadState(0));
        // The vehicle with the last mission index has no unloading state, and an index below zero
        // gives null as well.
        Assert.Null(VehicleCatalog.MissionUnloadState(all.Count - 1));
        Assert.Null(VehicleCatalog.MissionUnloadState(-1));
        Assert.Equal(0, all[0].Price);
    }
}
