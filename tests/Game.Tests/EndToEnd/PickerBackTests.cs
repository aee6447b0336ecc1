/*
 * Opens a level picker from a main menu panel, goes back, and checks which panel and which button
 * the player lands on. Each data row names the button to press, the picker scene it leads to, the
 * way back (screen button or Escape), and the panel and focus expected afterwards. MenuRun
 * supplies the headless game, and every scene change is waited for by name before anything in the
 * new scene is looked up.
 */
using Engine.Input;
using Engine.Ui;
using Game.App;

namespace Game.Tests.EndToEnd;

/// <summary>Back from a level picker scene, by its button or the back key, leads to the main menu panel that opened it.</summary>
public class PickerBackTests
{
    private sealed class MenuRun() : SceneRun(seed: 3);

    [Theory]
    [InlineData("Canvas/ModeSelection/MissionsMode", SceneNames.LevelSelection, false, "Canvas/ModeSelection", "MissionsMode")]
    [InlineData("Canvas/ModeSelection/MissionsMode", SceneNames.LevelSelection, true, "Canvas/ModeSelection", "MissionsMode")]
    [InlineData("Canvas/ModeSelection/TasksMode", SceneNames.TaskLevels, false, "Canvas/ModeSelection", "MissionsMode")]
    [InlineData("Canvas/ModeSelection/TasksMode", SceneNames.TaskLevels, true, "Canvas/ModeSelection", "MissionsMode")]
    [InlineData("Canvas/MainMenu/PlayButton", SceneNames.LevelSelection, false, "Canvas/MainMenu", "PlayButton")]
    [InlineData("Canvas/MainMenu/PlayButton", SceneNames.LevelSelection, true, "Canvas/MainMenu", "PlayButton")]
    public void Back_from_a_picker_returns_to_the_menu_panel_it_was_opened_from(string opener, string picker, bool backKey, string panel, string selected)
    {
        using var run = new MenuRun();
        run.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        run.Host.RunFrames(3);
        // Press refuses a button whose panel is hidden, so the mode panel has to be opened first;
        // PlayButton is already showing.
        if (opener.StartsWith("Canvas/ModeSelection")) run.Press("Canvas/MainMenu/ModesButton");
        run.Press(opener);
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == picker, 600, "the picker");
        run.Host.RunFrames(2);

        // The key needs a step of its own to be read, whereas Press runs a frame itself.
        if (backKey)
        {
            run.Host.Input.Press(Key.Escape);
            run.Host.Step();
        }
        else run.Press("Canvas/BackButton");
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == SceneNames.MainMenu, 600, "the main menu");
        run.Host.RunFrames(3);

        Assert.True(run.Find(panel).ActiveInHierarchy, $"{panel} is not open");
        // Checking the other panel as well catches a menu that opens both at once.
        var other = panel == "Canvas/MainMenu" ? "Canvas/ModeSelection" : "Canvas/MainMenu";
        Assert.False(run.Find(other).ActiveInHierarchy, $"{other} is open too");
        // Focus is not restored to the opener: rows that went in through TasksMode still expect
        // MissionsMode.
        Assert.Equal(selected, EventSystem.Of(run.Runtime).Selected?.SceneObject.Name);
    }
}
