/*
 * Covers the main menu's layout and panel changes, mostly on the full menu opened by MainMenuRun.
 * Layout tests resize the window and compare object rectangles; navigation tests click through the
 * mode cards and check which panels are active. Tests of level pickers walk the mode catalogue, so
 * a new mode with a menu panel is covered without a change here. The settings tabs are tested on a
 * bare MainMenuController with plain objects as tabs.
 */
using Engine.Core;
using Engine.Ui;
using Engine.Rendering;
using Game.App;
using Game.Menus;

namespace Game.Tests.Menus;

/// <summary>The main menu's panel changes and mode choice, and the four-tab settings panel with its unsaved quality choice.</summary>
public class MainMenuPanelsTests
{
    /// <summary>
    /// Takes the active flag of each direct child of the canvas, in order, so that two snapshots
    /// can be compared to show that no panel opened or closed.
    /// </summary>
    private static bool[] PanelStates(MainMenuRun run) => run.At("Canvas").Children.Select(c => c.ActiveSelf).ToArray();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_wallet_sits_clear_of_the_corner_buttons(int width, int height)
    {
        using var run = new MainMenuRun();
        run.Resize(width, height);
        Assert.False(run.Overlaps("Canvas/MainMenu/Coins", "Canvas/MainMenu/SettingsButton"));
        Assert.False(run.Overlaps("Canvas/MainMenu/Coins", "Canvas/MainMenu/ExitButton"));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_level_button_of_the_menus_level_pickers_lies_inside_the_window(int width, int height)
    {
        using var run = new MainMenuRun();
        run.Resize(width, height);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        foreach (var mode in Game.Modes.ModeCatalogue.All)
        {
            // Modes whose levels are picked in some other way have no panel in this menu and are
            // passed over.
            if (mode.Picker is not Game.Modes.MenuPanelPicker picker) continue;
            var panel = run.At("Canvas/" + picker.PanelName);
            // The panel is shown directly and given one frame before measuring, so its buttons are
            // laid out for the new window size.
            panel.SetActive(true);
            run.Host.RunFrames(1);
            for (int i = 0; i < mode.Levels.Count; i++)
            {
                // Buttons are looked up as "Level0" up to the mode's level count less one, so a
                // missing or renamed button fails the test.
                panel.Find("Level" + i)!.Rect().GetWorldCorners(corners);
                // Corner 0 holds the smallest X and Y and corner 2 the largest, so these four
                // comparisons keep the whole rectangle inside the window.
                Assert.True(corners[0].X >= 0f && corners[2].X <= width && corners[0].Y >= 0f && corners[2].Y <= height,
                    $"{mode.Key} level {i} spans {corners[0].X:0}..{corners[2].X:0} x {corners[0].Y:0}..{corners[2].Y:0} in a {width}x{height} window");
            }
            panel.SetActive(false);
        }
    }

    [Fact]
    public void A_menu_level_pickers_back_button_returns_to_the_mode_cards_it_was_opened_from()
    {
        using var run = new MainMenuRun();
        foreach (var mode in Game.Modes.ModeCatalogue.All)
        {
            if (mode.Picker is not Game.Modes.MenuPanelPicker picker) continue;
            run.Click("Canvas/MainMenu/ModesButton");
            run.Click($"Canvas/ModeSelection/{mode.Key}Mode");
            Assert.True(run.At("Canvas/" + picker.PanelName).ActiveSelf, mode.Key);
            run.Click($"Canvas/{picker.PanelName}/BackButton");
            Assert.False(run.At("Canvas/" + picker.PanelName).ActiveSelf, mode.Key);
            Assert.True(run.At("Canvas/ModeSelection").ActiveSelf, mode.Key);
            // Returns to the main panel, because the next round begins with a click on its modes
            // button.
            run.Click("Canvas/ModeSelection/BackButton");
        }
    }

    [Fact]
    public void A_mode_is_saved_without_touching_the_screen_and_the_mode_panel_goes_back_to_the_main_panel()
    {
        using var run = new MainMenuRun();
        run.Click("Canvas/MainMenu/ModesButton");
        Assert.False(run.At("Canvas/MainMenu").ActiveSelf);
        Assert.True(run.At("Canvas/ModeSelection").ActiveSelf);
        // The mode panel has its own coin label, which must agree with the one on the main panel.
        Assert.Equal(run.Menu.TotalCoinsText!.Text, run.Menu.TotalCoinsTextInMS!.Text);

        var before = PanelStates(run);
        // Called directly, unlike a click on a mode card, to show that saving the mode does not
        // itself open anything.
        run.Menu.SelectMode(2);
        Assert.Equal(2, run.Runtime.Prefs.Get(PrefKeys.SelectedMode));
        Assert.Equal(before, PanelStates(run));

        run.Click("Canvas/ModeSelection/BackButton");
        Assert.True(run.At("Canvas/MainMenu").ActiveSelf);
        Assert.False(run.At("Canvas/ModeSelection").ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_shows_one_tab_at_a_time_and_switches_quality_without_saving_or_the_costly_parts()
    {
        using var game = new TestGame();
        var panel = game.Build(() =>
        {
            // The controller's own object serves as the settings panel, and four empty objects are
            // enough as tabs because only their active flags are read.
            var c = new SceneObject("Settings").AddComponent<MainMenuController>();
            c.Settings = c.SceneObject;
            (c.Audio, c.Graphics, c.Controls, c.Music) = (new SceneObject("Audio"), new SceneObject("Graphics"), new SceneObject("Controls"), new SceneObject("Music"));
            return c;
        });
        var tabs = new[] { panel.Audio!, panel.Graphics!, panel.Controls!, panel.Music! };
        string[] buttons = [nameof(panel.AudioClicked), nameof(panel.GraphicsClicked), nameof(panel.ControlsClicked), nameof(panel.MusicClicked)];
        for (int i = 0; i < buttons.Length; i++)
        {
            panel.SceneObject.CallOperation(buttons[i]);
            // The expected row is true only at the clicked tab: for i = 1 it is false, true,
            // false, false.
            Assert.Equal(Enumerable.Range(0, 4).Select(t => t == i).ToArray(), tabs.Select(t => t.ActiveSelf).ToArray());
        }

        panel.GameQualitySettings(2);
        var quality = GraphicsQuality.Of(game.Runtime);
        // The quality level moves to 2 while the level of the expensive parts stays at 1.
        Assert.Equal((2, 1), (quality.Level, quality.ExpensiveLevel));
        // The key is missing altogether, so the choice lasts only for this run until something
        // else saves it.
        Assert.False(game.Runtime.Prefs.Has(PrefKeys.QualityLevel));
    }
}
