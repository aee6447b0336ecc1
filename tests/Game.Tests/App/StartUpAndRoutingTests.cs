/*
 * Follows the game from its splash to the first real scene, and from one scene to another by way
 * of the loading scene. Each test registers small scenes holding just the component under test,
 * with empty scenes as destinations, then steps the host and checks the active scene, the order of
 * loads and the game clock. The loading scene learns its destination from a saved preference,
 * which is how the loader in one scene hands over to the next. The last test covers content that
 * is shown on the first visit to each scene.
 */
using Engine.Core;
using Game.App;

namespace Game.Tests.App;

public class StartUpAndRoutingTests
{
    [Theory]
    [InlineData(null, 1.2)]
    [InlineData(3f, 3.2)]
    public void Start_up_scene_opens_its_target_after_the_animation_plus_a_fifth_of_a_second(float? animationTime, double expectedSeconds)
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.MainMenu);
        game.Register("Boot", () =>
        {
            var loader = new SceneObject("Loader").AddComponent<OrvoStartLoading>();
            // A null leaves the component's own default, which the first row pins at one second: 1
            // + 0.2 = 1.2, against 3 + 0.2 = 3.2 for the second.
            if (animationTime is { } t) loader.AnimationTime = t;
        });
        game.Runtime.Scenes.LoadNow("Boot");

        game.Host.RunUntil(() => game.ActiveScene == SceneNames.MainMenu, 600, "the main menu");

        // The load lands at the end of the frame in which the delayed call fell due.
        Assert.InRange(game.Runtime.Time.Time, expectedSeconds - 1e-4, expectedSeconds + 1.5 / 60);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("click")]
    [InlineData("gamepad")]
    public void Any_key_click_or_gamepad_button_skips_the_splash_once(string press)
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.MainMenu);
        // Three seconds of animation keeps the normal timeout far away, so an early change of
        // scene can only come from the press.
        game.Register("Boot", () => new SceneObject("Loader").AddComponent<OrvoStartLoading>().AnimationTime = 3f);
        game.Runtime.Scenes.LoadNow("Boot");
        game.Host.RunFrames(5);
        Assert.Equal("Boot", game.ActiveScene); // nothing pressed yet: the splash plays on

        var input = game.Host.Input;
        switch (press)
        {
            case "key": input.Press(Engine.Input.Key.Space); break;
            case "click": input.Click(new System.Numerics.Vector2(400f, 300f)); break;
            default: input.SetGamepadButton(Engine.Input.GamepadButton.A, true); break;
        }
        game.Host.RunFrames(3);

        Assert.Equal(SceneNames.MainMenu, game.ActiveScene);
        // Eight frames are about 0.13 s, well short of the 3.2 s the splash would take by itself.
        Assert.True(game.Runtime.Time.Time < 0.5);
        // A single main menu entry shows that the press did not trigger a second load in the
        // frames after it.
        Assert.Equal(new[] { "Boot", SceneNames.MainMenu }, game.LoadedScenes);
    }

    [Fact]
    public void Scene_loader_goes_through_the_loading_scene_which_loads_the_saved_target()
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.Store);
        game.Register(SceneNames.OrvoInGameLoadingAnimated, () => new SceneObject("Loading").AddComponent<OrvoInGameLoading>());
        game.Register("Menu", () => new SceneObject("Buttons").AddComponent<SceneLoader>());
        game.Start("Menu");

        game.Runtime.FindObjectOfType<SceneLoader>()!.LoadScene(SceneNames.Store);
        // Ten frames are enough for both hops, since neither the loader nor the loading scene may
        // wait on an animation here.
        game.Host.RunUntil(() => game.ActiveScene == SceneNames.Store, 10, "the store");

        Assert.Equal(new[] { "Menu", SceneNames.OrvoInGameLoadingAnimated, SceneNames.Store }, game.LoadedScenes);
        // The target stays saved after it has been used; the loading scene does not clear it.
        Assert.Equal(SceneNames.Store, game.Runtime.Prefs.Get(PrefKeys.OrvoSceneToLoadName));
    }

    [Fact]
    public void Loading_scene_without_a_saved_target_lands_in_the_main_menu_with_one_log_line()
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.MainMenu);
        game.Register(SceneNames.OrvoInGameLoadingAnimated, () => new SceneObject("Loading").AddComponent<OrvoInGameLoading>());
        // No target has been saved in this fresh game, so the loading scene has to fall back on
        // its own.
        game.Start(SceneNames.OrvoInGameLoadingAnimated);
        game.Host.Step();

        Assert.Equal(SceneNames.MainMenu, game.ActiveScene);
        Assert.Single(game.Runtime.Log.Lines, l => l.Message.StartsWith("OrvoInGameLoading:"));
        Assert.DoesNotContain(game.Runtime.Log.Lines, l => l.Level == Engine.Core.LogLevel.Error);
    }

    [Fact]
    public void First_time_content_shows_once_per_scene_name()
    {
        using var game = new TestGame();
        var shown = new List<(string Scene, bool Active)>();
        foreach (var name in new[] { "A", "B" })
        {
            game.Register(name, () =>
            {
                var panel = new SceneObject("Welcome");
                // The panel starts hidden, so it can only be active later if the component
                // switched it on.
                panel.SetActive(false);
                new SceneObject("Marker").AddComponent<FirstTimeSceneLoad>().OnLoad = panel;
            });
        }

        // Interleaving the scenes proves the flag is kept per name: B still shows its panel
        // although A has already been visited.
        foreach (var name in new[] { "A", "B", "A", "B", "A" })
        {
            game.Start(name);
            shown.Add((name, game.Runtime.FindByPath("Welcome")!.ActiveSelf));
        }

        Assert.Equal(new[] { ("A", true), ("B", true), ("A", false), ("B", false), ("A", false) }, shown);
        // The scene's name is itself the preference key, and 1 marks it as visited.
        Assert.Equal(1, game.Runtime.Prefs.GetInt("A"));
    }
}
