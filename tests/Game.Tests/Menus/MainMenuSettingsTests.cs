/*
 * Plays the settings dialog of the loaded main menu and compares saved preferences, live engine
 * settings and what the dialog shows. OpenSettings starts a run, opens the dialog and picks a tab;
 * the tests go on with clicks, key presses or direct control values. Reload keeps the same runtime
 * and so the same preferences, which is why tests of a later launch first set the live value to
 * something else by hand: a correct value afterwards must then come from the saved one.
 */
using Engine.Audio;
using Engine.Rendering;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;

namespace Game.Tests.Menus;

/// <summary>The settings dialog of the real main menu: the sound switch, the driving controls and the quality.</summary>
public class MainMenuSettingsTests
{
    /// <summary>
    /// Ends in a slash so that names can be appended: with "AudioTab" it gives the tab button, with
    /// "Audio" the panel that button opens.
    /// </summary>
    private const string Settings = "Canvas/SettingsDialog/Card/AllSettings/";

    /// <summary>The real menu with its settings dialog open on <paramref name="tab"/>.</summary>
    private static MainMenuRun OpenSettings(Action<Engine.Core.Runtime>? prepare = null, string tab = "Audio")
    {
        var run = new MainMenuRun(prepare);
        run.Click("Canvas/MainMenu/SettingsButton");
        run.Click(Settings + tab + "Tab");
        return run;
    }

    /// <summary>
    /// The options stand in the order of their saved numbers 0, 1 and 2, so the index of the true
    /// entry is the saved value. ActiveSelf ignores hidden parents, which lets tests read the marks
    /// while another tab is open.
    /// </summary>
    private static bool[] Marks(MainMenuRun run) =>
        new[] { "TouchButtons", "SteeringWheel", "Tilt" }.Select(o => run.At(Settings + "Controls/" + o + "/Mark").ActiveSelf).ToArray();

    [Fact]
    public void A_fresh_install_has_sound_on_touch_buttons_marked_and_zero_coins()
    {
        using var run = OpenSettings();
        Assert.Equal(1f, AudioSystem.Of(run.Runtime).Listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOn), run.Menu.Sound!.Sprite);
        Assert.Equal([true, false, false], Marks(run));
        Assert.Equal(DrivingControlType.TouchButtons, DrivingSettings.Of(run.Runtime).ControlType);
        foreach (var label in new[] { run.Menu.TotalCoinsText, run.Menu.TotalCoinsTextInVS, run.Menu.TotalCoinsTextInLS, run.Menu.TotalCoinsTextInMS })
            Assert.Equal("0", label!.Text);
    }

    [Fact]
    public void The_sound_switch_silences_everything_is_saved_and_is_restored_on_the_next_visit()
    {
        using var run = OpenSettings();
        // Held across the reload below: the check there reads this same listener, so the menu has
        // to apply the saved switch to it again.
        var listener = AudioSystem.Of(run.Runtime).Listener;

        run.Click(Settings + "Audio/SoundButton");
        // The stored flag is inverted: 1 means silent, 0 means audible.
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.SoundOff));
        Assert.Equal(0f, listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOff), run.Menu.Sound!.Sprite);

        listener.Volume = 1f; // as a fresh launch would start
        run.Reload();
        Assert.Equal(0f, listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOff), run.Menu.Sound!.Sprite);

        run.Click("Canvas/MainMenu/SettingsButton");
        run.Click(Settings + "AudioTab");
        run.Click(Settings + "Audio/SoundButton");
        Assert.Equal(0, run.Runtime.Prefs.Get(PrefKeys.SoundOff));
        Assert.Equal(1f, listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOn), run.Menu.Sound!.Sprite);
    }

    [Theory]
    [InlineData("SteeringWheel", 1, DrivingControlType.SteeringWheel)]
    [InlineData("Tilt", 2, DrivingControlType.Tilt)]
    [InlineData("TouchButtons", 0, DrivingControlType.TouchButtons)]
    public void A_control_option_is_saved_applied_and_alone_marked_and_comes_back_after_a_relaunch(string option, int saved, DrivingControlType type)
    {
        // Starts from a different choice, so the click has to change something: options 1 and 2
        // start from 0, option 0 starts from 2.
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.Controls, saved == 0 ? 2 : 0), "Controls");
        run.Click(Settings + "Controls/" + option + "/Button");
        Assert.Equal(saved, run.Runtime.Prefs.Get(PrefKeys.Controls));
        Assert.Equal(type, DrivingSettings.Of(run.Runtime).ControlType);
        // For saved 1 this expects false, true, false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == saved).ToArray(), Marks(run));

        // A new launch starts with the package's default; the menu puts the saved choice back.
        DrivingSettings.Of(run.Runtime).ControlType = saved == 0 ? DrivingControlType.Tilt : DrivingControlType.TouchButtons;
        run.Reload();
        Assert.Equal(type, DrivingSettings.Of(run.Runtime).ControlType);
    }

    [Fact]
    public void A_saved_control_value_outside_the_list_marks_nothing_and_leaves_the_controls_alone()
    {
        // The options run from 0 to 2, so 5 matches none; the live type is expected to stay at the
        // touch buttons of a fresh runtime.
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.Controls, 5));
        Assert.Equal([false, false, false], Marks(run));
        Assert.Equal(DrivingControlType.TouchButtons, DrivingSettings.Of(run.Runtime).ControlType);
    }

    [Fact]
    public void The_quality_choice_is_saved_applied_in_full_and_put_back_at_the_next_menu_start()
    {
        using var run = OpenSettings(tab: "Graphics");
        var quality = GraphicsQuality.Of(run.Runtime);
        var dropdown = run.At(Settings + "Graphics/Quality").GetComponent<Dropdown>()!;
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.QualityLevel));
        Assert.True(run.Runtime.Prefs.Has(PrefKeys.QualityLevel)); // written on the first look
        Assert.Equal(1, dropdown.Value);

        // No frame runs between this assignment and the checks, so saving and applying have to
        // happen while the value is being set.
        dropdown.Value = 2;
        Assert.Equal(2, run.Runtime.Prefs.Get(PrefKeys.QualityLevel));
        Assert.Equal((2, 2), (quality.Level, quality.ExpensiveLevel));

        dropdown.Value = 0;
        // 0 is saved by now; moving the live level to 1 makes the (0, 0) after the reload proof
        // that the saved level was applied to both parts.
        quality.SetLevel(1); // as a fresh launch would start
        run.Reload();
        Assert.Equal((0, 0), (quality.Level, quality.ExpensiveLevel));
        run.Click("Canvas/MainMenu/SettingsButton");
        run.Click(Settings + "GraphicsTab");
        Assert.Equal(0, run.At(Settings + "Graphics/Quality").GetComponent<Dropdown>()!.Value);
    }

    [Fact]
    public void The_tabs_switch_between_settings_and_profile_and_close_hides_the_dialog()
    {
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.TotalDiamonds, 7));
        // The profile and settings tabs sit beside AllSettings and not inside it, so SettingsTab
        // can still be clicked while AllSettings is hidden.
        run.Click("Canvas/SettingsDialog/Card/ProfileTab");
        Assert.False(run.At("Canvas/SettingsDialog/Card/AllSettings").ActiveSelf);
        Assert.Equal("7", run.TextAt("Canvas/SettingsDialog/Card/AllProfile/Diamonds/Amount"));
        run.Click("Canvas/SettingsDialog/Card/SettingsTab");
        Assert.False(run.At("Canvas/SettingsDialog/Card/AllProfile").ActiveSelf);
        run.Click("Canvas/SettingsDialog/Card/CloseButton");
        // It fades out first, on real time, taking no clicks meanwhile.
        Assert.False(run.At("Canvas/SettingsDialog").GetComponent<CanvasGroup>()!.BlocksPointer);
        run.Host.RunFrames(20);
        Assert.False(run.At("Canvas/SettingsDialog").ActiveSelf);
    }

    [Fact]
    public void Each_tab_button_shows_its_own_tab_alone()
    {
        using var run = OpenSettings();
        string[] tabs = ["Audio", "Graphics", "Controls", "Music"];
        foreach (var tab in tabs)
        {
            run.Click(Settings + tab + "Tab");
            Assert.Equal(tabs.Select(t => t == tab).ToArray(), tabs.Select(t => run.At(Settings + t).ActiveSelf).ToArray());
        }
    }

    [Theory]
    [InlineData("Music", "MusicVolume", "BackgroundMusicVolume", "MusicVolume")]
    [InlineData("Audio", "EffectsVolume", "EffectsVolume", "EffectsVolume")]
    public void A_volume_slider_saves_and_applies_its_level_and_its_reset_brings_back_full_level(string tab, string row, string key, string parameter)
    {
        using var run = OpenSettings(tab: tab);
        var mixer = Game.Content.Sounds.GameAudioMixer.Of(run.Runtime);
        var slider = run.At(Settings + tab + "/" + row + "/Slider").GetComponent<Slider>()!;
        Assert.Equal(0f, slider.Value); // full level on a fresh install

        // Key presses go to the selected element, so without this the Left key would not move the
        // slider.
        slider.Select();
        for (int i = 0; i < 3; i++)
        {
            run.Host.Input.Press(Engine.Input.Key.Left);
            run.Host.RunFrames(2);
        }
        float level = slider.Value;
        Assert.True(level < 0f);
        // The level is already known to be below 0, so the fallback of 0 for a missing key cannot
        // pass here.
        Assert.Equal(level, run.Runtime.Prefs.GetFloat(key, 0f));
        Assert.True(mixer.GetFloat(parameter, out float applied));
        Assert.Equal(level, applied);

        run.Click(Settings + tab + "/" + row + "/ResetButton");
        // A fallback of -1 tells a stored 0 from a missing key: the reset has to write the full
        // level, not just drop the entry.
        Assert.Equal(0f, run.Runtime.Prefs.GetFloat(key, -1f));
        Assert.True(mixer.GetFloat(parameter, out applied));
        Assert.Equal(0f, applied);
    }
}
