/*
 * Tests MainMenuHandler on a small hand-built menu instead of the game's own scene. The nested
 * Menu class prepares saved progress, optional sound and ad services and a stopped clock, then
 * starts the scene, and the tests look at what entry did or call the handler's click methods.
 * Timing matters in several of them: a loading cover hides the menu for five seconds after entry,
 * and a picked level loads about one second after the pick.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;
using Game.Menus;

namespace Game.Tests.Menus;

public class MainMenuHandlerTests
{
    /// <summary>The menu's panels, a loading cover and fifteen level buttons, each with a label and a lock mark.</summary>
    private sealed class Menu : IDisposable
    {
        public readonly TestGame Game = new();
        public MainMenuHandler Handler = null!;
        public SceneObject Main = null!, List = null!, Loading = null!;
        public SceneObject[] Buttons = null!;
        /// <summary>
        /// Stays null unless the menu was created with services set to true.
        /// </summary>
        public KeptServices? Services;

        /// <summary>
        /// All state that entry reads or repairs is set up before Start, because the handler acts
        /// on it as the scene opens. A null unlocked value leaves the key unsaved, as on a first
        /// launch.
        /// </summary>
        public Menu(int? unlocked = null, bool services = false)
        {
            if (unlocked is { } u) Game.Runtime.Prefs.Set(PrefKeys.UnlockedLevel, u);
            // Gives the level pick a scene to load, so that the scene change can really finish.
            Game.WithEmptyScenes(SceneNames.GameplayFromMenu);
            if (services) Services = KeptServices.Start(Game);
            Game.Runtime.Time.TimeScale = 0.001f; // as a time-up panel leaves it
            // Left paused so that the test can see entry resume the sound.
            AudioListener.Current.Paused = true;
            Game.Register(SceneNames.MainMenu, Build);
            Game.Start(SceneNames.MainMenu);
        }

        /// <summary>
        /// Registered as the builder of the main menu scene, so it runs when Start loads that scene
        /// and fills the fields the tests use.
        /// </summary>
        private void Build()
        {
            var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
            Main = UiObject.Create("MainMenu", canvas);
            List = UiObject.Create("LevelList", canvas);
            List.SetActive(false);
            Loading = UiObject.Create("Loading", canvas);
            Loading.SetActive(false);
            Buttons = new SceneObject[15];
            for (int i = 0; i < Buttons.Length; i++)
            {
                Buttons[i] = UiObject.Create("Level" + i, List);
                Buttons[i].AddComponent<Button>();
                // The order of these two children matters: Open reads the lock mark as child 1,
                // after the label at child 0.
                UiObject.Create("Label", Buttons[i]);
                UiObject.Create("Lock", Buttons[i]);
            }
            Handler = new SceneObject("MainMenuHandler").AddComponent<MainMenuHandler>();
            Handler.mainMenu = Main;
            Handler.levelSelectionScreen = List;
            Handler.loading = Loading;
            Handler.levels = Buttons;
        }

        /// <summary>
        /// A level counts as open only if its button can be pressed and its lock mark is hidden;
        /// one without the other is reported as locked.
        /// </summary>
        public bool Open(int level) => Buttons[level].GetComponent<Button>()!.Interactable && !Buttons[level].GetChild(1).ActiveSelf;

        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(6, 6)]
    [InlineData(14, 14)]
    [InlineData(40, 14)]
    public void Entry_opens_the_levels_up_to_the_saved_one_and_locks_the_rest(int? saved, int lastOpen)
    {
        using var m = new Menu(saved);
        // Levels run from 0 to 14. A saved 6 opens seven of them, and a saved 40 opens all fifteen
        // without running past the end.
        for (int i = 0; i < m.Buttons.Length; i++) Assert.Equal(i <= lastOpen, m.Open(i));
        // The handler keeps the saved number as it is, so 40 stays 40 although the last level is
        // 14.
        Assert.Equal(saved ?? 0, m.Handler.levelCount);
    }

    [Fact]
    public void Entry_restores_time_and_sound_and_covers_the_menu_for_five_seconds()
    {
        using var m = new Menu(unlocked: 40, services: true);
        Assert.Equal(1f, m.Game.Runtime.Time.TimeScale);
        Assert.False(AudioListener.Current.Paused);
        Assert.Same(m.Services!.Sounds.MainmenuMusic, m.Services.Sounds.MusicPlayer!.Clip);
        Assert.True(m.Loading.ActiveSelf);
        // The two checks, at 4.9 and 5.1 seconds, enclose the five-second mark.
        m.Game.Host.RunSeconds(4.9f);
        Assert.True(m.Loading.ActiveSelf);
        m.Game.Host.RunSeconds(0.2f);
        Assert.False(m.Loading.ActiveSelf);
    }

    [Fact]
    public void A_key_lifts_the_cover_at_once()
    {
        using var m = new Menu(unlocked: 3);
        m.Game.Host.RunSeconds(1f);
        Assert.True(m.Loading.ActiveSelf);
        m.Game.Host.Input.Press(Engine.Input.Key.Enter);
        m.Game.Host.Step();
        Assert.False(m.Loading.ActiveSelf);
        // The key press only lifts the cover; it does not also start a level.
        Assert.Equal(SceneNames.MainMenu, m.Game.ActiveScene);
    }

    [Fact]
    public void Picking_a_level_saves_it_clicks_twice_asks_one_interstitial_logs_it_and_loads_the_level_a_second_later()
    {
        using var m = new Menu(unlocked: 6, services: true);
        // Waits until the entry cover has gone, so that the cover seen after the pick belongs to
        // the level load.
        m.Game.Host.RunSeconds(5.5f);
        // Taken as a baseline, so that only the clicks caused by the pick are counted.
        int clicks = m.Services!.Clicks;
        m.Handler.SelectLevel(4);
        Assert.Equal(4, m.Game.Runtime.Prefs.Get(PrefKeys.SelectedLevel));
        Assert.True(m.Loading.ActiveSelf);
        m.Game.Host.Step();
        Assert.Equal(clicks + 2, m.Services.Clicks);
        Assert.Single(m.Services.AdShows);
        Assert.Equal(1, KeptServices.EventCount(m.Game.Runtime, "Level4Started"));

        // At 0.9 seconds after the pick's first frame the menu must still be active; only then
        // does the test wait for the level scene.
        m.Game.Host.RunSeconds(0.9f);
        Assert.Equal(SceneNames.MainMenu, m.Game.ActiveScene);
        m.Game.Host.RunUntil(() => m.Game.ActiveScene == SceneNames.GameplayFromMenu, 120, "the level scene");
    }

    [Fact]
    public void The_list_opens_and_closes_over_the_main_panel()
    {
        using var m = new Menu();
        m.Handler.OnPlayClick();
        Assert.True(m.List.ActiveSelf);
        Assert.False(m.Main.ActiveSelf);
        m.Handler.BackToMainClick();
        Assert.False(m.List.ActiveSelf);
        Assert.True(m.Main.ActiveSelf);
        // NextClick opens the same list as OnPlayClick.
        m.Handler.NextClick();
        Assert.True(m.List.ActiveSelf);
        Assert.False(m.Main.ActiveSelf);
    }

    [Fact]
    public void The_links_open_the_developer_page_and_the_privacy_policy_and_exit_quits_at_once()
    {
        using var m = new Menu();
        var app = m.Game.Runtime.App;
        // Stands in for the browser: it reports success without opening a page, while the app
        // still records each address.
        app.UrlOpener = _ => true;
        m.Handler.OnRateUsMarkete();
        m.Handler.PrivacyPolicy();
        m.Handler.OnMoreClick();
        // Three calls give two addresses: the rate button opens the developer page, the policy
        // button its own page, and the more games button only logs.
        Assert.Equal(
            [BuildSettings.StoreHost + "/store/apps/developer?id=" + BuildSettings.DeveloperId + "&pli=1",
             BuildSettings.PrivacySite + "/2022/04/privacy-policy.html"],
            app.OpenedUrls);
        Assert.Equal(1, m.Game.LogCount("rate us"));
        Assert.Equal(1, m.Game.LogCount("PrivacyPolicy"));
        Assert.Equal(1, m.Game.LogCount("more games"));

        // Checked before the exit click to show that none of the links asked the game to quit.
        Assert.False(m.Game.Runtime.QuitRequested);
        m.Handler.OnExitClick();
        Assert.True(m.Game.Runtime.QuitRequested);
    }
}
