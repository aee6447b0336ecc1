/*
 * Checks that the time scale is right after an exit dialog or mission panel goes away, and that an
 * open dialog takes the keyboard. Two setups serve the tests: MainMenu loads the real menu and
 * clears its opening dialogs, while Level builds a bare gameplay scene with just a back handler
 * and a dialog. Closing a dialog must bring back the speed from before it opened, whereas loading
 * another scene must give full speed. Tests therefore set the time scale after the setup and read
 * it again after a step.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.App;

namespace Game.Tests.Robustness;

/// <summary>Exit dialogs hand the game back as they found it, however they close, and hold the keyboard while open.</summary>
public class DialogTimeScaleTests
{
    /// <summary>
    /// Returns a host whose menu is ready for input. The cover is waited out first, then each
    /// opening dialog is closed only if it is found, since an Enter without one would press a menu
    /// button. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost MainMenu()
    {
        var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        Menus.MenuCover.WaitUntilLifted(host);
        // The first visit greets the player; Enter on its button closes the greeting.
        if (host.Runtime.FindObjectOfType<FocusOnStart>() is not null && host.Runtime.Scenes.ActiveSceneName == SceneNames.MainMenu)
        {
            host.Input.Press(Key.Enter);
            host.RunFrames(30);
        }
        // Then it asks about privacy; the back key closes that dialog before it offers to quit, so OK it here.
        if (EventSystem.Of(host.Runtime).Selected is { } done && done.SceneObject.Path.StartsWith("Canvas/PrivacyDialogue/", StringComparison.Ordinal))
        {
            host.Input.Press(Key.Enter);
            host.RunFrames(30);
        }
        return host;
    }

    /// <summary>
    /// Gives null both when no dialog was ever opened and when the opened one has been destroyed,
    /// because a destroyed object can still be referenced and only Exists tells the difference.
    /// </summary>
    private static SceneObject? OpenExitDialog(Runtime runtime) =>
        runtime.FindObjectOfType<MainMenuBackHandler>()!.ExitDialogueInstance is { Exists: true } d ? d : null;

    [Fact]
    public void Enter_right_after_the_back_key_presses_the_dialog_never_the_menu_behind_it()
    {
        using var host = MainMenu();
        var runtime = host.Runtime;
        var events = EventSystem.Of(runtime);
        // The player had navigated to the menu's Play button.
        var play = runtime.FindObjectOfType<MainMenuBackHandler>()!.SceneObject.Runtime.FindObjectsOfType<Button>()
            .First(b => b.SceneObject.Name.Contains("Play") && b.SceneObject.ActiveInHierarchy);
        // With Play selected, an Enter that reached the menu would leave the main menu scene,
        // which the scene name check below would reveal.
        events.SetSelected(play, byNavigation: true);

        host.Input.Press(Key.Escape);
        // Exactly one step passes between the keys, so the dialog has to own the selection by
        // then.
        host.Step();
        host.Input.Press(Key.Enter); // the very next frame
        host.RunFrames(5);

        Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
        // Enter pressed the dialog's own No: it closed, and the menu runs at full speed.
        Assert.Null(OpenExitDialog(runtime));
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_menu_dialog_destroyed_with_its_scene_leaves_the_next_scene_at_full_speed()
    {
        using var host = MainMenu();
        var runtime = host.Runtime;
        host.Input.Press(Key.Escape);
        host.RunFrames(2);
        Assert.Equal(ExitDialogues.OpenTimeScale, runtime.Time.TimeScale);

        // The scene is replaced while the dialog is open and no button is pressed, so the speed
        // has to be restored without the dialog's own closing path.
        runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        host.RunFrames(2);

        Assert.Equal(1f, runtime.Time.TimeScale);
    }

    /// <summary>
    /// Builds a level with only what the back key needs. The dialog is left inactive under the
    /// canvas, and the handler exposes the opened one as ExitDialogueInstance. The caller must
    /// dispose the returned game.
    /// </summary>
    private static (TestGame Game, GamePlaySceneBackHandler Back) Level()
    {
        var game = new TestGame().WithEmptyScenes(SceneNames.LevelSelection);
        game.Register(SceneNames.GamePlay, () =>
        {
            var canvas = new SceneObject("Canvas");
            var handler = new SceneObject("Back").AddComponent<GamePlaySceneBackHandler>();
            handler.ExitDialogue = new SceneObject("ExitDialogue", canvas);
            handler.ExitDialogue.AddComponent<ExitButtonGameplayHandler>();
            handler.ExitDialogue.SetActive(false);
        });
        game.Start(SceneNames.GamePlay);
        return (game, game.Runtime.FindObjectOfType<GamePlaySceneBackHandler>()!);
    }

    /// <summary>
    /// The two ways to close the dialog: its No operation, or a second press of the back key.
    /// </summary>
    public enum Route { NoButton, BackKey }

    [Theory]
    [InlineData(Route.NoButton, 0.01f)] // a paused level stays paused
    [InlineData(Route.BackKey, 0.01f)]
    [InlineData(Route.NoButton, 1f)]
    [InlineData(Route.BackKey, 1f)]
    public void Closing_a_level_dialog_returns_the_speed_it_had(Route route, float before)
    {
        var (game, back) = Level();
        using var _ = game;
        // Set once the scene is running and before the dialog opens, so this is the value the
        // dialog has to remember.
        game.Runtime.Time.TimeScale = before;

        game.PressBack();
        Assert.Equal(ExitDialogues.OpenTimeScale, game.Runtime.Time.TimeScale);
        if (route == Route.NoButton) back.ExitDialogueInstance!.CallOperation(nameof(ExitButtonGameplayHandler.ExitGameplayNoPressed));
        else game.PressBack();
        game.Host.Step();

        // The handler still holds its reference after closing, so the test asks whether the object
        // exists, not whether the reference is null.
        Assert.False(back.ExitDialogueInstance!.Exists);
        Assert.Equal(before, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Leaving_a_paused_level_with_its_dialog_open_runs_the_next_scene_at_full_speed()
    {
        var (game, _) = Level();
        using var __ = game;
        game.Runtime.Time.TimeScale = 0.01f;
        game.PressBack();

        game.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        game.Host.Step();

        // The level ran at 0.01, yet 1 is expected: a paused speed belongs to the level that was
        // left and must not follow the player.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Leaving_a_mission_while_its_panel_stops_time_runs_the_next_scene_at_full_speed()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        host.RunFrames(3);
        // No exit dialog is involved here; the mission's own panel changes the time scale, and the
        // scene load has to undo that as well.
        Game.Modes.Missions.GameplayController.instance!.DisplayObjective(); // the panel opens as a restart is pressed

        host.Runtime.Scenes.LoadNow(SceneNames.OrvoInGameLoadingAnimated);
        host.Step();

        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }
}
