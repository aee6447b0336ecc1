/*
 * Plays hide-and-seek rounds through the real scenes, from the menu, by button, by keyboard and by
 * driving, and checks how each round can end: hider found, fail place, patrol hit or time up. Most
 * tests follow one order: StartLevel loads the scene and waits for the objective card, BeginSearch
 * presses its button and waits until the search runs, and only then does the vehicle move. Other
 * tests cover the level's edge, the seeded choice of spot and the reachability of each spot in the
 * level table.
 */
using System.Numerics;
using Engine.Ui;
using Game.App;
using Game.Content.Levels;

namespace Game.Tests.EndToEnd;

public class HideAndSeekEndToEndTests
{
    [Fact]
    public void From_the_main_menu_to_finding_the_hider_unlocking_and_paying_once_then_on_to_the_next_place()
    {
        using var run = new HideAndSeekRun();
        var prefs = run.Runtime.Prefs;
        prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);
        // A total that isn't zero lets the later checks tell the round's own coins from the
        // player's total.
        prefs.Set(PrefKeys.TotalCoins, 120);
        run.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        run.Host.RunFrames(2);
        run.Press("Canvas/MainMenu/ModesButton");
        run.Press("Canvas/ModeSelection/HideAndSeekMode");
        Assert.True(run.Open("HideAndSeekLevels"));
        Assert.Equal(3, prefs.Get(PrefKeys.SelectedMode));
        Assert.False(run.Find("Canvas/HideAndSeekLevels/Level1").GetComponent<Button>()!.IsInteractable());
        run.Press("Canvas/HideAndSeekLevels/Level0");
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == SceneNames.HideAndSeek, 300, "the hide-and-seek scene through the loading scene");
        run.Host.RunUntil(() => run.Open("ObjectiveScreen"), 10, "the objective card");

        // The seeker waits while the hider counts to ten; the clocks stand still.
        run.Host.RunSeconds(3f);
        Assert.Equal("0:00", run.TextAt("Canvas/Clocks/SearchTime"));
        Assert.Equal("05:00", run.TextAt("Canvas/Clocks/TimeLeft"));
        Assert.False(run.Runtime.FindObjectOfType<Game.Modes.HideAndSeek.SearchFlow>()!.Searching);
        run.BeginSearch();
        // Kept from the start of the search, to be compared with the bar's text once the seeker
        // stands by the hider.
        var hint = run.TextAt("Canvas/ObjectiveBar/Objective");

        bool warmer = false;
        // Drive calls this check before each frame, so the trend card is read all along the way.
        // The |= keeps a single sighting of the text even if the card changes again before the
        // panel opens.
        run.Drive(HideAndSeekLevels.All[0].RouteTo(run.Picker.Chosen), () =>
        {
            warmer |= run.TextAt("Canvas/TrendCard/Trend") == "Getting warmer";
            return run.Open("CompleteScreen");
        });
        Assert.True(warmer, "the hint never said warmer on the way to the hider");
        Assert.False(run.Open("GameFailScreen"));
        Assert.NotEqual(hint, run.TextAt("Canvas/ObjectiveBar/Objective")); // warmer next to the hider
        Assert.Equal("Boiling hot!", run.TextAt("Canvas/ObjectiveBar/Objective"));
        Assert.NotEqual("0:00", run.TextAt("Canvas/Clocks/SearchTime"));
        string spot = HideAndSeekLevels.All[0].Spots[run.Picker.Chosen].Name;
        Assert.Contains(spot, run.TextAt("Canvas/CompleteScreen/Card/Line"));
        Assert.Equal(1, prefs.Get(PrefKeys.UnlockedLevel));
        // The reward lands in Coins while TotalCoins stays at 120. The amount is kept so that the
        // second touch below can be shown to add nothing.
        int coins = prefs.Get(PrefKeys.Coins);
        Assert.InRange(coins, 500, 999);
        Assert.Equal(120, prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal("120", run.TextAt("Canvas/Score/Amount"));

        // The hider jumps for joy. Lingering by the hider, backing off and touching again pays nothing more; the clock has stopped.
        float highest = 0f, ground = run.Picker.Hider!.Transform.Position.Y;
        // Measures before each step for 60 frames and keeps the greatest rise above the hider's
        // height at the start of the loop.
        for (int i = 0; i < 60; i++, run.Host.Step()) highest = MathF.Max(highest, run.Picker.Hider.Transform.Position.Y - ground);
        Assert.True(highest > 0.3f);
        string time = run.TextAt("Canvas/Clocks/SearchTime");
        // The vehicle is moved directly: 12 units back along Z, a wait of 4 seconds, then to 2
        // units from the hider for the second touch.
        run.Manager.selectedVehicle!.Transform.Position += new Vector3(0f, 0f, -12f);
        run.Host.RunSeconds(4f);
        run.Manager.selectedVehicle.Transform.Position = run.Picker.Hider!.Transform.Position + new Vector3(0f, 0.3f, -2f);
        run.Host.RunSeconds(1f);
        Assert.Equal((coins, 1), (prefs.Get(PrefKeys.Coins), prefs.Get(PrefKeys.UnlockedLevel)));
        Assert.Equal(time, run.TextAt("Canvas/Clocks/SearchTime"));

        run.Press("Canvas/CompleteScreen/Card/NextButton");
        run.Host.RunFrames(3);
        // The next place is the same scene loaded for another level, so the scene name alone would
        // not show the move; levelNo has to be 1 as well.
        Assert.Equal((SceneNames.HideAndSeek, 1), (run.Runtime.Scenes.ActiveSceneName, run.Manager.levelNo));
    }

    [Fact]
    public void Played_with_the_keyboard_driving_into_the_pond_fails_the_round_with_its_reason_and_pays_nothing()
    {
        using var run = new HideAndSeekRun();
        run.StartLevel(0);
        run.PressKey(Engine.Input.Key.Enter); // "Ready or not" is selected when the card opens
        Assert.True(run.Runtime.FindObjectOfType<Game.Modes.HideAndSeek.SearchFlow>()!.Searching);
        var pond = HideAndSeekLevels.All[0].FailPlaces.First(f => f.Kind == FailPlaceKind.Water).Position;
        // A hand-made route replaces RouteTo here: from the start point by way of one bend to the
        // pond. The drive ends when the fail panel opens, and throws if it doesn't open within the
        // frame limit.
        run.Drive([HideAndSeekLevels.All[0].StartPoint, new Vector3(6f, 0f, -40f), pond], () => run.Open("GameFailScreen"));
        Assert.Equal("You drove into the pond.", run.TextAt("Canvas/GameFailScreen/Card/Line"));
        Assert.False(run.Open("CompleteScreen"));
        Assert.True(run.Manager.GameOver);
        Assert.Equal((0, 0), (run.Runtime.Prefs.Get(PrefKeys.Coins), run.Runtime.Prefs.Get(PrefKeys.UnlockedLevel)));

        run.PressKey(Engine.Input.Key.Enter); // "Try again" is selected when the panel opens
        run.Host.RunFrames(2);
        // A retry has to close the panel and also bring the time scale to 1, or the new round
        // would not run at normal speed.
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.False(run.Open("GameFailScreen"));
    }

    [Fact]
    public void When_the_countdown_runs_out_the_hider_wins_the_round()
    {
        using var run = new HideAndSeekRun();
        run.StartLevel(3);
        run.BeginSearch();
        // Setting the clock by hand brings the end of the round within 60 frames, without playing
        // through the countdown.
        run.Manager.TimeController!.CurrentTime = 30f;
        run.Host.RunUntil(() => run.Open("TimeUpScreen"), 60, "the time-up panel");
        // Time all but stops under the panel, yet its home button must still work, and the main
        // menu must be back at a time scale of 1.
        Assert.Equal(0.001f, run.Runtime.Time.TimeScale);
        Assert.Contains("Mum wins this round!", run.TextAt("Canvas/TimeUpScreen/Card/Line"));
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.Coins));
        run.Press("Canvas/TimeUpScreen/Card/HomeButton");
        run.Host.RunFrames(2);
        Assert.Equal((SceneNames.MainMenu, 1f), (run.Runtime.Scenes.ActiveSceneName, run.Runtime.Time.TimeScale));
    }

    [Fact]
    public void The_patrolling_car_fails_the_round_when_the_seeker_gets_in_its_way()
    {
        using var run = new HideAndSeekRun();
        run.StartLevel(2);
        run.BeginSearch();
        var patrol = run.Manager.levelsInfo[2].SceneObject.Find("Patrol")!;
        var before = patrol.Transform.Position;
        // The patrol has to be seen moving first; otherwise the standstill checked at the end
        // would prove nothing.
        run.Host.RunSeconds(1f);
        Assert.NotEqual(before, patrol.Transform.Position);
        var vehicle = run.Manager.selectedVehicle!;
        // Places the seeker on the patrol itself, half a unit up, so the hit doesn't depend on
        // steering or timing.
        vehicle.Transform.Position = patrol.Transform.Position + new Vector3(0f, 0.5f, 0f);
        run.Host.RunUntil(() => run.Open("GameFailScreen"), 30, "the fail panel");
        Assert.Equal("You drove into Grandpa's tractor.", run.TextAt("Canvas/GameFailScreen/Card/Line"));
        var parked = patrol.Transform.Position;
        run.Host.RunSeconds(1f);
        Assert.Equal(parked, patrol.Transform.Position);
    }

    [Fact]
    public void The_edge_of_a_place_holds_the_seeker_in()
    {
        using var run = new HideAndSeekRun();
        run.StartLevel(1);
        run.BeginSearch();
        var vehicle = run.Manager.selectedVehicle!;
        vehicle.Transform.Position = new Vector3(-60f, 0.5f, -108f);
        run.Host.Input.Hold(Engine.Input.Key.S); // reverse towards the edge behind
        run.Host.RunSeconds(8f);
        run.Host.Input.ReleaseAll();
        // From Z = -108 the vehicle may end up to 14 units further back, but no more, after 8
        // seconds in reverse. The height check below catches a vehicle that has dropped off the
        // ground.
        Assert.InRange(vehicle.Transform.Position.Z, -122f, -100f);
        Assert.True(vehicle.Transform.Position.Y > -1f);
    }

    [Fact]
    public void The_seed_decides_the_hiding_spot_and_different_seeds_use_different_spots()
    {
        // Each call plays in a fresh run that is disposed before the next one starts, so only the
        // seed differs between calls. It also checks that the hider really stands at the chosen
        // spot.
        int SpotWith(int seed)
        {
            using var run = new HideAndSeekRun(seed);
            run.StartLevel(1);
            Assert.Equal(run.Picker.Spots[run.Picker.Chosen].Position, run.Picker.Hider!.Transform.Position);
            return run.Picker.Chosen;
        }
        Assert.Equal(SpotWith(11), SpotWith(11));
        // Seeds may share a spot, so two distinct spots among twelve seeds are enough.
        Assert.True(Enumerable.Range(1, 12).Select(SpotWith).Distinct().Count() >= 2);
    }

    /// <summary>
    /// Builds one case per level and spot from the level table, so a spot added there is tested
    /// without a change here. Levels with 3 and 4 spots would give 7 cases.
    /// </summary>
    public static TheoryData<int, int> Spots()
    {
        var data = new TheoryData<int, int>();
        for (int l = 0; l < HideAndSeekLevels.All.Length; l++)
            for (int s = 0; s < HideAndSeekLevels.All[l].Spots.Length; s++) data.Add(l, s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_hiding_spot_of_every_level_can_be_found_within_the_countdown(int level, int spot)
    {
        using var run = new HideAndSeekRun();
        run.StartLevel(level);
        // Replaces the seed's choice, and has to come before the drive, because DriveToHider plans
        // its route from Picker.Chosen.
        run.Picker.HideAt(spot);
        run.BeginSearch();
        // The drive also stops at the fail panel, so the next check can report the reason on its
        // card instead of a timeout.
        int frames = run.DriveToHider();
        bool last = level == HideAndSeekLevels.All.Length - 1;
        Assert.False(run.Open("GameFailScreen"), run.TextAt("Canvas/GameFailScreen/Card/Line"));
        // The last place ends the game: only the all-found panel opens.
        Assert.Equal((!last, last), (run.Open("CompleteScreen"), run.Open("GameCompleteScreen")));
        // Turns frames into seconds at 60 a second: 5400 frames are 90 s. Drive itself gives up
        // after 7200 frames, or 120 s.
        Assert.True(frames / 60f < HideAndSeekLevelPlan.CountdownLength, $"took {frames / 60f:0} s");
        Assert.False(run.Open("TimeUpScreen"));
    }
}
