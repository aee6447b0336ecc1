using Game.App;
using Game.Content.Levels;
using Game.Modes.Missions;

namespace Game.Tests.EndToEnd;

/// <summary>The mission levels' own twists, driven by the automated run: the hill.</summary>
public class MissionTwistTests
{
    private static readonly int HillLevel = Array.FindIndex(MissionLevels.All, p => p.Hill is not null);

    public static TheoryData<int> MissionVehicles() => new(Enumerable.Range(0, Game.Content.Vehicles.VehicleCatalog.InMissionOrder.Count));

    [Theory]
    [MemberData(nameof(MissionVehicles))]
    public void Every_mission_vehicle_climbs_over_the_hill_and_completes_the_level(int vehicle)
    {
        using var run = new MissionRun();
        run.Runtime.Prefs.Set(PrefKeys.SelectedVehicle, vehicle);
        run.StartLevel(HillLevel);
        var hill = MissionLevels.All[HillLevel].Hill!.Value;
        float highest = float.MinValue;
        run.DriveToSite(HillLevel, eachFrame: v => highest = MathF.Max(highest, v.Transform.Position.Y));
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        // The vehicle's origin rides at the wheels' contact: over the crest it stood as high as the hill.
        Assert.InRange(highest, hill.Rise - 0.2f, hill.Rise + 0.5f);
    }
}
