/*
 * Loads the test track scene in a test game and checks vehicle switching and the trigger zone in
 * one drive. The test picks a vehicle by number key, confirms that the log and the camera follow
 * it, then places it at z = 50 and holds the gas until it has passed the zone.
 */
using System.Numerics;
using Engine.Input;
using Engine.Vehicles;
using Game.Dev;
using Game.Scenes;
using Game.Tools;

namespace Game.Tests.Vehicles;

public class TestTrackSceneTests
{
    [Fact]
    public void TheChosenVehicleDrivesThroughTheZoneWhichLogsOneEntryWhileTheOthersStayParked()
    {
        using var game = new TestGame();
        GameScenes.RegisterAll(game.Runtime);
        game.Start(TestTrackScene.Name);
        VehicleSwitcher switcher = game.Runtime.FindObjectOfType<VehicleSwitcher>()!;
        Assert.Equal(6, switcher.Vehicles.Count);
        Assert.Equal(1, game.LogCount("Driving FamilyCar"));

        game.Host.Input.Press(Key.Digit2);
        game.Host.RunFrames(2);
        Assert.Equal(1, game.LogCount("Driving Pickup"));
        CarController pickup = switcher.Active!;
        Assert.Equal("Pickup", pickup.SceneObject.Name);
        Assert.Same(pickup.GetComponent<VehicleChassis>(), game.Runtime.FindObjectOfType<VehicleCamera>()!.Target);

        game.Host.RunSeconds(1f);
        // Read after a second of settling, so the final distance check covers only the drive.
        Vector3 parked = switcher.Vehicles[0].Transform.Position;
        pickup.Transform.Position = new Vector3(0f, 0.2f, 50f);
        game.Host.Input.Hold(Key.W);
        game.Host.RunUntil(() => game.LogCount("Trigger zone entered by Pickup") > 0, 600, "the pickup to reach the zone");
        game.Host.RunSeconds(3f);
        Assert.True(pickup.Transform.Position.Z > 80f, "the pickup did not drive through");
        // Counted three seconds after the first entry, so a repeated line would show.
        Assert.Equal(1, game.LogCount("Trigger zone entered by Pickup"));
        Assert.True(Vector3.Distance(parked, switcher.Vehicles[0].Transform.Position) < 0.05f);
    }
}
