/*
 * Plays standard levels headless and checks how they end: won, failed, out of time, or partway
 * through a delivery. A StandardRun either makes its own host and opens a level with StartLevel,
 * or joins the menu's host and waits for the level the menu loads. Drive steers along the route
 * until its condition holds and keeps its place between calls for the same level, so a test can
 * stop midway, check something and drive on. StandardRun.Flow looks up the current script at each
 * use, so after a reload it gives the new one.
 */
using System.Numerics;
using Engine.Physics;
using Game.App;
using Game.Content.Levels;
using Game.Gameplay;
using Game.Modes.Standard;
using Game.Tests.Menus;

namespace Game.Tests.EndToEnd;

public class StandardEndToEndTests
{
    [Fact]
    public void Main_menu_to_a_won_first_level_with_its_coins_and_on_to_the_next()
    {
        using var menu = new MainMenuRun();
        menu.Click("Canvas/MainMenu/ModesButton");
        menu.Click("Canvas/ModeSelection/StandardMode");
        Assert.True(menu.At("Canvas/StandardLevels").ActiveInHierarchy);
        Assert.False(menu.At("Canvas/ModeSelection").ActiveSelf);
        // Nothing saved: only the first level is open.
        menu.Click("Canvas/StandardLevels/Level1");
        // The click on the locked level must have done nothing, so the menu is still the active
        // scene.
        Assert.Equal(SceneNames.MainMenu, menu.Runtime.Scenes.ActiveSceneName);
        menu.Click("Canvas/StandardLevels/Level0");
        Assert.True(menu.At(MenuCover.Path).ActiveSelf);
        Assert.Equal(1, menu.Runtime.Prefs.Get(PrefKeys.SelectedMode));

        // Shares the menu's host and does not own it, hence no using here: the host has to stay
        // alive until menu is disposed.
        var run = new StandardRun(menu.Host);
        run.WaitForLevel(0, maxFrames: 120);
        var flow = run.Flow;
        Assert.True(flow.timer!.isRunning);
        run.Host.RunSeconds(1.5f);
        Assert.Equal("04:58", run.Find("Canvas/Countdown/Time").GetComponent<Engine.Ui.TextLabel>()!.Text);
        Assert.Same(flow.selectedVehicle, run.Runtime.FindObjectOfType<GarageVehicle>()!.Vehicle);

        int coinsBefore = run.Coins;
        // Stops at the first coin, so the next line can check the value of exactly one pickup.
        run.Drive(0, done: () => run.Coins > coinsBefore);
        Assert.Equal(coinsBefore + StandardLevelBuilder.CoinValue, run.Coins);

        // Goes on from the route point reached above and ends on GameOver, which a win sets as
        // well as a fail.
        run.Drive(0);
        Assert.True(run.Find("Canvas/GameCompleteScreen").ActiveSelf);
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.UnlockedLevel));
        int pickups = run.Coins - coinsBefore;
        // The lower bound is the one coin known to be taken plus 500; the upper bound is all the
        // level's pickups plus 999.
        Assert.InRange(pickups, StandardLevelBuilder.CoinValue + 500, StandardLevelBuilder.CoinValue * StandardLevels.All[0].Pickups.Count + 999);

        run.Press("Canvas/GameCompleteScreen/Card/NextButton");
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
        run.WaitForLevel(1, maxFrames: 10);
        Assert.Equal("Farm Track", StandardLevels.All[run.Flow.currentLevel].Title);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(0, 0, "family-car")]  // nothing bought: the free car
    [InlineData(0, 4, "excavator")]   // the garage's choice drives a level with no vehicle of its own
    [InlineData(9, 4, "small-truck")] // a delivery keeps its own truck
    [InlineData(0, 99, "family-car")] // a number no garage entry has falls back to the free car
    public void A_level_without_a_vehicle_of_its_own_is_driven_in_the_garages_choice(int level, int garage, string expected)
    {
        using var run = new StandardRun();
        // Has to be set before StartLevel, which loads the scene where the vehicle is chosen.
        run.Runtime.Prefs.Set(PrefKeys.SelectedVehicleNum, garage);
        run.StartLevel(level);
        // The catalogue is searched by id, but the scene object carries a display name, so a
        // vehicle is built just to read the name to expect.
        string name = Game.Content.Vehicles.VehicleCatalog.Find(expected)!.Build().Name;
        Assert.Equal(name, run.Flow.selectedVehicle!.Name);
        Assert.True(run.Flow.selectedVehicle.ActiveInHierarchy);
    }

    [Fact]
    public void Driving_into_the_lake_fails_the_level_once_and_try_again_replays_it()
    {
        using var run = new StandardRun();
        run.StartLevel(3);
        var vehicle = run.Flow.selectedVehicle!;
        var lake = StandardLevels.All[3].Lake!.Value;
        vehicle.Transform.Position = lake.Centre + new Vector3(0f, 1f, 0f);
        vehicle.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        run.Host.RunUntil(() => run.Flow.GameOver, 60, "the fail");
        Assert.True(run.Find("Canvas/GameFailScreen").ActiveSelf);
        Assert.False(run.Find("Canvas/GameCompleteScreen").ActiveSelf);
        // Runs on after the fail, so that an unlock or a payment arriving late would show in the
        // two checks below.
        run.Host.RunSeconds(3f);
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.UnlockedLevel));
        Assert.Equal(0, run.Coins);

        run.Press("Canvas/GameFailScreen/Card/RestartButton");
        run.WaitForLevel(3, maxFrames: 10);
        // The wait above looks only at the scene, level number and vehicle, which the lost attempt
        // could match too; a cleared GameOver shows that the level began again.
        Assert.False(run.Flow.GameOver);
    }

    [Fact]
    public void An_overturned_car_fails_the_level()
    {
        using var run = new StandardRun();
        run.StartLevel(0);
        var vehicle = run.Flow.selectedVehicle!;
        // A roll of 180 degrees about Z puts the car on its roof, just above the ground.
        vehicle.Transform.SetPositionAndRotation(new Vector3(0f, 1.5f, 20f), Engine.Core.Angles.FromEuler(new Vector3(0f, 0f, 180f)));
        run.Host.RunUntil(() => run.Flow.GameOver, 60 * 5, "the fail");
        Assert.True(run.Find("Canvas/GameFailScreen").ActiveSelf);
        Assert.Equal(1, run.Runtime.Log.Count("Level failed: the vehicle overturned."));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_time_up_panel_stops_the_level_and_home_leads_to_the_menu()
    {
        using var run = new StandardRun();
        run.StartLevel(2);
        run.Flow.timer!.CurrentTime = 14f;
        run.Host.RunUntil(() => run.Find("Canvas/TimeUpScreen").ActiveSelf, 60, "the time-up panel");
        Assert.Equal(0.001f, run.Runtime.Time.TimeScale);
        // Running out of time does not set GameOver, so a Drive with the default condition would
        // not stop on it and would end in its timeout.
        Assert.False(run.Flow.GameOver);
        run.Host.RunFrames(2);
        Assert.Equal("00:00", run.Find("Canvas/Countdown/Time").GetComponent<Engine.Ui.TextLabel>()!.Text);

        run.Press("Canvas/TimeUpScreen/Card/HomeButton");
        run.Host.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, run.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_delivery_opens_its_goal_only_after_the_last_stop()
    {
        using var run = new StandardRun();
        run.StartLevel(9);
        var goal = run.Find("Levels/Level9/Goal");
        Assert.False(goal.ActiveSelf);
        Assert.True(run.Find("Levels/Level9/Stops/Stop 1").ActiveSelf);
        Assert.False(run.Find("Levels/Level9/Stops/Stop 2").ActiveSelf);
        // Stop 2 is also inactive at the start, so its state alone would end the drive at once;
        // Stop 1 gone and Stop 3 showing prove that two parcels are delivered.
        run.Drive(9, done: () => !run.Find("Levels/Level9/Stops/Stop 2").ActiveSelf && !run.Find("Levels/Level9/Stops/Stop 1").ActiveSelf
            && run.Find("Levels/Level9/Stops/Stop 3").ActiveSelf);
        Assert.False(goal.ActiveSelf);
        Assert.Equal("Parcel delivered! 1 to go.", run.Flow.ObjectiveText!.Text);
        Assert.True(run.Flow.ObjectiveScreen!.ActiveSelf);
        // Ends when the goal appears, not when it is reached, so the level is not won here.
        run.Drive(9, done: () => goal.ActiveSelf);
        Assert.Equal("small-truck", StandardLevels.All[9].VehicleId);
    }
}
