/*
 * Plays missions headless and checks the panels, the vehicle and the preferences they leave
 * behind. Each test makes its own MissionRun, disposed at its end, and enters a level by
 * StartLevel or, in the first test, through the selection screen and BoardAfterThePanel.
 * DriveToSite returns as soon as the unloading cover shows, so the win panel is still to come and
 * a test has to run on until it opens. Levels feeds the theory, and GameplayControllerLevel tells
 * one load of the mission scene from the next.
 */
using Engine.Animation;
using Engine.Physics;
using Game.App;
using Game.Content.Levels;
using Game.Modes.Missions;

namespace Game.Tests.EndToEnd;

public class MissionEndToEndTests
{
    [Fact]
    public void Level_selection_to_a_completed_first_mission_and_on_to_the_next()
    {
        using var run = new MissionRun();
        var prefs = run.Runtime.Prefs;
        run.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        run.Host.RunFrames(2);
        Assert.Equal(1, prefs.Get(PrefKeys.UnlockedLevelsCount)); // a fresh selection screen opens level 0
        run.Press("Canvas/Layouts/SimpleButtons/Level0");
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == SceneNames.GamePlay, 120, "the mission scene through the loading scene");
        run.BoardAfterThePanel();
        var vehicle = run.Controller.currentVehicle!;
        Assert.Equal("DumpTruck", vehicle.Name);
        run.DriveToSite(0);

        Assert.Equal("deloadDirt2", vehicle.GetComponent<Animator>()!.CurrentState);
        Assert.True(vehicle.GetComponent<RigidBody>()!.IsKinematic);
        var complete = run.Find("Canvas/GameCompleteScreen");
        // The two waits bracket the panel's delay: it must still be hidden 3.1 seconds after the
        // cover shows and be open 0.2 seconds later.
        run.Host.RunSeconds(3.1f);
        Assert.False(complete.ActiveSelf);
        run.Host.RunSeconds(0.2f);
        Assert.True(complete.ActiveSelf);
        // The selection screen counts open levels: winning level 0 opens level 1 (a count of 2). The reward is paid.
        Assert.Equal(2, prefs.Get(PrefKeys.UnlockedLevelsCount));
        Assert.Equal(MissionLevels.All[0].Reward, prefs.Get(PrefKeys.TotalCoins));

        run.Press("Canvas/GameCompleteScreen/Card/NextButton");
        Assert.Equal(1, prefs.Get(PrefKeys.SelectedLevel));
        // Both levels run in the scene named GamePlay, so the name alone could hold for the level
        // being left; the controller must report level 1 too.
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == SceneNames.GamePlay && GameplayControllerLevel(run) == 1, 600, "level 2 through the loading scene");

        // Level 2 won too: the selection screen now shows three open levels.
        run.BoardAfterThePanel();
        run.DriveToSite(1);
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the second complete panel");
        Assert.Equal(3, prefs.Get(PrefKeys.UnlockedLevelsCount));
        run.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        run.Host.RunFrames(2);
        Assert.True(run.Find("Canvas/Layouts/SimpleButtons/Level2").GetComponent<Engine.Ui.Button>()!.IsInteractable());
        Assert.False(run.Find("Canvas/Layouts/SimpleButtons/Level3").GetComponent<Engine.Ui.Button>()!.IsInteractable());
    }

    /// <summary>
    /// Gives -1 while there is no live controller, so a wait can go on polling through the loading
    /// scene, where MissionRun.Controller would throw on a null instance.
    /// </summary>
    private static int GameplayControllerLevel(MissionRun run) =>
        GameplayController.instance is { Exists: true } c ? c.SelectedLevel : -1;

    /// <summary>
    /// Indices 0 to Length - 1, taken from the level table, so a level added there is driven too.
    /// </summary>
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, MissionLevels.All.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_can_be_driven_to_its_site_and_completed(int level)
    {
        using var run = new MissionRun();
        run.StartLevel(level);
        run.DriveToSite(level);
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        Assert.False(run.Find("Canvas/GameFailScreen").ActiveSelf);
        // After the last mission there is none to go on to: Next (which would replay it) gives way to a retry.
        bool last = level == MissionLevels.All.Length - 1;
        Assert.Equal(!last, run.Find("Canvas/GameCompleteScreen/Card/NextButton").ActiveSelf);
        run.Host.Step(); // the panel takes the selection as it starts, in the next frame
        // With nothing selected the name is null, which fails the comparison instead of throwing.
        Assert.Equal(last ? "RestartButton" : "NextButton", Engine.Ui.EventSystem.Of(run.Runtime).Selected?.SceneObject.Name);
    }

    [Fact]
    public void While_driving_the_arrow_keys_steer_and_leave_the_interface_selection_alone()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        var events = Engine.Ui.EventSystem.Of(run.Runtime);
        run.Host.Input.Hold(Engine.Input.Key.Left);
        run.Host.RunFrames(30);
        run.Host.Input.Release(Engine.Input.Key.Left);
        Assert.Null(events.Selected);
        // Negative is left. No frame runs between the release and this check, so the steering has
        // had no time to return to the centre.
        Assert.True(run.Controller.currentVehicle!.GetComponent<Engine.Vehicles.CarController>()!.SteerPosition < -0.5f);

        run.Press("Canvas/PauseButton"); // a panel opens: the keys move the selection again
        Assert.True(events.NavigationEnabled);
    }

    [Fact]
    public void Driving_off_the_map_fails_the_mission_once()
    {
        using var run = new MissionRun();
        run.StartLevel(2);
        var vehicle = run.Controller.currentVehicle!;
        // The truck is placed off the map, not driven there, and its velocity is cleared on the
        // next line so that no earlier motion plays a part.
        vehicle.Transform.Position = new System.Numerics.Vector3(400f, 2f, 0f); // past the edge of the ground
        vehicle.GetComponent<RigidBody>()!.Velocity = System.Numerics.Vector3.Zero;
        run.Host.RunUntil(() => run.Find("Canvas/GameFailScreen").ActiveSelf, 300, "the fail panel");
        Assert.Equal(0.0001f, run.Runtime.Time.TimeScale);
        Assert.Equal(1, run.Runtime.Log.Count("Mission failed"));
        Assert.False(run.Find("Canvas/GameCompleteScreen").ActiveSelf);
        Assert.Equal("The vehicle left the map.", run.Find("Canvas/GameFailScreen/Card/Reason").GetComponent<Engine.Ui.TextLabel>()!.Text);
    }
}
