/*
 * Builds the settings side of the settings dialog: a row of tab buttons and the tab contents they
 * bring up. The buttons call a MainMenuController on the dialog, which holds the four tabs, while
 * the sound switch and the driving controls call the main menu's handler instead. Along the way
 * the handler receives the sprites, the icon and the control options it works on, so this must run
 * before the handler uses them. Rows are placed by hand from FirstRowY, 150 apart.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Content.Sounds;
using Game.Menus;
using Game.UiAnimation;
using static Game.Scenes.SceneKit;
using Image = Engine.Ui.Image;

namespace Game.Scenes;

/// <summary>
/// The settings tab of the main menu's settings dialog ("AllSettings"): a row of four tab buttons and the tabs
/// they switch between through the dialog's <see cref="MainMenuController"/>: "Audio" (the sound switch and the
/// effects level), "Graphics" (the quality and the colour theme), "Controls" (the driving controls) and "Music"
/// (the music level).
/// </summary>
public static class MainMenuSettingsTabs
{
    /// <summary>Top of a tab's first row, from the top of the dialog's card.</summary>
    private const float FirstRowY = -320f;

    /// <summary>
    /// Returns the container of all four tabs, and through firstControl the "Audio" tab button, for
    /// the dialog to focus when shown.
    /// </summary>
    public static SceneObject Build(SceneObject card, SceneObject dialog, SceneObject menu, MainMenuSceneHandler handler, out Selectable firstControl)
    {
        var tab = Group(card, "AllSettings");
        // Attached to the dialog, not to the container, because the tab buttons below name the
        // dialog as their click target.
        var controller = dialog.AddComponent<MainMenuController>();
        controller.Settings = dialog;

        // The three arrays are read by the same index and must keep the same order and length:
        // index 1 gives the "Graphics" button, its star and GraphicsClicked.
        string[] names = ["Audio", "Graphics", "Controls", "Music"];
        UiIcon[] icons = [UiIcon.SoundOn, UiIcon.Star, UiIcon.Car, UiIcon.Music];
        string[] operations =
        [
            nameof(MainMenuController.AudioClicked), nameof(MainMenuController.GraphicsClicked),
            nameof(MainMenuController.ControlsClicked), nameof(MainMenuController.MusicClicked),
        ];
        Button? first = null;
        for (int i = 0; i < names.Length; i++)
        {
            // Centres exactly four buttons: x is -435, -145, 145 and 435, and a width of 270
            // leaves gaps of 20. The 1.5 is half of the last index, so it has to change with the
            // number of tabs.
            var button = Button(tab, names[i] + "Tab", names[i], Top, new Vector2((i - 1.5f) * 290f, -175f), new Vector2(270f, 90f),
                    Palette.Navy, icons[i], 36f)
                .OnClick(dialog, operations[i]);
            first ??= button;
        }
        // Never null here, as the name array is not empty and the loop runs at least once.
        firstControl = first!;

        controller.Audio = AudioTab(tab, menu, handler);
        controller.Graphics = GraphicsTab(tab);
        controller.Controls = ControlsTab(tab, menu, handler);
        controller.Music = MusicTab(tab);
        // Audio is left active, which matches the first button, so one tab shows before any button
        // is clicked.
        controller.Graphics.SetActive(false);
        controller.Controls.SetActive(false);
        controller.Music.SetActive(false);
        return tab;
    }

    private static SceneObject AudioTab(SceneObject parent, SceneObject menu, MainMenuSceneHandler handler)
    {
        var tab = Group(parent, "Audio");
        // Captions are placed by their vertical middle and controls by their top edge. Half of the
        // control's height of 110 is 55, so the caption at -375 is level with the switch whose top
        // is at -320.
        Caption(tab, "SoundCaption", "Sound", FirstRowY - 55f);
        // The handler gets both pictures so that it can swap the sprite of the icon that
        // SoundSwitch gives it.
        handler.SoundOn = Sprite.Icon(UiIcon.SoundOn);
        handler.SoundOff = Sprite.Icon(UiIcon.SoundOff);
        var sound = SoundSwitch(tab, menu, handler);
        // SoundSwitch creates the card at zero with a top left pivot; the place in the row is set
        // here, in line with the controls of the other tabs.
        sound.SceneObject.Rect().AnchoredPosition = new Vector2(460f, FirstRowY);
        VolumeSliders.Row<EffectsVolume>(tab, "EffectsVolume", "Effects", UiIcon.Star, FirstRowY - 150f);
        return tab;
    }

    /// <summary>
    /// The sound switch: a toggle that is on while the game is heard. Its pictures follow it
    /// (<see cref="TogleHandler"/>); a change flips the saved switch through the menu's handler.
    /// </summary>
    private static Toggle SoundSwitch(SceneObject tab, SceneObject menu, MainMenuSceneHandler handler)
    {
        var o = Card(tab, "SoundButton", TopLeft, Vector2.Zero, new Vector2(150f, 110f), Palette.Teal, 40f);
        o.Rect().Pivot = new Vector2(0f, 1f);
        var on = Icon(o, "OnIcon", UiIcon.SoundOn, Center, Vector2.Zero, 60f, Palette.Cream);
        var off = Icon(o, "OffIcon", UiIcon.SoundOff, Center, Vector2.Zero, 60f, Palette.Cream);
        // The handler's icon is the on picture: whatever it swaps in is only seen while the switch is on.
        handler.Sound = on;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = Face(o);
        // The saved value says "sound off", so it is inverted: 0 turns the toggle on, anything
        // else turns it off. This is done silently and before the listener is added, because a
        // change flips the saved switch, and a notification here would reverse the player's
        // setting each time the menu is built.
        toggle.SetIsOnWithoutNotify(tab.Runtime.Prefs.Get(PrefKeys.SoundOff) == 0);
        toggle.OnValueChanged.Add(menu, nameof(MainMenuSceneHandler.SoundSettings));
        var pictures = o.AddComponent<TogleHandler>();
        pictures.OnOn = on.SceneObject;
        pictures.OnOff = off.SceneObject;
        var click = o.AddComponent<SelectableSoundHandler>();
        click.Clip = GameSounds.ButtonClick;
        // Sends the click through the effects channel of the mixer, so it follows the effects
        // level set on this same tab.
        click.Mixer = GameAudioMixer.Effects(GameAudioMixer.Of(tab.Runtime));
        UiMotion.WigglingToggle(toggle);
        return toggle;
    }

    private static SceneObject GraphicsTab(SceneObject parent)
    {
        var tab = Group(parent, "Graphics");
        Caption(tab, "QualityCaption", "Quality", FirstRowY - 55f);
        MainMenuSettings.QualityChoice(tab, new Vector2(460f, FirstRowY));
        // The second row starts 150 below the first, at -470, and its caption sits a further 55
        // down, at -525, to meet the row's middle.
        Caption(tab, "ThemeCaption", "Colours", FirstRowY - 205f);
        ThemePicker.Build(tab, new Vector2(460f, FirstRowY - 150f));
        return tab;
    }

    private static SceneObject ControlsTab(SceneObject parent, SceneObject menu, MainMenuSceneHandler handler)
    {
        var tab = Group(parent, "Controls");
        Caption(tab, "ControlsCaption", "Driving controls", FirstRowY - 55f);
        // The options stand 270 apart and are 250 wide, so gaps of 20 remain. The handler gets the
        // entries in the order shown, and each holds its button as the first child and its mark as
        // the second; keep both orders when adding an option.
        handler.controls =
        [
            MainMenuSettings.ControlOption(tab, "TouchButtons", "Buttons", new Vector2(460f, FirstRowY), menu, nameof(MainMenuSceneHandler.UI_Controls)),
            MainMenuSettings.ControlOption(tab, "SteeringWheel", "Wheel", new Vector2(730f, FirstRowY), menu, nameof(MainMenuSceneHandler.SteeringControls)),
            MainMenuSettings.ControlOption(tab, "Tilt", "Tilt", new Vector2(1000f, FirstRowY), menu, nameof(MainMenuSceneHandler.AccelerometerControls)),
        ];
        Text(tab, "Hint", "W/S or the arrows drive, A/D steer, Space brakes, C changes the camera.", Top,
            new Vector2(0f, FirstRowY - 170f), new Vector2(1100f, 70f), 34f, Palette.Navy);
        return tab;
    }

    /// <summary>
    /// Holds a single slider row, typed to the music volume as the audio tab's is to the effects
    /// volume, so the two levels are set apart from each other.
    /// </summary>
    private static SceneObject MusicTab(SceneObject parent)
    {
        var tab = Group(parent, "Music");
        VolumeSliders.Row<BackgroundMusicVolume>(tab, "MusicVolume", "Music", UiIcon.Music, FirstRowY);
        Text(tab, "Hint", "The menus and the levels each have their own tune.", Top,
            new Vector2(0f, FirstRowY - 150f), new Vector2(1100f, 70f), 34f, Palette.Navy);
        return tab;
    }

    /// <summary>
    /// The pivot at the left middle makes y the centre line of the text, which is why callers pass
    /// the row's top less 55.
    /// </summary>
    private static void Caption(SceneObject tab, string name, string text, float y) =>
        Text(tab, name, text, TopLeft, new Vector2(70f, y), new Vector2(360f, 70f), 44f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft)
            .Rect.Pivot = new Vector2(0f, 0.5f);
}
