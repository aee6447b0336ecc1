using System.Numerics;
using Engine.Hosting;
using Game.App;
using Game.Content.Levels;
using Game.Modes;
using Game.Scenes;

namespace Game.Tests.Modes;

public class LevelVehicleTests
{
    private sealed record Level() : LevelDefinition("Test", "Drive", new LevelPose(Vector3.Zero, 0f), Vector3.One, 10);

    [Theory]
    [InlineData(null, 1, true, "pickup")] // the bought garage choice
    [InlineData(null, 1, false, "family-car")] // chosen but never bought: the free car
    [InlineData(null, 99, true, "family-car")] // a saved index past the garage
    [InlineData("excavator", 1, true, "excavator")] // the level brings its own
    public void A_level_drives_its_own_vehicle_or_the_owned_garage_choice(string? levelVehicle, int chosen, bool bought, string expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Prefs.Set(PrefKeys.SelectedVehicleNum, chosen);
        if (bought) host.Runtime.Prefs.Set(PrefKeys.VehicleBought(MainMenuGarage.KeyPrefix, 1), 1);
        var level = new Level() with { VehicleId = levelVehicle };
        Assert.Equal(expected, LevelVehicle.For(host.Runtime, level).Id);
    }
}
