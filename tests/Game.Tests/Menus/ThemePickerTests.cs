/*
 * Runs the game headless twice on one preferences file to check that a theme picked in the
 * settings recolours the main menu and is still worn after a relaunch. The first launch reads the
 * default colours, presses through to a theme button, reads the new colours and flushes the
 * preferences. The second launch repeats the main menu check, then visits other menu scenes. Both
 * go through the same launch helper and share nothing but the file, so a colour seen in the second
 * must have come from disk.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>The colour theme picked in the settings: the menu's buttons wear it, and it is the one after a relaunch.</summary>
public class ThemePickerTests
{
    private static Engine.Rendering.Color Face(Runtime runtime, string button) =>
        runtime.FindByPath("Canvas/MainMenu/" + button + "/Face")!.GetComponent<Image>()!.Color;

    /// <summary>
    /// Marks the main menu as visited before loading it, because the scene can read that preference
    /// while it is being built. The caller owns the host and must dispose it before the folder is
    /// deleted.
    /// </summary>
    private static HeadlessHost Launch(string preferences)
    {
        var host = new HeadlessHost(new RuntimeOptions { PreferencesFile = preferences });
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1);
        host.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void A_new_player_sees_the_game_colours_and_a_picked_theme_is_kept_across_a_relaunch()
    {
        // A new folder holds no preferences file, which the default colour checks of the first
        // launch depend on.
        string folder = Directory.CreateTempSubdirectory("theme").FullName;
        string preferences = Path.Combine(folder, "preferences.json");
        try
        {
            using (var host = Launch(preferences))
            {
                // Nothing saved yet: the first theme, never the transparent colours of missing keys.
                Assert.Equal(Palette.Coral, Face(host.Runtime, "PlayButton"));
                Assert.Equal(Palette.Navy, Face(host.Runtime, "GarageButton"));
                host.Runtime.FindObjectOfType<Game.Menus.MainMenuSceneHandler>()!.SettingsBtnPressed();
                host.Runtime.FindObjectOfType<Game.Menus.MainMenuController>()!.GraphicsClicked();
                // One frame runs between the clicks and the path lookup, and another between the
                // press and the colour checks, so the results of each are in place when read.
                host.Step();
                var berry = host.Runtime.FindByPath("Canvas/SettingsDialog/Card/AllSettings/Graphics/Themes/Berry")!;
                berry.GetComponent<Button>()!.Press();
                host.Step();
                Assert.Equal(Palette.Plum, Face(host.Runtime, "PlayButton"));
                Assert.Equal(Palette.CoralDark, Face(host.Runtime, "StoreButton"));
                Assert.True(berry.Find("Mark")!.ActiveSelf);
                // Written out before the host goes away; the second launch sees just what reached
                // the file.
                host.Runtime.Prefs.Flush();
            }
            using (var host = Launch(preferences))
            {
                Assert.Equal(Palette.Plum, Face(host.Runtime, "PlayButton"));
                Assert.Equal(Palette.CoralDark, Face(host.Runtime, "ModesButton"));
                Assert.Equal(Palette.Cream, host.Runtime.FindByPath("Canvas/MainMenu/PlayButton/Label")!.GetComponent<TextLabel>()!.Color);
                // The other menus wear it too: their dark buttons take the secondary colour, accents the main one,
                // and a button of another colour keeps its own.
                foreach (var scene in new[] { SceneNames.LevelSelection, SceneNames.TaskLevels, SceneNames.Store, SceneNames.ProductPurchase })
                {
                    host.Runtime.Scenes.LoadNow(scene);
                    host.RunFrames(2);
                    Assert.Equal(Palette.CoralDark, host.Runtime.FindByPath("Canvas/BackButton/Face")!.GetComponent<Image>()!.Color);
                }
                host.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
                host.RunFrames(2);
                // Teal here, although the main menu's button of the same name took the theme's
                // secondary colour: the theme does not repaint this one.
                Assert.Equal(Palette.Teal, host.Runtime.FindByPath("Canvas/StoreButton/Face")!.GetComponent<Image>()!.Color);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
