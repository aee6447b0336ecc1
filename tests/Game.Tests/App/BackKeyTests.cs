/*
 * Tests the back key handlers and the exit dialogs in small hand-built scenes instead of the real
 * ones. MainMenu and Level register a scene with a canvas, a handler and an inactive dialog
 * template, start it and return the live handler; the tests then press the back key or call a
 * dialog's button operations by name. They read the outcome from the number of open dialogs, the
 * time scale, the log and the list of loaded scenes. The later tests do the same for handlers that
 * go straight to a scene and for the two stores.
 */
using Engine.Core;
using Game.App;

namespace Game.Tests.App;

public class BackKeyTests
{
    /// <summary>
    /// Builds what the back handlers copy when they open a dialog. It stays inactive, so it is
    /// neither shown nor counted by OpenDialogs; the handler type decides what Yes and No do in the
    /// copy.
    /// </summary>
    private static SceneObject ExitDialogTemplate<THandler>(SceneObject parent) where THandler : Behaviour, new()
    {
        var template = new SceneObject("ExitDialogue", parent);
        template.AddComponent<THandler>();
        new SceneObject("Panel", template);
        template.SetActive(false);
        return template;
    }

    private static MainMenuBackHandler MainMenu(TestGame game)
    {
        game.Register(SceneNames.MainMenu, () =>
        {
            var canvas = new SceneObject("Canvas");
            var handler = new SceneObject("Back").AddComponent<MainMenuBackHandler>();
            handler.ExitDialogue = ExitDialogTemplate<ExitButtonMainMenuHandler>(canvas);
        });
        // The builder registered above runs when the scene starts, so the handler can only be
        // looked up after this.
        game.Start(SceneNames.MainMenu);
        return game.Runtime.FindObjectOfType<MainMenuBackHandler>()!;
    }

    private static GamePlaySceneBackHandler Level(TestGame game, string exitScene)
    {
        game.Register(SceneNames.GamePlay, () =>
        {
            var canvas = new SceneObject("Canvas");
            var handler = new SceneObject("Back").AddComponent<GamePlaySceneBackHandler>();
            handler.ExitDialogue = ExitDialogTemplate<ExitButtonGameplayHandler>(canvas);
            // Set on the template, so that the dialog opened from it knows which scene Yes leads
            // to.
            handler.ExitDialogue.GetComponent<ExitButtonGameplayHandler>()!.GameplayExitSceneName = exitScene;
        });
        game.Start(SceneNames.GamePlay);
        return game.Runtime.FindObjectOfType<GamePlaySceneBackHandler>()!;
    }

    /// <summary>
    /// Template and open copies share a name under the canvas; ActiveSelf tells them apart.
    /// </summary>
    private static int OpenDialogs(TestGame game) =>
        game.Runtime.FindByPath("Canvas")!.Children.Count(c => c.Name == "ExitDialogue" && c.ActiveSelf);

    [Fact]
    public void Back_key_toggles_the_main_menu_exit_dialog_and_its_slow_motion()
    {
        using var game = new TestGame();
        var back = MainMenu(game);

        game.PressBack();
        var first = back.ExitDialogueInstance!;
        // Comparing as a pair ties the two together: an open dialog goes with a time scale of
        // 0.01, a closed one with 1.
        Assert.Equal((1, 0.01f), (OpenDialogs(game), game.Runtime.Time.TimeScale));
        Assert.Equal(1, game.LogCount("Exit Dialogue"));

        game.PressBack();
        Assert.Equal((0, 1f), (OpenDialogs(game), game.Runtime.Time.TimeScale));
        // Closing destroys the copy rather than hiding it, which is why the third press below must
        // yield a different instance.
        Assert.False(first.Exists);
        Assert.Equal(1, game.LogCount("Destroy Exit Dialogue"));

        game.PressBack();
        Assert.Equal((1, 0.01f), (OpenDialogs(game), game.Runtime.Time.TimeScale));
        Assert.NotSame(first, back.ExitDialogueInstance);
        // Three presses were logged but only two dialogs created, since the second press closed
        // one.
        Assert.Equal(3, game.LogCount("Escape Button Pressed"));
        Assert.Equal(2, game.LogCount("Instantiating Exit Dialogue"));
    }

    [Fact]
    public void A_dialog_closed_by_its_No_button_counts_as_closed_and_restores_paused_time()
    {
        using var game = new TestGame();
        var back = MainMenu(game);
        game.Runtime.Time.TimeScale = 0f; // a paused game

        back.GameExitButtonPressed(); // the menu's exit button
        game.Host.Step();
        Assert.Equal(0.01f, game.Runtime.Time.TimeScale);
        back.ExitDialogueInstance!.CallOperation(nameof(ExitButtonMainMenuHandler.ExitGameplayNoPressed));
        game.Host.Step();
        // The scale goes to 1, not back to the 0 that was set before the dialog opened.
        Assert.Equal((0, 1f), (OpenDialogs(game), game.Runtime.Time.TimeScale));

        game.PressBack();
        Assert.Equal(1, OpenDialogs(game));
        // The key logs this line when it closes a dialog itself. After No there is nothing left to
        // close, so the press must open a new dialog without logging it; a handler still holding
        // on to the old one would fail here.
        Assert.Equal(0, game.LogCount("Destroy Exit Dialogue"));
    }

    [Fact]
    public void Yes_in_the_main_menu_quits()
    {
        using var game = new TestGame();
        var back = MainMenu(game);
        game.PressBack();

        // No frame runs after this call, so the quit request, the time scale and the log line must
        // all be in place when it returns.
        back.ExitDialogueInstance!.CallOperation(nameof(ExitButtonMainMenuHandler.ExitGameplayYesPressed));

        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(1, game.LogCount("Quting Application"));
    }

    [Fact]
    public void Yes_in_a_level_leaves_through_the_loading_scene_at_normal_speed()
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.LevelSelection);
        // The loading scene needs its component here, because that is what moves on to the exit
        // scene; an empty one would leave the wait below to run out.
        game.Register(SceneNames.OrvoInGameLoadingAnimated, () => new SceneObject("Loading").AddComponent<OrvoInGameLoading>());
        var back = Level(game, SceneNames.LevelSelection);
        game.Runtime.Time.TimeScale = 0f;

        game.PressBack();
        Assert.Equal(0.01f, game.Runtime.Time.TimeScale);
        back.ExitDialogueInstance!.CallOperation(nameof(ExitButtonGameplayHandler.ExitGameplayYesPressed));
        game.Host.RunUntil(() => game.ActiveScene == SceneNames.LevelSelection, 10, "the exit scene");

        Assert.Equal(new[] { SceneNames.GamePlay, SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection }, game.LoadedScenes);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// A null target leaves the BackHandler's own scene name untouched, so the first case checks
    /// its default and the second an override. The third uses the selection screen's handler, which
    /// takes no target here.
    /// </summary>
    [Theory]
    [InlineData(false, null, SceneNames.MainMenu)]
    [InlineData(false, SceneNames.LevelSelection, SceneNames.LevelSelection)]
    [InlineData(true, null, SceneNames.MainMenu)]
    public void Back_key_to_a_fixed_scene_loads_it_directly(bool selectionScreen, string? target, string expected)
    {
        // The loading scene is registered although it is not expected: a detour through it would
        // then show up in LoadedScenes.
        using var game = new TestGame().WithEmptyScenes(SceneNames.MainMenu, SceneNames.LevelSelection, SceneNames.OrvoInGameLoadingAnimated);
        game.Register("Screen", () =>
        {
            var obj = new SceneObject("Back");
            if (selectionScreen) obj.AddComponent<SelectionScreenBackHandler>();
            else
            {
                var handler = obj.AddComponent<BackHandler>();
                if (target is not null) handler.BackSceneName = target;
            }
        });
        game.Start("Screen");
        // Without a key press nothing may happen, so the screen must still be active after a few
        // frames.
        game.Host.RunFrames(3);
        Assert.Equal("Screen", game.ActiveScene);

        game.PressBack();

        Assert.Equal(new[] { "Screen", expected }, game.LoadedScenes);
        var lines = game.Runtime.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("selectionscene")).ToArray();
        // The messages are compared exactly, including the space at the end of the first and their
        // order.
        Assert.Equal(new[] { "selectionscene Back1 ", "selectionscene Back 2" }, lines);
    }

    [Theory]
    [InlineData("LevelSelection", SceneNames.LevelSelection)]
    [InlineData("MainMenu", SceneNames.MainMenu)]
    public void Store_back_buttons_return_to_the_saved_scenes(string openedFrom, string storeBack)
    {
        using var game = new TestGame().WithEmptyScenes(SceneNames.MainMenu, SceneNames.LevelSelection);
        game.Register(SceneNames.OrvoInGameLoadingAnimated, () => new SceneObject("Loading").AddComponent<OrvoInGameLoading>());
        game.Register(SceneNames.Store, () => new SceneObject("Store").AddComponent<StoreSceneHandler>());
        game.Register(SceneNames.ProductPurchase, () => new SceneObject("Products").AddComponent<ProductSceneHandler>());
        // What the opening screens write before they open a store.
        game.Runtime.Prefs.Set(PrefKeys.StoreBackScene, openedFrom);
        // The two stores read separate keys, so the product store returns to the main menu in both
        // cases, whatever the first store's key holds.
        game.Runtime.Prefs.Set(PrefKeys.ProductBackScene, SceneNames.MainMenu);

        game.Start(SceneNames.Store);
        game.Runtime.FindObjectOfType<StoreSceneHandler>()!.StoreBackPressed();
        game.Host.RunUntil(() => game.ActiveScene == storeBack, 10, "the store's back scene");

        // Starts the second store in the same game, with the saved keys still in place. The active
        // scene is now the product store, so the wait below cannot be met by the scene the first
        // half ended in.
        game.Start(SceneNames.ProductPurchase);
        game.Runtime.FindObjectOfType<ProductSceneHandler>()!.StoreBackPressed();
        game.Host.RunUntil(() => game.ActiveScene == SceneNames.MainMenu, 10, "the product store's back scene");
    }
}
