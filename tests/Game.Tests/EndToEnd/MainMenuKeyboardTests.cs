using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Game.App;
using Game.Services;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A new player's first launch played with the keyboard alone: the arrows reach every control of the main menu
/// and its panels, Enter uses it, and nothing logs an error on the way.
/// </summary>
public class MainMenuKeyboardTests
{
    private sealed class KeyboardPlayer(HeadlessHost host)
    {
        private Runtime Runtime => host.Runtime;

        private EventSystem Events => EventSystem.Of(Runtime);

        public SceneObject At(string path) => Runtime.FindByPath(path) ?? throw new InvalidOperationException("No object at " + path);

        public void Key(Key key, int frames = 2)
        {
            host.Input.Press(key);
            host.RunFrames(frames);
        }

        /// <summary>
        /// Walks the selection to the control with the arrow keys: plans the shortest chain of arrow steps over
        /// where each key leads from each control, presses it, and plans again if a key did something else
        /// (a slider took it).
        /// </summary>
        public void Focus(string path)
        {
            var target = At(path).GetComponent<Selectable>() ?? throw new InvalidOperationException(path + " is not a control");
            for (int press = 0; press < 40; press++)
            {
                var current = Events.Selected;
                if (current == target && Events.SelectedByNavigation) return;
                if (current is null || !current.Exists || !Events.SelectedByNavigation)
                {
                    Key(Engine.Input.Key.Down); // the first arrow selects (or shows the selection)
                    continue;
                }
                var route = Route(current, target) ?? throw new Xunit.Sdk.XunitException(
                    $"No arrow route from {current.SceneObject.Path} to {path}; its arrows lead to " + string.Join(", ", Arrows.Select(a => a.Direction + "=" + current.FindSelectable(a.Direction)?.SceneObject.Path)));
                Key(route);
            }
            Assert.Fail($"The arrows never reached {path}");
        }

        private static readonly (MoveDirection Direction, Key Key)[] Arrows =
        [
            (MoveDirection.Up, Engine.Input.Key.Up), (MoveDirection.Down, Engine.Input.Key.Down),
            (MoveDirection.Left, Engine.Input.Key.Left), (MoveDirection.Right, Engine.Input.Key.Right),
        ];

        // Breadth first over the controls the arrows lead to; returns the first key of a shortest route.
        private static Key? Route(Selectable from, Selectable to)
        {
            var firstKey = new Dictionary<Selectable, Key> { [from] = default };
            var queue = new Queue<Selectable>([from]);
            while (queue.Count > 0)
            {
                var node = queue.Dequeue();
                foreach (var (direction, key) in Arrows)
                {
                    if (node.FindSelectable(direction) is not { } next || !next.Exists || !next.IsInteractable() || firstKey.ContainsKey(next)) continue;
                    firstKey[next] = node == from ? key : firstKey[node];
                    if (next == to) return firstKey[next];
                    queue.Enqueue(next);
                }
            }
            return null;
        }

        /// <summary>Focuses the control and presses Enter on it.</summary>
        public void Use(string path, int frames = 2)
        {
            Focus(path);
            Key(Engine.Input.Key.Enter, frames);
        }

        /// <summary>Lets a closing dialog fade out.</summary>
        public void Settle() => host.RunFrames(20);

    }

    [Fact]
    public void Every_main_menu_control_answers_the_keyboard_without_an_error()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        runtime.Prefs.Set(PrefKeys.TotalCoins, 20000);
        runtime.App.UrlOpener = _ => true; // no browser here: the links' pages are only recorded
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.MainMenu, 600, "the main menu");
        host.RunFrames(2);
        var player = new KeyboardPlayer(host);
        // The menu opens under its loading cover; the first key lifts it.
        Assert.True(player.At(Menus.MenuCover.Path).ActiveSelf);
        player.Key(Key.Space);
        Assert.False(player.At(Menus.MenuCover.Path).ActiveSelf);
        const string menu = "Canvas/MainMenu/";
        const string settings = "Canvas/SettingsDialog/Card/";
        const string tabs = settings + "AllSettings/";

        // First launch: the welcome panel, then the privacy notice, each answered with Enter.
        player.Key(Key.Enter);
        player.Settle();
        Assert.False(player.At("Canvas/WelcomePanel").ActiveSelf);
        var privacy = runtime.FindObjectOfType<PrivacyPolicyHandler>()!;
        player.Key(Key.Enter);
        Assert.False(privacy.Exists);

        // Settings: every tab and every control in it.
        player.Use(menu + "SettingsButton");
        player.Use(tabs + "AudioTab");
        player.Use(tabs + "Audio/SoundButton");
        Assert.Equal(1, runtime.Prefs.Get(PrefKeys.SoundOff));
        player.Key(Key.Enter);
        Assert.Equal(0, runtime.Prefs.Get(PrefKeys.SoundOff));
        player.Focus(tabs + "Audio/EffectsVolume/Slider");
        player.Key(Key.Left);
        Assert.True(runtime.Prefs.GetFloat("EffectsVolume", 0f) < 0f);
        player.Use(tabs + "Audio/EffectsVolume/ResetButton");
        Assert.Equal(0f, runtime.Prefs.GetFloat("EffectsVolume", -1f));

        player.Use(tabs + "GraphicsTab");
        player.Use(tabs + "Graphics/Quality");
        player.Key(Key.Down);
        player.Key(Key.Enter);
        Assert.Equal(2, runtime.Prefs.Get(PrefKeys.QualityLevel));
        foreach (var theme in new[] { "Lagoon", "Berry", "Meadow", "Sunset" })
            player.Use(tabs + "Graphics/Themes/" + theme);
        Assert.True(player.At(tabs + "Graphics/Themes/Sunset/Mark").ActiveSelf);

        player.Use(tabs + "ControlsTab");
        foreach (var option in new[] { "SteeringWheel", "Tilt", "TouchButtons" })
            player.Use(tabs + "Controls/" + option + "/Button");
        Assert.Equal(0, runtime.Prefs.Get(PrefKeys.Controls));

        player.Use(tabs + "MusicTab");
        player.Focus(tabs + "Music/MusicVolume/Slider");
        player.Key(Key.Left);
        Assert.True(runtime.Prefs.GetFloat("BackgroundMusicVolume", 0f) < 0f);
        player.Use(tabs + "Music/MusicVolume/ResetButton");

        player.Use(settings + "ProfileTab");
        player.Use(settings + "AllProfile/CompanyProfileButton");
        Assert.True(player.At("Canvas/CompanyProfile").ActiveSelf);
        player.Key(Key.Enter); // its close button has the selection
        player.Settle();
        Assert.False(player.At("Canvas/CompanyProfile").ActiveSelf);
        player.Use(settings + "SettingsTab");
        player.Use(settings + "CloseButton");
        player.Settle();
        Assert.False(player.At("Canvas/SettingsDialog").ActiveSelf);

        // The garage, its overview of every vehicle and the customize view.
        player.Use(menu + "GarageButton");
        player.Use("Canvas/VehicleSelection/ShowroomCard/NextBtn");
        player.Use("Canvas/VehicleSelection/ShowroomCard/PrevBtn");
        player.Use("Canvas/VehicleSelection/UnlockAllButton");
        Assert.False(player.At("Canvas/VehicleSelection/ShowroomCard").ActiveSelf);
        Assert.StartsWith("Unlock them all", player.At("Canvas/VehicleSelection/UnlockAllCarsDisplay/Total").GetComponent<TextLabel>()!.Text);
        player.Use("Canvas/VehicleSelection/UnlockAllCarsDisplay/BackButton");
        Assert.True(player.At("Canvas/VehicleSelection/ShowroomCard").ActiveSelf);
        player.Use("Canvas/VehicleSelection/CustomizeButton");
        Assert.False(player.At("Canvas/VehicleSelection/CarPerformance").ActiveSelf);
        Assert.False(player.At("Canvas/VehicleSelection/ShowroomCard/NextBtn").ActiveSelf);
        player.Use("Canvas/VehicleSelection/BackButton");

        // Free coins: a video watched to the end pays 100 coins.
        player.Use(menu + "FreeCoinsButton");
        host.RunUntil(() => AdsManager.Instance is { RewardedReady: true }, 600, "a rewarded video");
        player.Use("Canvas/WatchVideoScreen/Card/WatchButton");
        host.RunRealSeconds(11f);
        Assert.Equal(20100, runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.True(player.At("Canvas/WatchVideoScreen/Card/RewardBadge").ActiveSelf);
        player.Use("Canvas/WatchVideoScreen/Card/OkButton");
        player.Settle();
        Assert.False(player.At("Canvas/WatchVideoScreen").ActiveSelf);

        // The link row and the social icons.
        player.Use(menu + "LinkButtons/RateUsButton");
        Assert.True(player.At("Canvas/RateUsDialogue").ActiveSelf);
        player.Use("Canvas/RateUsDialogue/Card/CloseButton");
        player.Use(menu + "LinkButtons/PrivacyButton");
        Assert.NotNull(runtime.FindObjectOfType<PrivacyPolicyHandler>());
        player.Key(Key.Enter);
        player.Use(menu + "LinkButtons/MoreGamesButton");
        player.Use(menu + "SocialMediaButton");
        foreach (var icon in new[] { "FacebookButton", "TwitterButton", "GPlusButton", "YoutubeButton", "InstagramButton" })
            player.Use(menu + "SocialMediaIcons/" + icon);
        player.Use(menu + "BackMediaButton");
        Assert.False(player.At(menu + "SocialMediaIcons").ActiveSelf);
        // More games opened the store page; the social icons put the game's link on the clipboard to share.
        Assert.Single(runtime.App.OpenedUrls, u => u.StartsWith(Content.BuildSettings.StoreHost));
        Assert.Contains(Content.BuildSettings.StoreHost, Engine.Services.MemoryClipboard.Of(runtime).GetText());
        // ... and say so on the screen.
        Assert.NotNull(Engine.Services.ScreenNotice.Of(runtime).Root);

        // The exit button asks first; no stays.
        player.Use(menu + "ExitButton");
        var exit = runtime.FindObjectOfType<ExitButtonMainMenuHandler>()!;
        Assert.Same(exit.SceneObject.Find("Card/NoButton")!.GetComponent<Selectable>(), EventSystem.Of(runtime).Selected);
        player.Key(Key.Enter);
        Assert.False(exit.Exists);
        Assert.False(runtime.QuitRequested);

        // The modes, then play, which leaves the menu.
        player.Use(menu + "ModesButton");
        player.Use("Canvas/ModeSelection/BackButton");
        player.Use(menu + "PlayButton");
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.LevelSelection, 30, "the level selection");

        Assert.Empty(runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
