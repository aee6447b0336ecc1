/*
 * Checks how a level's time becomes stars and a saved record, and how the driving HUD and the
 * level selection tiles show them. The first two tests call the record functions directly with
 * chosen times. The other two drive a real mission: one reads the HUD while the vehicle moves and
 * then wins, the other wins, flushes the preferences and opens a second run on the same data
 * directory to read the tiles.
 */
using Engine.Input;
using Game.App;
using Game.Modes.Hud;
using Game.Tests.EndToEnd;

namespace Game.Tests.Modes;

public class LevelHudTests
{
    /// <summary>
    /// A time equal to the par still earns three stars. With a par of 20, 31.9 gives two and 32.1
    /// gives one, so the cut between them lies at about 1.6 times the par.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 3)]
    [InlineData(31.9f, 20f, 2)]
    [InlineData(32.1f, 20f, 1)]
    public void Stars_go_by_the_time_against_the_par(float seconds, float par, int stars) =>
        Assert.Equal(stars, LevelRecords.StarsFor(seconds, par));

    [Fact]
    public void A_record_only_improves_and_each_level_keeps_its_own()
    {
        using var game = new TestGame();
        var prefs = game.Runtime.Prefs;
        // The return value is the stars of this run, not the record: the third call returns 2
        // while the stored stars stay at 3 and the stored time at 18.
        Assert.Equal(1, LevelRecords.RecordWin(prefs, "Missions", 2, 40f, 20f));
        Assert.Equal(3, LevelRecords.RecordWin(prefs, "Missions", 2, 18f, 20f));
        Assert.Equal(2, LevelRecords.RecordWin(prefs, "Missions", 2, 25f, 20f)); // slower: the record stays
        Assert.Equal((18f, 3), (prefs.Get(PrefKeys.BestTime("Missions", 2)), prefs.Get(PrefKeys.LevelStars("Missions", 2))));
        // A level without a record reads as 0 seconds and 0 stars. Records are kept by mode and
        // level together, so level 2 of another mode is untouched by the wins above.
        Assert.Equal((0f, 0), (LevelRecords.BestSeconds(prefs, "Missions", 1), LevelRecords.Stars(prefs, "Standard", 2)));
        // 65.34 seconds is one minute and 5.34, shown with two-digit seconds and one decimal.
        Assert.Equal("1:05.3", LevelRecords.FormatTime(65.34f));
    }

    [Fact]
    public void While_driving_the_hud_shows_speed_reverse_and_the_running_clock_and_a_win_keeps_the_best_time()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        var speed = run.Find("Canvas/Hud/Speedometer/Speed").GetComponent<Engine.Ui.TextLabel>()!;
        var reverse = run.Find("Canvas/Hud/Speedometer/Reverse");
        var clock = run.Find("Canvas/Hud/LevelTimer/Time").GetComponent<Engine.Ui.TextLabel>()!;
        Assert.True(run.Find("Canvas/Hud/Minimap/Area/Vehicle").ActiveInHierarchy);
        Assert.True(run.Find("Canvas/Hud/Minimap/Area").Children.Count(c => c.Name.StartsWith("Road")) >= 3);

        run.Host.Input.Hold(Key.S);
        run.Host.RunSeconds(2.5f);
        // No frame runs between letting go and the checks, so the labels still show the last frame
        // driven in reverse.
        run.Host.Input.ReleaseAll();
        Assert.True(reverse.ActiveSelf, "reverse sign while rolling backwards");
        Assert.NotEqual("0", speed.Text);
        Assert.NotEqual("0:00.0", clock.Text);

        run.DriveToSite(0);
        run.Host.RunSeconds(3.5f);
        Assert.True(run.Find("Canvas/GameCompleteScreen").ActiveSelf);
        float best = run.Runtime.Prefs.Get(PrefKeys.BestTime("Missions", 0));
        // The driven time varies with the simulation, so the range is wide; its lower bound still
        // rules out 0, the reading of a level with no record.
        Assert.InRange(best, 3f, 60f);
        Assert.InRange(run.Runtime.Prefs.Get(PrefKeys.LevelStars("Missions", 0)), 1, 3);
    }

    [Fact]
    public void A_win_shows_on_its_tile_after_a_relaunch_and_the_next_level_reads_open_not_completed()
    {
        var dir = Directory.CreateTempSubdirectory("feel-records").FullName;
        try
        {
            int stars;
            float best;
            using (var first = new MissionRun(dir))
            {
                first.StartLevel(0);
                first.DriveToSite(0);
                first.Host.RunSeconds(3.5f);
                stars = first.Runtime.Prefs.Get(PrefKeys.LevelStars("Missions", 0));
                best = first.Runtime.Prefs.Get(PrefKeys.BestTime("Missions", 0));
                Assert.InRange(stars, 1, 3);
                first.Runtime.Prefs.Flush();
            }
            // Declared inside the try, so it is disposed before the finally block deletes its
            // directory.
            using var second = new MissionRun(dir);
            Assert.Equal(best, second.Runtime.Prefs.Get(PrefKeys.BestTime("Missions", 0)));
            second.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
            second.Host.RunFrames(2);
            const string tiles = "Canvas/Layouts/SimpleButtons/";
            // The three tiles cover the three states: a won level has its tick and check, an open
            // one the tick without the check, and a locked one neither.
            Assert.True(second.Find(tiles + "Level0/Tick/Check").ActiveInHierarchy);
            Assert.Equal(stars, LitStars(second, tiles + "Level0"));
            Assert.True(second.Find(tiles + "Level1/Tick").ActiveInHierarchy); // open
            Assert.False(second.Find(tiles + "Level1/Tick/Check").ActiveInHierarchy); // not won yet
            Assert.Equal(0, LitStars(second, tiles + "Level1"));
            Assert.False(second.Find(tiles + "Level2/Tick").ActiveInHierarchy); // locked
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Counts stars by colour, not by visibility: the three star images are looked up on the tile
    /// whether lit or not, and a lit one has exactly the sun colour.
    /// </summary>
    private static int LitStars(MissionRun run, string tile) =>
        Enumerable.Range(0, 3).Count(i => run.Find(tile + "/Tick/Stars/Star" + i).GetComponent<Engine.Ui.Image>()!.Color.Equals(Game.Content.Palette.Sun));
}
