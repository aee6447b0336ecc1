/*
 * Tests the level list, its lock and tick buttons, and the label that shows the chosen level.
 * Saved preferences are the input: a test writes them first, then builds the objects, because the
 * list and the label read them as they start. The List helper builds one toggle more than the 13
 * levels the list covers, which lets a test see that the extra one is left alone.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Tests.Gameplay;

public class LevelListTests
{
    /// <summary>A toggle list of <paramref name="buttons"/> level toggles, started.</summary>
    private static levelSelection List(TestGame game, int buttons = 14) => game.Build(() =>
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var list = new SceneObject("List").AddComponent<levelSelection>();
        // The array is filled inside the build callback, so the list finds its buttons in place
        // when it starts.
        list.levels = new SceneObject?[buttons];
        for (int i = 0; i < buttons; i++)
        {
            var obj = UiObject.Create("Level" + i, canvas.SceneObject);
            obj.AddComponent<Toggle>();
            var state = obj.AddComponent<LevelSelectionButton>();
            state.Lock = UiObject.Create("Lock", obj);
            state.Tick = UiObject.Create("Tick", obj);
            list.levels[i] = obj;
        }
        return list;
    });

    /// <summary>
    /// A level counts as open only when the three signs agree: the toggle accepts input, the tick
    /// shows and the lock is hidden. A half-updated button therefore counts as closed.
    /// </summary>
    private static bool IsOpen(SceneObject button) =>
        button.GetComponent<Toggle>()!.Interactable && button.Find("Tick")!.ActiveSelf && !button.Find("Lock")!.ActiveSelf;

    /// <summary>
    /// The saved count is inclusive here: a count of 4 opens indices 0 to 4, five levels, and a
    /// missing count acts as 0 and opens level 0. The last row also selects level 6, which is still
    /// locked, and expects its toggle to be switched on all the same.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "0")]
    [InlineData(1, 0, "0,1")]
    [InlineData(4, 6, "0,1,2,3,4")]
    public void Opens_every_level_up_to_the_saved_count_and_switches_on_the_saved_level(int? unlocked, int selected, string open)
    {
        using var game = new TestGame();
        if (unlocked is { } u) game.Runtime.Prefs.Set(PrefKeys.UnlockedLevelsCount, u);
        game.Runtime.Prefs.Set(PrefKeys.SelectedLevel, selected);
        game.Runtime.Prefs.Set(PrefKeys.TotalLevels, 3); // overridden: the list always covers 13

        var list = List(game);

        Assert.Equal(13, list.totalLevels);
        var buttons = list.levels.Select(b => b!).ToArray();
        Assert.Equal(open, string.Join(",", Enumerable.Range(0, 13).Where(i => IsOpen(buttons[i]))));
        // This looks at all 14 toggles, so a second one left on, even the one beyond the list,
        // fails the test.
        Assert.Equal(new[] { selected }, Enumerable.Range(0, buttons.Length).Where(i => buttons[i].GetComponent<Toggle>()!.IsOn));
        // The fourteenth button lies beyond the list and keeps the scene's state.
        Assert.True(buttons[13].Find("Lock")!.ActiveSelf && buttons[13].Find("Tick")!.ActiveSelf);
    }

    [Fact]
    public void A_level_toggle_saves_its_index()
    {
        using var game = new TestGame();
        var list = List(game);
        // No count is saved, so level 9 is locked at this point; the call stores the index without
        // looking at the lock.
        list.selectLevel(9);
        Assert.Equal(9, game.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
    }

    [Fact]
    public void Locked_button_ignores_clicks_until_opened_by_a_scene_event()
    {
        using var game = new TestGame();
        var (button, state) = game.Build(() =>
        {
            UiObject.CreateCanvas("Canvas");
            var obj = UiObject.Create("Level", game.Runtime.FindByPath("Canvas"));
            var control = obj.AddComponent<Button>();
            var s = obj.AddComponent<LevelSelectionButton1>();
            s.Lock = UiObject.Create("Lock", obj);
            s.Tick = UiObject.Create("Tick", obj);
            return (control, s);
        });
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The first press must be swallowed and the second must get through, which makes one click
        // in total.
        state.LockButton();
        button.Press();
        state.UnlockButton();
        button.Press();

        Assert.Equal(1, clicks);
        Assert.Equal((false, true), (state.Lock!.ActiveSelf, state.Tick!.ActiveSelf));
    }

    /// <summary>
    /// The number shown is the stored index plus the first number: index 4 with first number 1
    /// reads "Level 5".
    /// </summary>
    [Theory]
    [InlineData("Level ", 0, "Level 0")]
    [InlineData("Level ", 4, "Level 4")]
    [InlineData("Mission ", 12, "Mission 12")]
    [InlineData("Level ", 0, "Level 1", 1)]
    [InlineData("Level ", 4, "Level 5", 1)]
    public void Level_label_shows_the_stored_index_counted_from_its_first_number(string prefix, int selected, string expected, int first = 0)
    {
        using var game = new TestGame();
        game.Runtime.Prefs.Set(PrefKeys.SelectedLevel, selected);
        var label = game.Build(() =>
        {
            var canvas = UiObject.CreateCanvas("Canvas");
            var obj = UiObject.Create("LevelNo", canvas.SceneObject);
            obj.AddComponent<TextLabel>();
            var refresh = obj.AddComponent<RefreshLevelNoOnStart>();
            refresh.LevelPrefix = prefix;
            // A zero leaves the component's own default in place, so the first three rows also
            // check that counting starts from 0 unless the scene says otherwise.
            if (first != 0) refresh.FirstNumber = first;
            return obj.GetComponent<TextLabel>()!;
        });
        Assert.Equal(expected, label.Text);
    }
}
