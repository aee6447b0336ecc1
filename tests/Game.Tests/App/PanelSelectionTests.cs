/*
 * Drives the main menu, the scenes and dialogs behind it and a paused level in a headless host
 * with simulated keys and clicks, then checks which control holds the selection and whether it got
 * there by navigation, which is when the ring shows. Each test builds its own run and disposes it.
 * Input is followed by frames before the selection is read, and changes that may take longer are
 * polled with RunUntil, which is given a limit and a description of what is awaited.
 */
using Engine.Input;
using Engine.Ui;
using Game.Tests.EndToEnd;
using Game.Tests.Menus;

namespace Game.Tests.App;

/// <summary>Every panel that opens selects its main control; closing it gives the selection back to its opener.</summary>
public class PanelSelectionTests
{
    /// <summary>
    /// Runs two frames after the press, so a caller can read the immediate result at once; slower
    /// effects still need RunUntil. Inside this class the method's name hides the enum of the same
    /// name in expressions, so callers write Engine.Input.Key.Enter in full.
    /// </summary>
    private static void Key(Engine.Hosting.HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.RunFrames(2);
    }

    /// <summary>
    /// Looks the selection up afresh on each call, null when nothing is selected, so the waits
    /// below call it inside their lambdas.
    /// </summary>
    private static Selectable? Selected(Engine.Core.Runtime runtime) => EventSystem.Of(runtime).Selected;

    private static Selectable Control(MainMenuRun run, string path) => run.At(path).GetComponent<Selectable>()!;

    /// <summary>
    /// Openers sit under Canvas/MainMenu and panels directly under Canvas: the first row clicks
    /// Canvas/MainMenu/GarageButton and expects Canvas/VehicleSelection.
    /// </summary>
    [Theory]
    [InlineData("GarageButton", "VehicleSelection")]
    [InlineData("SettingsButton", "SettingsDialog")]
    [InlineData("ModesButton", "ModeSelection")]
    public void A_panel_selects_its_main_control_and_closing_it_returns_to_the_opener(string opener, string panel)
    {
        using var run = new MainMenuRun();
        Assert.Same(Control(run, "Canvas/MainMenu/PlayButton"), Selected(run.Runtime)); // Enter works on arrival

        run.Click("Canvas/MainMenu/" + opener);
        // The expected control comes from the panel's own FocusOnShow. It must not be null, or the
        // comparison below would also pass with nothing selected.
        var main = run.At("Canvas/" + panel).GetComponent<Game.Menus.FocusOnShow>()!.Control;
        Assert.NotNull(main);
        Assert.Same(main, Selected(run.Runtime));
        Assert.False(EventSystem.Of(run.Runtime).SelectedByNavigation, "opened with a click: no ring");
        Key(run.Host, Engine.Input.Key.Escape);
        run.Host.RunUntil(() => Selected(run.Runtime) == Control(run, "Canvas/MainMenu/" + opener), 120, "the selection back on " + opener);
    }

    [Fact]
    public void A_panel_opened_on_the_keys_rings_its_main_control()
    {
        using var run = new MainMenuRun();
        Key(run.Host, Engine.Input.Key.Down); // the ring shows on Play
        Key(run.Host, Engine.Input.Key.Down); // Garage
        Assert.Same(Control(run, "Canvas/MainMenu/GarageButton"), Selected(run.Runtime));
        Key(run.Host, Engine.Input.Key.Enter);
        var main = run.At("Canvas/VehicleSelection").GetComponent<Game.Menus.FocusOnShow>()!.Control;
        run.Host.RunUntil(() => Selected(run.Runtime) == main, 120, "the garage's main control selected");
        Assert.True(EventSystem.Of(run.Runtime).SelectedByNavigation, "opened on the keys: the ring shows");
    }

    [Fact]
    public void After_the_welcome_panel_and_a_click_on_empty_space_Enter_still_plays()
    {
        // Forgetting the visit makes the menu treat this as a first one, so the welcome panel
        // holds the selection on arrival instead of Play.
        using var run = new MainMenuRun(r => r.Prefs.DeleteKey(Game.App.PrefKeys.SceneVisited(Game.App.SceneNames.MainMenu).Key));
        var ok = Control(run, "Canvas/WelcomePanel/Card/OkButton");
        Assert.Same(ok, Selected(run.Runtime));
        Key(run.Host, Engine.Input.Key.Enter);
        run.Host.RunUntil(() => !run.At("Canvas/WelcomePanel").ActiveSelf, 120, "the welcome panel to close");
        // Gives whatever follows the welcome panel a few frames to take the selection before it is
        // read.
        run.Host.RunFrames(3);
        // A first visit asks about privacy next: that dialog holds the selection until its OK.
        if (Selected(run.Runtime) is { } done && done.SceneObject.Path.StartsWith("Canvas/PrivacyDialogue/", StringComparison.Ordinal))
        {
            Key(run.Host, Engine.Input.Key.Enter);
            // Waits for the button itself to be destroyed, whereas the welcome panel above is only
            // deactivated and still found by its path.
            run.Host.RunUntil(() => !done.Exists, 120, "the privacy dialog to close");
            run.Host.RunFrames(3);
        }
        Assert.Same(Control(run, "Canvas/MainMenu/PlayButton"), Selected(run.Runtime));
        Assert.True(EventSystem.Of(run.Runtime).SelectedByNavigation, "closed with Enter: the ring shows on Play");

        // A point 40 from the left edge and 60% of the height, so y is 432 on a screen 720 high.
        // The click also makes the pointer the latest way of selecting, which the last assertion
        // relies on.
        run.Host.Input.Click(new System.Numerics.Vector2(40f, run.Runtime.Input.ScreenSize.Y * 0.6f)); // the backdrop
        run.Host.RunFrames(2);
        Key(run.Host, Engine.Input.Key.Enter);
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == Game.App.SceneNames.LevelSelection, 300, "the level selection");
        // The scene can become active before anything in it is selected, so this is a second wait.
        run.Host.RunUntil(() => Selected(run.Runtime) is not null, 120, "a selection on the level selection");
        Assert.False(EventSystem.Of(run.Runtime).SelectedByNavigation, "after a click the screen selects quietly");
    }

    [Fact]
    public void A_screen_reached_on_the_keys_rings_its_first_control_at_once()
    {
        using var run = new MainMenuRun();
        // Keys are the only input here, so the ring must carry over the scene change; the test
        // above ends with the opposite result because of its click.
        Key(run.Host, Engine.Input.Key.Down); // shows the ring on Play
        Assert.True(EventSystem.Of(run.Runtime).SelectedByNavigation);
        Key(run.Host, Engine.Input.Key.Enter);
        run.Host.RunUntil(() => run.Runtime.Scenes.ActiveSceneName == Game.App.SceneNames.LevelSelection, 300, "the level selection");
        run.Host.RunUntil(() => Selected(run.Runtime) is not null, 120, "a selection on the level selection");
        Assert.True(EventSystem.Of(run.Runtime).SelectedByNavigation, "the first level tile is ringed");
    }

    [Fact]
    public void No_in_the_leave_dialog_over_the_pause_panel_gives_the_selection_back_to_resume()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        run.Press("Canvas/PauseButton");
        var resume = run.Find("Canvas/PauseScreen/Card/ResumeButton").GetComponent<Selectable>()!;
        Assert.Same(resume, Selected(run.Runtime));
        var back = run.Runtime.FindObjectOfType<Game.App.GamePlaySceneBackHandler>()!;
        // Opens the dialog directly and hands it to the handler, whose reference is used below to
        // see that it has gone.
        back.ExitDialogueInstance = Game.App.ExitDialogues.Open(run.Runtime, back.ExitDialogue!);
        run.Host.RunFrames(2);
        // Proves that the dialog took the selection; without this the last assertion could pass
        // though nothing was ever given back.
        Assert.NotSame(resume, Selected(run.Runtime));
        Key(run.Host, Engine.Input.Key.Enter); // "No" holds the selection
        Assert.False(back.ExitDialogueInstance.Exists);
        Assert.Same(resume, Selected(run.Runtime));
    }
}
