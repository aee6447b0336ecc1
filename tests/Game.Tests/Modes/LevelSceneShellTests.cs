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

        Assert.Equal(SceneNames.MainMenu, back!.ExitDialogue!.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName);
        var screen = game.Runtime.FindByPath("Canvas/" + panel)!;
        Assert.False(screen.ActiveSelf);
        screen.SetActive(true);
        string button = operation switch { "Next" => "NextButton", "Home" => "HomeButton", _ => "RestartButton" };
        screen.Find("Card/" + button)!.GetComponent<Button>()!.OnClick.Invoke();
        game.LoadedScenes.Clear();
        game.Host.RunUntil(() => game.LoadedScenes.Contains(target), 20, target);

        Assert.Equal([operation], recorder.Calls);
        Assert.Equal(SceneNames.OrvoInGameLoadingAnimated, game.LoadedScenes[0]);
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
