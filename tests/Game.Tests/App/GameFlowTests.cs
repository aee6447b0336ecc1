/*
 * Runs the registered game scenes in a headless host and plays them through clicks and key
 * presses, from launch to a level and out again, through the stores, and through both level
 * layouts. Flow is the shared driver: it owns the host, records each scene as it loads, and turns
 * object paths into pointer clicks. Tests alternate between input and waiting for a scene within a
 * frame limit, then compare the recorded scene list and the saved preferences. Because clicks go
 * through the pointer, a panel lying over a button blocks it just as it would for a player.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.Scenes;
using Game.Tests.Menus;

namespace Game.Tests.App;

/// <summary>The real scenes, headless, played with the pointer and the keyboard as a player would.</summary>
public class GameFlowTests
{
    private sealed class Flow : IDisposable
    {
        public Flow()
        {
            Host = new HeadlessHost();
            GameScenes.RegisterAll(Runtime);
            // Subscribed before a test loads anything, so the list starts with the very first
            // scene.
            Runtime.Scenes.SceneLoaded += s => Loaded.Add(s.Name);
        }

        public HeadlessHost Host { get; }

        public Runtime Runtime => Host.Runtime;

        public List<string> Loaded { get; } = new();

        public string Active => Runtime.Scenes.ActiveSceneName;

        public void WaitForScene(string name, int maxFrames) =>
            Host.RunUntil(() => Active == name, maxFrames, "scene " + name);

        /// <summary>Clicks the middle of the element at a path (from a root, or from <paramref name="from"/>).</summary>
        public void Click(string path, SceneObject? from = null)
        {
            // A wrong path throws and a hidden object fails the assert, both naming the path, so a
            // layout change is not mistaken for a button that does nothing.
            var obj = (from is null ? Runtime.FindByPath(path) : from.Find(path)) ?? throw new InvalidOperationException("No object at " + path);
            Assert.True(obj.ActiveInHierarchy, path + " is hidden");
            Span<Vector3> corners = stackalloc Vector3[4];
            obj.Rect().GetWorldCorners(corners);
            // Corners 0 and 2 lie diagonally opposite, so their mean is the centre of the
            // rectangle.
            var middle = (corners[0] + corners[2]) / 2f;
            // World positions on a screen canvas are window pixels with y up; the pointer counts from the top.
            Host.Input.Click(new Vector2(middle.X, Runtime.Input.ScreenSize.Y - middle.Y));
            Host.RunFrames(2);
        }

        public void PressKey(Key key)
        {
            Host.Input.Press(key);
            Host.RunFrames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Used as the right side of an ||, so it runs only while the awaited flag is still false. It
    /// gives the worker thread 5 ms per frame and returns false to keep the wait going; 600 frames
    /// thus allow at least 3 s.
    /// </summary>
    private static bool WaitAMoment()
    {
        Thread.Sleep(5);
        return false;
    }

    [Fact]
    public void From_launch_to_a_level_and_back_out()
    {
        using var flow = new Flow();
        flow.Runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        flow.Host.Step(); // the window size reaches the canvases from the first poll on

        flow.WaitForScene(SceneNames.MainMenu, 600);
        double handOver = StartScene.SplashSeconds + 0.2;
        // The menu must take over no earlier than the computed moment and at most two frames of
        // 1/60 s later; 1e-3 on each side absorbs rounding.
        Assert.InRange(flow.Runtime.Time.Time, handOver - 1e-3, handOver + 2.0 / 60 + 1e-3);
        MenuCover.WaitUntilLifted(flow.Host);
        // The analytics check answers from a worker thread; a player takes longer than these flat-out frames.
        flow.Host.RunUntil(() => Game.Services.OstrelInitialization.ostrelInitialized || WaitAMoment(), 600, "the analytics check");

        // First visit: the welcome panel covers the menu and catches the pointer.
        flow.Click("Canvas/MainMenu/PlayButton");
        // The click landed on the welcome panel, so no scene change may have started.
        Assert.Equal(SceneNames.MainMenu, flow.Active);
        flow.Click("Canvas/WelcomePanel/Card/OkButton");
        flow.Host.RunFrames(20); // it fades out
        Assert.False(flow.Runtime.FindByPath("Canvas/WelcomePanel")!.ActiveSelf);
        // Then the privacy notice of the first launch.
        var privacy = flow.Runtime.FindObjectOfType<Game.Services.PrivacyPolicyHandler>()!;
        // The path starts at the privacy object itself, so the click does not depend on where that
        // object hangs in the scene.
        flow.Click("Card/DoneButton", privacy.SceneObject);
        Assert.False(privacy.Exists);

        flow.Click("Canvas/MainMenu/PlayButton");
        flow.WaitForScene(SceneNames.LevelSelection, 5);
        flow.Host.Step();

        flow.Click("Canvas/Layouts/SimpleButtons/Level1"); // locked on a fresh install
        Assert.Equal(SceneNames.LevelSelection, flow.Active);
        // The level's button and the level's badge count from 1 alike.
        Assert.Equal("1", flow.Runtime.FindByPath("Canvas/Layouts/SimpleButtons/Level0/Number")!.GetComponent<TextLabel>()!.Text);
        // Keyboard: the first arrow press lands on level 0, Enter presses it.
        flow.PressKey(Key.Right);
        flow.PressKey(Key.Enter);
        flow.WaitForScene(SceneNames.GamePlay, 5);
        flow.Host.Step();

        // The saved index counts from 0 and the badge from 1, so level 0 is shown as "Level 1".
        Assert.Equal(0, flow.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
        Assert.Equal("Level 1", flow.Runtime.FindByPath("Canvas/LevelBadge/LevelNo")!.GetComponent<TextLabel>()!.Text);

        flow.PressKey(Key.Escape);
        Assert.Equal(0.01f, flow.Runtime.Time.TimeScale);
        // The open dialog is a copy of the template next to it, under the same name.
        var dialog = flow.Runtime.FindObjectOfType<GamePlaySceneBackHandler>()!.ExitDialogueInstance!;
        flow.Click("Card/YesButton", dialog);
        flow.WaitForScene(MissionsScene.ExitScene, 5);

        Assert.Equal(1f, flow.Runtime.Time.TimeScale);
        // Every change after the main menu passes through the loading scene, while the start scene
        // hands over to the menu directly. A missing or doubled load shows up here even if the
        // waits above succeeded.
        Assert.Equal(new[]
        {
            SceneNames.Start, SceneNames.MainMenu,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.GamePlay,
            SceneNames.OrvoInGameLoadingAnimated, SceneNames.LevelSelection,
        }, flow.Loaded);
        Assert.DoesNotContain(flow.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        // The level picker logged its analytics event.
        Assert.Contains(flow.Runtime.Log.Lines, l => l.Message == "Level0Started");
    }

    [Fact]
    public void A_level_is_started_and_restarted_with_the_enter_key_alone()
    {
        using var flow = new Flow();
        flow.Runtime.Scenes.LoadNow(SceneNames.GamePlay);
        flow.Host.RunUntil(() => flow.Runtime.FindByPath("Canvas/MissionPanel")!.ActiveSelf, 180, "the mission panel");
        flow.Host.Step();

        // No arrow key is pressed first, unlike on the level screen: each panel has to have its
        // main button ready for Enter by itself.
        flow.PressKey(Key.Enter); // OK on the mission panel
        Assert.False(flow.Runtime.FindByPath("Canvas/MissionPanel")!.ActiveSelf);
        Assert.Equal(1f, flow.Runtime.Time.TimeScale);
        flow.PressKey(Key.Enter); // Get in
        Assert.False(flow.Runtime.FindByPath("Canvas/GetInButton")!.ActiveSelf);
        Assert.True(GameplayController.instance!.isTruckOn);

        // The failure is triggered directly instead of being played out; the panel may take a few
        // frames to appear, and Enter must wait until it has.
        GameplayController.instance.LevelFailed();
        flow.Host.RunUntil(() => flow.Runtime.FindByPath("Canvas/GameFailScreen")!.ActiveSelf, 10, "the fail panel");
        flow.Host.Step();
        flow.PressKey(Key.Enter); // Try again
        flow.WaitForScene(SceneNames.GamePlay, 600);
        // The level is both the start and the goal, so its name alone proves little; the list
        // shows that it really was loaded again, through the loading scene.
        Assert.Equal(new[] { SceneNames.GamePlay, SceneNames.OrvoInGameLoadingAnimated, SceneNames.GamePlay }, flow.Loaded);
    }

    /// <summary>
    /// The first store returns to the screen it was opened from, but the product store returns to
    /// the main menu even when opened from level selection.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.MainMenu, "Canvas/MainMenu/StoreButton", SceneNames.Store, SceneNames.MainMenu)]
    [InlineData(SceneNames.MainMenu, "Canvas/MainMenu/ProductsButton", SceneNames.ProductPurchase, SceneNames.MainMenu)]
    [InlineData(SceneNames.LevelSelection, "Canvas/StoreButton", SceneNames.Store, SceneNames.LevelSelection)]
    [InlineData(SceneNames.LevelSelection, "Canvas/ProductsButton", SceneNames.ProductPurchase, SceneNames.MainMenu)]
    public void Store_buttons_open_the_stores_whose_back_buttons_return(string from, string button, string store, string backTo)
    {
        using var flow = new Flow();
        flow.Runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1); // no welcome panel
        flow.Runtime.Scenes.LoadNow(from);
        flow.Host.RunFrames(2);
        // Only the main menu has a cover to wait for.
        if (from == SceneNames.MainMenu) MenuCover.WaitUntilLifted(flow.Host);

        flow.Click(button);
        flow.WaitForScene(store, 5);
        flow.Host.Step();
        flow.Click("Canvas/BackButton");
        flow.WaitForScene(backTo, 5);

        Assert.Equal(new[] { from, SceneNames.OrvoInGameLoadingAnimated, store, SceneNames.OrvoInGameLoadingAnimated, backTo }, flow.Loaded);
    }

    [Theory]
    [InlineData(SceneNames.Store, SceneNames.LevelSelection)]
    [InlineData(SceneNames.ProductPurchase, SceneNames.MainMenu)]
    public void The_back_key_leaves_a_store_for_its_saved_back_scene(string store, string backScene)
    {
        using var flow = new Flow();
        // Both keys are set for both cases and point to different scenes, so a store that read the
        // other one's key would end up in the wrong place.
        flow.Runtime.Prefs.Set(PrefKeys.StoreBackScene, SceneNames.LevelSelection);
        flow.Runtime.Prefs.Set(PrefKeys.ProductBackScene, SceneNames.MainMenu);
        flow.Runtime.Scenes.LoadNow(store);
        flow.Host.RunFrames(2);

        flow.PressKey(Key.Escape);
        flow.WaitForScene(backScene, 5);
    }

    [Theory]
    [InlineData(0, "Canvas/Layouts/SimpleButtons")]
    [InlineData(1, "Canvas/Layouts/ScrollView/ScrollableButtons")]
    public void Either_layout_opens_the_saved_levels_and_starts_the_chosen_one(int layout, string buttons)
    {
        using var flow = new Flow();
        flow.Runtime.Prefs.Set(PrefKeys.UnlockedLevelsCount, 3);
        flow.Runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        // Set after the scene is loaded but before its first frame runs, so the screen comes up in
        // the chosen layout.
        flow.Runtime.FindObjectOfType<SelectionSceneButtons>()!.SelectedLevelButtonStyle = layout;
        flow.Host.RunFrames(2);

        var other = layout == 0 ? "Canvas/Layouts/ScrollView/ScrollableButtons" : "Canvas/Layouts/SimpleButtons";
        Assert.False(flow.Runtime.FindByPath(other)!.ActiveSelf);
        // Three unlocked levels are indices 0 to 2. Level3 is therefore the first locked one and
        // must do nothing, while Level2 is the last open one and starts the game.
        flow.Click(buttons + "/Level3");
        Assert.Equal(SceneNames.LevelSelection, flow.Active);
        flow.Click(buttons + "/Level2");
        flow.WaitForScene(SceneNames.GamePlay, 5);
        Assert.Equal(2, flow.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
    }
}
