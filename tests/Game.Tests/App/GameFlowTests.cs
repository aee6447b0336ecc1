using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.App;

namespace Game.Tests.App;

/// <summary>The real scenes, headless, played through their buttons.</summary>
public class GameFlowTests
{
    private sealed class Flow : IDisposable
    {
        public Flow()
        {
            Host = new HeadlessHost();
            GameScenes.RegisterAll(Runtime);
            Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        }

        public HeadlessHost Host { get; }

        public Runtime Runtime => Host.Runtime;

        public List<string> Loaded { get; } = new();

        public string Active => Runtime.Scenes.ActiveSceneName;

        public void WaitForScene(string name, int maxFrames = 600) =>
            Host.RunUntil(() => Active == name && Runtime.Time.FrameCount > 0, maxFrames, "scene " + name);

        /// <summary>Presses the button at a path as the player would (nothing happens when it is not interactable).</summary>
        public void Press(string path, SceneObject? from = null)
        {
            var obj = (from is null ? Runtime.FindObject(path) : from.Find(path)) ?? throw new InvalidOperationException("No object at " + path);
            Assert.True(obj.ActiveInHierarchy, path + " is hidden");
            obj.GetComponent<Button>()!.Press();
            Host.Step();
        }

        public void PressBack()
        {
            Host.Input.Press(Key.Escape);
            Host.RunFrames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void From_launch_to_a_level_and_back_out()
    {
        using var flow = new Flow();
        flow.Runtime.Scenes.LoadNow(GameLauncher.FirstScene);

        flow.WaitForScene(SceneNames.MainMenu);
        double handOver = Scenes.StartScene.SplashSeconds + 0.2;
        Assert.InRange(flow.Runtime.Time.Time, handOver - 1e-3, handOver + 2.0 / 60);
        flow.Host.Step();
        Assert.NotNull(flow.Runtime.FindObject("Canvas/WelcomePanel")); // first visit
        flow.Press("Canvas/WelcomePanel/Card/OkButton");
        Assert.Null(flow.Runtime.FindObject("Canvas/WelcomePanel"));

        flow.Press("Canvas/MainMenu/PlayButton");
        flow.WaitForScene(SceneNames.LevelSelection, 5);
        flow.Host.Step();

        flow.Press("Canvas/Layouts/SimpleButtons/Level1"); // locked on a fresh install
        Assert.Equal(SceneNames.LevelSelection, flow.Active);
        flow.Press("Canvas/Layouts/SimpleButtons/Level0");
        flow.WaitForScene(SceneNames.GamePlay, 5);
        flow.Host.Step();

        Assert.Equal(0, flow.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
        Assert.Equal("Level 0", flow.Runtime.FindObject("Canvas/LevelBadge/LevelNo")!.GetComponent<TextLabel>()!.Text);

        flow.PressBack();
        Assert.Equal(0.01f, flow.Runtime.Time.TimeScale);
        // The open dialog is a copy of the template next to it, under the same name.
        var dialog = flow.Runtime.FindObjectOfType<GamePlaySceneBackHandler>()!.ExitDialogueInstance!;
        flow.Press("Card/YesButton", dialog);
        flow.WaitForScene(Scenes.GamePlayScene.ExitScene, 5);

        Assert.Equal(1f, flow.Runtime.Time.TimeScale);
        Assert.Equal(new[]
        {
            SceneNames.Start, SceneNames.MainMenu,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.GamePlay,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection,
        }, flow.Loaded);
        Assert.DoesNotContain(flow.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
