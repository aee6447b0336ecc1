using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Vehicles;

namespace Game.Tests.EndToEnd;

public class MissionRecoveryTests
{
    [Fact]
    public void A_truck_wedged_off_the_road_is_offered_a_recovery_and_R_puts_it_back_on_the_road_so_the_mission_goes_on()
    {
        using var run = new MissionRun();
        run.StartLevel(2); // "Snake Road": the first stretch runs north from (0, 0) to (0, 35)
        var truck = run.Controller.currentVehicle!;
        var card = run.Find("Canvas/RecoveryOffer");
        run.Host.Input.Hold(Key.W);
        run.Host.RunSeconds(3f);
        run.Host.Input.Release(Key.W);
        run.Host.RunSeconds(1f);
        float droveTo = truck.Transform.Position.Z;
        Assert.InRange(droveTo, 12f, 30f);
        Assert.False(card.ActiveSelf);

        // Off the road, nose into a wall beside it, the player keeps the gas on.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(-22f, 1.5f, droveTo);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 30f);
        truck.Transform.SetPositionAndRotation(new Vector3(-16f, 0.5f, droveTo), Angles.FromEuler(0f, -90f, 0f));
        run.Host.Input.Hold(Key.W);
        run.Host.RunUntil(() => card.ActiveSelf, 60 * 8, "the recovery offer");
        Assert.True(truck.GetComponent<CarController>()!.SpeedKmh < 2f);

        run.Host.Input.Release(Key.W);
        run.Host.Input.Press(Key.R);
        run.Host.RunSeconds(1.5f);
        var p = truck.Transform.Position;
        Assert.InRange(p.X, -0.5f, 0.5f);
        Assert.InRange(p.Z, droveTo - 12f, droveTo);
        Assert.True(truck.Transform.Forward.Z > 0.99f, $"forward {truck.Transform.Forward}");
        Assert.False(card.ActiveSelf);

        // Back on the road, the level can still be driven to its end.
        run.DriveToSite(2);
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
    }
}
