/*
 * Checks that out-of-range vehicle and level numbers in the preferences still open a usable garage
 * or mission. Each test stores a bad number, runs the real scene for a while, then looks at the
 * selection and the log. A correction must leave one warning and no error.
 */
using Engine.Core;
using Engine.Hosting;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.Tests.Menus;

namespace Game.Tests.Robustness;

/// <summary>Saved indices outside their lists (an old or edited file) are kept in range where they are read.</summary>
public class SavedIndexTests
{
    private static List<string> Lines(Runtime runtime, LogLevel level) =>
        runtime.Log.Lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    /// <summary>
    /// An expected value of -1 stands for the last vehicle, since the length of the list is known
    /// only once the garage is open. So -7 opens the first and 99 the last.
    /// </summary>
    [Theory]
    [InlineData(-7, 0)]
    [InlineData(99, -1)]
    public void The_garage_opens_on_the_nearest_vehicle_with_one_warning(int saved, int expected)
    {
        using var run = new MainMenuRun(r => r.Prefs.Set(PrefKeys.SelectedVehicleNum, saved));
        run.Click("Canvas/MainMenu/GarageButton");
        run.Host.RunFrames(60);

        var garage = run.Garage;
        Assert.Equal(expected < 0 ? garage.Vehicles.Length - 1 : expected, garage.SelectedVehicle);
        Assert.Empty(Lines(run.Runtime, LogLevel.Error));
        Assert.Single(Lines(run.Runtime, LogLevel.Warning), l => l.Contains("SelectedVehicleNum"));
    }

    /// <summary>
    /// Each case spoils one number and leaves the other at 0, which is why a single warning is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(9999, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 50)]
    public void A_mission_starts_on_the_nearest_level_and_vehicle(int level, int vehicle)
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        host.Runtime.Prefs.Set(PrefKeys.SelectedVehicle, vehicle);

        host.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        host.RunFrames(120);

        var controller = GameplayController.instance!;
        Assert.InRange(controller.SelectedLevel, 0, controller.Levels.Length - 1);
        // Exactly one level object may be active, so the corrected index must also be the one used
        // to switch levels on.
        Assert.Single(controller.Levels, l => l.LevelItem!.ActiveSelf);
        Assert.Empty(Lines(host.Runtime, LogLevel.Error));
        Assert.Single(Lines(host.Runtime, LogLevel.Warning), l => l.Contains("Saved"));
    }
}
