/*
 * Plays one continuous session on a headless host: launch, welcome and privacy panels, settings,
 * garage, mode choice and level selection. Steps depend on the ones before them, since each click
 * needs its panel to be open already. Results are checked in the live audio, driving and scene
 * state, and at the end in the preferences file on disk.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Engine.Vehicles;
using Game.Content.Vehicles;
using Game.App;
using Game.Menus;
using Game.Scenes;
using Game.Services;

namespace Game.Tests.Menus;

/// <summary>The real game from its start-up scene through the main menu's settings and garage, played with the pointer.</summary>
public class MainMenuEndToEndTests
{
    /// <summary>
    /// Clicks the centre of an object through the pointer, so anything covering it would take the
    /// click as it would for a player. A missing or hidden object fails here with its path instead
    /// of as a puzzling later result.
    /// </summary>
    private static void Click(HeadlessHost host, string path)
    {
        var obj = host.Runtime.FindByPath(path) ?? throw new InvalidOperationException("No object at " + path);
        Assert.True(obj.ActiveInHierarchy, path + " is hidden");
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.Rect().GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        // World Y grows upwards and pointer Y downwards, so the height is flipped: on a screen
        // 1080 high, a middle at 200 is clicked at 880.
        host.Input.Click(new Vector2(middle.X, host.Runtime.Input.ScreenSize.Y - middle.Y));
        host.RunFrames(2);
    }

    [Fact]
    public void From_launch_through_the_settings_and_the_garage_to_a_level_choice()
    {
        // A random folder name keeps parallel or repeated runs from sharing a preferences file.
        string folder = Path.Combine(Path.GetTempPath(), "menu-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The session has its own method so that its host is disposed on return, before the
            // folder holding its file is deleted.
            Run(Path.Combine(folder, "preferences.json"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string preferencesFile)
    {
        using var host = new HeadlessHost(new RuntimeOptions { PreferencesFile = preferencesFile });
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        // Set before the first scene loads, so the menu opens with the balance that is checked on
        // its label and spent in the garage.
        runtime.Prefs.Set(PrefKeys.TotalCoins, 2000);
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        host.Step();
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.MainMenu, 600, "the main menu");
        // Clicks go through the pointer, so the loading cover has to be gone first.
        MenuCover.WaitUntilLifted(host);
        Click(host, "Canvas/WelcomePanel/Card/OkButton");
        host.RunFrames(20);
        var privacy = runtime.FindObjectOfType<PrivacyPolicyHandler>()!;
        // This button is pressed directly, not through the pointer.
        privacy.SceneObject.Find("Card/DoneButton")!.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Equal("2000", runtime.FindByPath("Canvas/MainMenu/Coins/Amount")!.GetComponent<TextLabel>()!.Text);

        Click(host, "Canvas/MainMenu/SettingsButton");
        Click(host, "Canvas/SettingsDialog/Card/AllSettings/Audio/SoundButton");
        Click(host, "Canvas/SettingsDialog/Card/AllSettings/ControlsTab");
        Click(host, "Canvas/SettingsDialog/Card/AllSettings/Controls/SteeringWheel/Button");
        Click(host, "Canvas/SettingsDialog/Card/AllSettings/GraphicsTab");
        Click(host, "Canvas/SettingsDialog/Card/CloseButton");
        host.RunFrames(20);
        // The one click on the sound button has switched sound off, which sets the listener's
        // volume to 0.
        Assert.Equal(0f, AudioSystem.Of(runtime).Listener.Volume);
        Assert.Equal(DrivingControlType.SteeringWheel, DrivingSettings.Of(runtime).ControlType);

        Click(host, "Canvas/MainMenu/GarageButton");
        const string window = "Canvas/VehicleSelection/ShowroomCard/";
        Click(host, window + "NextBtn");
        Click(host, window + "PurchaseButton");
        Click(host, window + "CarMenu/SelectButton");
        Click(host, "Canvas/VehicleSelection/BackButton");
        Assert.Equal(2000 - VehicleCatalog.All[1].Price, runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal(1, runtime.Prefs.Get(PrefKeys.SelectedVehicleNum));

        Click(host, "Canvas/MainMenu/ModesButton");
        // A mode that is not built yet (while there is one) leads nowhere; the missions' card saves the mode and
        // opens their level selection.
        if (Game.Modes.ModeCatalogue.All.FirstOrDefault(m => !m.IsBuilt) is { } unbuilt)
        {
            // The 99 is a marker: it must survive the click on an unbuilt mode. When all modes are
            // built, this block is skipped.
            runtime.Prefs.Set(PrefKeys.SelectedMode, 99);
            Click(host, $"Canvas/ModeSelection/{unbuilt.Key}Mode");
            host.RunFrames(5);
            Assert.Equal(SceneNames.MainMenu, runtime.Scenes.ActiveSceneName);
            Assert.Equal(99, runtime.Prefs.Get(PrefKeys.SelectedMode));
        }
        Click(host, "Canvas/ModeSelection/MissionsMode");
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.LevelSelection, 10, "the level selection");
        // The missions mode saves 0, replacing the 99 if it was set.
        Assert.Equal(0, runtime.Prefs.Get(PrefKeys.SelectedMode));

        // Everything chosen is on disk for the next launch.
        runtime.Prefs.Flush();
        // The file is read while the game is still running, so it is the flush that guarantees the
        // choices are in it.
        var saved = File.ReadAllText(preferencesFile);
        // Only the presence of each key is checked here, not its value.
        foreach (var key in new[] { "SoundOFF", "Controls", "SelectedVehicleNum", "Vehicle1", "QualityLevel" })
            Assert.Contains("\"" + key + "\"", saved);
    }
}
