using Engine.Audio;
using Engine.Rendering;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;

namespace Game.Tests.Menus;

/// <summary>The settings dialog of the real main menu: the sound switch, the driving controls and the quality.</summary>
public class MainMenuSettingsTests
{
    private const string Settings = "Canvas/SettingsDialog/Card/AllSettings/";

    private static MainMenuRun OpenSettings(Action<Engine.Core.Runtime>? prepare = null)
    {
        var run = new MainMenuRun(prepare);
        run.Click("Canvas/MainMenu/SettingsButton");
        return run;
    }

    private static bool[] Marks(MainMenuRun run) =>
        new[] { "TouchButtons", "SteeringWheel", "Tilt" }.Select(o => run.At(Settings + o + "/Mark").ActiveSelf).ToArray();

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
        var listener = AudioSystem.Of(run.Runtime).Listener;

        run.Click(Settings + "SoundButton");
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.SoundOff));
        Assert.Equal(0f, listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOff), run.Menu.Sound!.Sprite);

        listener.Volume = 1f; // as a fresh launch would start
        run.Reload();
        Assert.Equal(0f, listener.Volume);
        Assert.Equal(Sprite.Icon(UiIcon.SoundOff), run.Menu.Sound!.Sprite);

        run.Click("Canvas/MainMenu/SettingsButton");
        run.Click(Settings + "SoundButton");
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
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.Controls, saved == 0 ? 2 : 0));
        run.Click(Settings + option + "/Button");
        Assert.Equal(saved, run.Runtime.Prefs.Get(PrefKeys.Controls));
        Assert.Equal(type, DrivingSettings.Of(run.Runtime).ControlType);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == saved).ToArray(), Marks(run));

        // A new launch starts with the package's default; the menu puts the saved choice back.
        DrivingSettings.Of(run.Runtime).ControlType = saved == 0 ? DrivingControlType.Tilt : DrivingControlType.TouchButtons;
        run.Reload();
        Assert.Equal(type, DrivingSettings.Of(run.Runtime).ControlType);
    }

    [Fact]
    public void A_saved_control_value_outside_the_list_marks_nothing_and_leaves_the_controls_alone()
    {
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.Controls, 5));
        Assert.Equal([false, false, false], Marks(run));
        Assert.Equal(DrivingControlType.TouchButtons, DrivingSettings.Of(run.Runtime).ControlType);
    }

    [Fact]
    public void The_quality_choice_is_saved_applied_in_full_and_put_back_at_the_next_menu_start()
    {
        using var run = OpenSettings();
        var quality = GraphicsQuality.Of(run.Runtime);
        var dropdown = run.At(Settings + "Quality").GetComponent<Dropdown>()!;
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.QualityLevel));
        Assert.True(run.Runtime.Prefs.Has(PrefKeys.QualityLevel)); // written on the first look
        Assert.Equal(1, dropdown.Value);

        dropdown.Value = 2;
        Assert.Equal(2, run.Runtime.Prefs.Get(PrefKeys.QualityLevel));
        Assert.Equal((2, 2), (quality.Level, quality.ExpensiveLevel));

        dropdown.Value = 0;
        quality.SetLevel(1); // as a fresh launch would start
        run.Reload();
        Assert.Equal((0, 0), (quality.Level, quality.ExpensiveLevel));
        run.Click("Canvas/MainMenu/SettingsButton");
        Assert.Equal(0, run.At(Settings + "Quality").GetComponent<Dropdown>()!.Value);
    }

    [Fact]
    public void The_tabs_switch_between_settings_and_profile_and_close_hides_the_dialog()
    {
        using var run = OpenSettings(r => r.Prefs.Set(PrefKeys.TotalDiamonds, 7));
        run.Click("Canvas/SettingsDialog/Card/ProfileTab");
        Assert.False(run.At("Canvas/SettingsDialog/Card/AllSettings").ActiveSelf);
        Assert.Equal("7", run.TextAt("Canvas/SettingsDialog/Card/AllProfile/Diamonds/Amount"));
        run.Click("Canvas/SettingsDialog/Card/SettingsTab");
        Assert.False(run.At("Canvas/SettingsDialog/Card/AllProfile").ActiveSelf);
        run.Click("Canvas/SettingsDialog/Card/CloseButton");
        Assert.False(run.At("Canvas/SettingsDialog").ActiveSelf);
    }
}
