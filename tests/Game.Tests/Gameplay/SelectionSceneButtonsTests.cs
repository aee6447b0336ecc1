/*
 * Tests the level selection screen: which levels it opens, what it writes to the preferences and
 * where its buttons lead. The Screen helper registers a scene with two button layouts and starts
 * it, so preferences that should affect the start must be set before the helper is called.
 * Afterwards tests inspect the chosen layout, the saved values and the log. Buttons are judged by
 * the scene name they store for the loading scene.
 */
using Engine.Core;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Tests.Gameplay;

public class SelectionSceneButtonsTests
{
    /// <summary>A selection screen with two layouts of <paramref name="buttonsPerLayout"/> buttons; layout 1 chosen.</summary>
    private static SelectionSceneButtons Screen(TestGame game, int buttonsPerLayout = 11, bool withLayouts = true)
    {
        game.Register(SceneNames.LevelSelection, () =>
        {
            var screen = new SceneObject("Screen").AddComponent<SelectionSceneButtons>();
            // This style picks the second entry of the parents array, so "List" is the layout in
            // use and "Grid" must end up inactive.
            screen.SelectedLevelButtonStyle = (int)SelectionScreenButtonsType.ScrollableButtons;
            if (!withLayouts)
            {
                // Both slots exist but are empty, which stands for a scene whose layouts were
                // never assigned.
                screen.LevelButtonStyleParents = [null, null];
                return;
            }
            screen.LevelButtonStyleParents = [Layout("Grid", buttonsPerLayout), Layout("List", buttonsPerLayout)];
        });
        game.Start(SceneNames.LevelSelection);
        return game.Runtime.FindObjectOfType<SelectionSceneButtons>()!;
    }

    private static SceneObject Layout(string name, int buttons)
    {
        var parent = new SceneObject(name);
        for (int i = 0; i < buttons; i++)
        {
            // Lock and tick both start active, so a button the screen does not touch can be
            // recognised by having both showing.
            var button = new SceneObject("Level" + i, parent).AddComponent<LevelSelectionButton>();
            button.Lock = new SceneObject("Lock", button.SceneObject);
            button.Tick = new SceneObject("Tick", button.SceneObject);
        }
        return parent;
    }

    /// <summary>
    /// Levels are numbered by their place among the layout's children, and one is open when its
    /// tick shows and its lock does not.
    /// </summary>
    private static string OpenLevels(SceneObject layout) => string.Join(",", layout.Children
        .Select((b, i) => (b, i))
        .Where(p => p.b.Find("Tick")!.ActiveSelf && !p.b.Find("Lock")!.ActiveSelf)
        .Select(p => p.i));

    /// <summary>
    /// The saved count is exclusive here: 3 opens indices 0, 1 and 2. With nothing saved the screen
    /// stores 1, so the first level is open and the count stays at 1 afterwards.
    /// </summary>
    [Theory]
    [InlineData(null, "0", 1)]
    [InlineData(3, "0,1,2", 3)]
    [InlineData(11, "0,1,2,3,4,5,6,7,8,9,10", 11)]
    public void Opens_the_levels_below_the_saved_count_and_turns_a_fresh_zero_into_one(int? saved, string open, int countAfter)
    {
        using var game = new TestGame();
        if (saved is { } s) game.Runtime.Prefs.Set(PrefKeys.UnlockedLevelsCount, s);
        game.Runtime.Prefs.Set(PrefKeys.TotalLevels, 20); // a level scene's own count does not stick

        var screen = Screen(game);

        var grid = game.Runtime.FindByPath("Grid")!;
        var list = game.Runtime.FindByPath("List")!;
        Assert.Same(list, screen.LevelButtonsParent);
        Assert.True(list.ActiveSelf);
        Assert.False(grid.ActiveSelf);
        Assert.Equal(open, OpenLevels(list));
        Assert.Equal(countAfter, game.Runtime.Prefs.Get(PrefKeys.UnlockedLevelsCount));
        Assert.Equal(11, game.Runtime.Prefs.Get(PrefKeys.TotalLevels));
        Assert.Equal(1, game.LogCount("Getting Total Levels 11"));
        Assert.Equal(1, screen.isFirstTime);
    }

    /// <summary>
    /// The screen handles 11 levels, so with 12 buttons the one at index 11 has no slot. It must
    /// cost one error line and not stop the others from being set up.
    /// </summary>
    [Fact]
    public void A_surplus_button_is_logged_once_and_the_rest_are_set()
    {
        using var game = new TestGame();
        var screen = Screen(game, buttonsPerLayout: 12);

        Assert.Equal(11, screen.LevelButtons.Length);
        Assert.Equal(game.Runtime.FindByPath("List/Level10"), screen.LevelButtons[10]);
        Assert.Single(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("0", OpenLevels(game.Runtime.FindByPath("List")!));
        // The surplus button keeps whatever the scene gave it.
        Assert.Equal(new[] { true, true }, new[] { "Lock", "Tick" }.Select(m => game.Runtime.FindByPath("List/Level11/" + m)!.ActiveSelf));
    }

    [Fact]
    public void Without_an_assigned_layout_only_the_level_count_is_written()
    {
        using var game = new TestGame();
        var screen = Screen(game, withLayouts: false);

        Assert.True(screen.NotUsed);
        Assert.Equal(11, game.Runtime.Prefs.Get(PrefKeys.TotalLevels));
        // The fresh count is not raised to 1 on this path, so the key must still be missing.
        Assert.False(game.Runtime.Prefs.Has(PrefKeys.UnlockedLevelsCount));
    }

    [Fact]
    public void Screen_buttons_save_their_choice_and_route_through_the_loading_scene()
    {
        using var game = new TestGame();
        var screen = Screen(game);
        var prefs = game.Runtime.Prefs;
        // A local function reads the preference anew at each call, which matters because every
        // button below overwrites the same key.
        string Target() => prefs.Get(PrefKeys.OrvoSceneToLoadName);

        screen.NextButtonPressed(); // before any level was chosen: the scene's sLevelNo
        Assert.Equal((0, SceneNames.GamePlay), (prefs.Get(PrefKeys.SelectedLevel), Target()));

        // Choosing a level does three things at once: it updates the screen's own number, saves
        // the index and sets the gameplay scene as the target.
        screen.LevelDidSelected(7);
        Assert.Equal((7, 7, SceneNames.GamePlay), (screen.sLevelNo, prefs.Get(PrefKeys.SelectedLevel), Target()));

        screen.StoreButtonPressed();
        Assert.Equal((SceneNames.LevelSelection, SceneNames.Store), (prefs.Get(PrefKeys.StoreBackScene), Target()));

        // The way back differs by shop: the store returns to this selection screen, the product
        // page to the main menu.
        screen.ProductsPurchaseButtonPressed();
        Assert.Equal((SceneNames.MainMenu, SceneNames.ProductPurchase), (prefs.Get(PrefKeys.ProductBackScene), Target()));

        screen.BackButtonPress();
        Assert.Equal(SceneNames.MainMenu, Target());
    }
}
