/*
 * Checks the panels and the heads-up display that level scenes are built with. The first test
 * builds a small scene from LevelSceneShell with a recording controller, presses one panel button
 * and follows the scene loads that result. The other two start the real scene of each built mode
 * and compare screen rectangles, so that text does not run into buttons and cards do not cover
 * each other. Both layout tests also require a minimum number of panels or cards, since a search
 * that found nothing would otherwise pass.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Modes;
using Game.Scenes;

namespace Game.Tests.Modes;

public class LevelSceneShellTests
{
    /// <summary>Stands in for a mode's controller: records which of its operations the panels called.</summary>
    public sealed class RecordingController : Behaviour
    {
        /// <summary>
        /// Filled in call order. LevelActions is given the operations as strings, so the names
        /// passed to it in the test must match the methods below.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Resume() => Calls.Add(nameof(Resume));
        public void Restart() => Calls.Add(nameof(Restart));
        public void Home() => Calls.Add(nameof(Home));
        public void Next() => Calls.Add(nameof(Next));
    }

    // A mode that picks its levels on a menu panel, so its exit goes to the main menu.
    private static readonly GameMode Mode = ModeCatalogue.TimedTasks with
    {
        SceneName = "ShellFixture",
        Picker = new MenuPanelPicker("FixturePicker", (canvas, _) => SceneKit.Group(canvas, "FixturePicker")),
    };

    [Theory]
    [InlineData("TimeUpScreen", "Restart", "ShellFixture")]
    [InlineData("GameCompleteScreen", "Next", "ShellFixture")]
    [InlineData("GameFailScreen", "Home", SceneNames.MainMenu)]
    public void Panel_buttons_run_the_controller_operation_then_load_through_the_loading_scene(string panel, string operation, string target)
    {
        using var game = new TestGame();
        // Registers the real scenes too, because the buttons leave through the loading scene and
        // one row ends in the main menu.
        GameScenes.RegisterAll(game.Runtime);
        GamePlaySceneBackHandler? back = null;
        game.Register(Mode.SceneName, () =>
        {
            var shell = LevelSceneShell.Begin(game.Runtime, Mode);
            var controller = new SceneObject("Controller");
            controller.AddComponent<RecordingController>();
            var actions = new LevelActions(controller, "Resume", "Restart", "Home", "Next");
            shell.TopBar(controller, "Resume");
            shell.PausePanel(actions);
            shell.CompletePanel("Done!", actions);
            shell.FailPanel("Crashed", actions);
            shell.TimeUpPanel("Time's up!", actions);
            back = shell.BackKey();
        });
        game.Start(Mode.SceneName);
        var recorder = game.Runtime.FindObjectOfType<RecordingController>()!;

        // The fixture mode picks its levels on a menu panel, so its exit dialogue must lead to the
        // main menu.
        Assert.Equal(SceneNames.MainMenu, back!.ExitDialogue!.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName);
        var screen = game.Runtime.FindByPath("Canvas/" + panel)!;
        Assert.False(screen.ActiveSelf);
        // Panels start hidden, so the one under test is shown before its button is pressed.
        screen.SetActive(true);
        string button = operation switch { "Next" => "NextButton", "Home" => "HomeButton", _ => "RestartButton" };
        screen.Find("Card/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        // Drops the fixture's own first load. Two rows have that same scene as target, so without
        // this the wait below would be over at once, and the first entry would not be the loading
        // scene.
        game.LoadedScenes.Clear();
        game.Host.RunUntil(() => game.LoadedScenes.Contains(target), 20, target);

        // The list must hold this one operation and nothing else, so a button wired to two
        // operations, or firing twice, fails.
        Assert.Equal([operation], recorder.Calls);
        Assert.Equal(SceneNames.OrvoInGameLoadingAnimated, game.LoadedScenes[0]);
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// One row for each built mode. Only the id is passed, and the tests look the mode up again
    /// with ById.
    /// </summary>
    public static TheoryData<int> Modes() => new(ModeCatalogue.All.Where(m => m.IsBuilt).Select(m => m.Id));

    [Theory]
    [MemberData(nameof(Modes))]
    public void No_line_of_a_level_scenes_panels_runs_into_the_panels_buttons(int id)
    {
        var mode = ModeCatalogue.ById(id)!;
        using var game = new TestGame();
        GameScenes.RegisterAll(game.Runtime);
        game.Start(mode.SceneName);
        Span<System.Numerics.Vector3> a = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> b = stackalloc System.Numerics.Vector3[4];
        int checkedPanels = 0;
        foreach (var panel in game.Runtime.FindByPath("Canvas")!.Children)
        {
            // A panel counts only if it has a "Card" with at least one button directly under it;
            // other canvas children are skipped.
            if (panel.Find("Card") is not { } card || card.Children.All(c => c.GetComponent<Button>() is null)) continue;
            checkedPanels++;
            var buttons = card.Children.Where(c => c.GetComponent<Button>() is not null).ToList();
            foreach (var line in card.Children.Where(c => c.GetComponent<TextLabel>() is not null))
            {
                line.Rect().GetWorldCorners(a);
                foreach (var button in buttons)
                {
                    button.Rect().GetWorldCorners(b);
                    // Checked first because a button collapsed to no size could slip past the
                    // overlap test and hide a broken layout.
                    Assert.True(b[2].X > b[0].X && b[2].Y > b[0].Y, $"{panel.Name}/{button.Name} has no size");
                    // The comparisons are strict, so touching is allowed: a line from y 100 to 140
                    // above a button from 40 to 100 does not overlap it.
                    bool overlaps = a[0].X < b[2].X && b[0].X < a[2].X && a[0].Y < b[2].Y && b[0].Y < a[2].Y;
                    Assert.False(overlaps, $"{mode.Key}: {panel.Name}/{line.Name} runs into {button.Name}");
                }
            }
        }
        Assert.True(checkedPanels >= 3, $"{mode.Key}: only {checkedPanels} panels found");
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void No_two_cards_of_a_level_scenes_heads_up_display_cover_each_other(int id)
    {
        var mode = ModeCatalogue.ById(id)!;
        using var game = new TestGame();
        GameScenes.RegisterAll(game.Runtime);
        game.Start(mode.SceneName);
        var canvas = game.Runtime.FindByPath("Canvas")!;
        // Every card the display shows while driving, with the ones that come and go (warnings, the objective, the
        // stuck offer). The panels (a "Card" inside a full-screen dim) and the dialogs over the middle of the screen
        // cover the display on purpose.
        string[] comeAndGo = ["HurryText", "RecoveryOffer", "ObjectivePanel", "ObjectiveScreen"];
        Span<System.Numerics.Vector3> a = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> b = stackalloc System.Numerics.Vector3[4];
        canvas.Rect().GetWorldCorners(a);
        var middle = (a[0] + a[2]) / 2f;
        var cards = new List<SceneObject>();
        foreach (var card in canvas.Children.Concat(canvas.Find("Hud")?.Children ?? []))
        {
            // A card is recognised by a child named "Face". Hidden ones are skipped unless they
            // are listed as coming and going.
            if (!card.Children.Any(x => x.Name == "Face") || !(card.ActiveSelf || comeAndGo.Contains(card.Name))) continue;
            card.Rect().GetWorldCorners(b);
            // Skips whatever covers the centre of the canvas. On a 1280 x 720 canvas the centre is
            // (640, 360), so a dialog from (400, 200) to (880, 500) is left out.
            if (b[0].X < middle.X && middle.X < b[2].X && b[0].Y < middle.Y && middle.Y < b[2].Y) continue;
            // Cards that come and go are all switched on together, which is the most crowded
            // display the check can meet.
            card.SetActive(true);
            cards.Add(card);
        }
        // Runs a frame after the cards are switched on, before their rectangles are measured.
        game.Host.Step();
        Assert.True(cards.Count >= 4, $"{mode.Key}: only {cards.Count} cards found");
        // The inner loop starts at i + 1, so each pair is compared once and no card with itself: 4
        // cards give 6 pairs.
        for (int i = 0; i < cards.Count; i++)
        for (int j = i + 1; j < cards.Count; j++)
        {
            // Measures the "Face" of each card rather than the card's own rectangle, which is used
            // only for the centre test above.
            cards[i].Find("Face")!.Rect().GetWorldCorners(a);
            cards[j].Find("Face")!.Rect().GetWorldCorners(b);
            bool overlaps = a[0].X < b[2].X && b[0].X < a[2].X && a[0].Y < b[2].Y && b[0].Y < a[2].Y;
            Assert.False(overlaps, $"{mode.Key}: {cards[i].Name} covers {cards[j].Name}");
        }
    }
}
