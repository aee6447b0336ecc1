using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.Audio;
using Game.Content;
using Game.Content.Sounds;
using Game.Menus;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;

namespace Game.Modes.Settings;

/// <summary>
/// "PauseSettings", opened from the pause panel: the music and effects levels (saved, applied at once) and the
/// keyboard keys of the driving actions, each rebound by pressing its button and then the new key, with a reset
/// to the defaults. Its back button (and the back key) returns to the pause panel.
/// </summary>
public static class PauseSettingsPanel
{
    private static readonly (DrivingAction Action, string Label)[] Actions =
    [
        (DrivingAction.Gas, "Gas"), (DrivingAction.BrakeReverse, "Brake / reverse"), (DrivingAction.SteerLeft, "Steer left"),
        (DrivingAction.SteerRight, "Steer right"), (DrivingAction.Handbrake, "Brake"), (DrivingAction.Recover, "Back on the road"),
    ];

    public static SceneObject Build(Runtime runtime, SceneObject canvas)
    {
        var (panel, card) = Modal(canvas, "PauseSettings", new Vector2(1400f, 920f));
        var keysObject = new SceneObject("DrivingKeys", panel);
        Text(card, "Title", "Settings", Top, new Vector2(0f, -40f), new Vector2(800f, 100f), 72f, Palette.Navy, FontStyle.Bold);

        var mixer = GameAudioMixer.Of(runtime);
        var music = VolumeRow(card, "Music", -190f);
        var musicSetting = music.SceneObject.AddComponent<BackgroundMusicVolume>();
        Wire(music, musicSetting, mixer);
        var effects = VolumeRow(card, "Effects", -290f);
        Wire(effects, effects.SceneObject.AddComponent<EffectsVolume>(), mixer);

        Text(card, "KeysCaption", "Driving keys (arrow keys always drive too)", TopLeft, new Vector2(80f, -380f), new Vector2(1200f, 60f), 38f,
            Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        for (int i = 0; i < Actions.Length; i++)
        {
            var (action, label) = Actions[i];
            float x = i % 2 == 0 ? 80f : 720f;
            float y = -440f - i / 2 * 100f;
            Text(card, action + "Caption", label, TopLeft, new Vector2(x, y), new Vector2(330f, 90f), 34f, Palette.Navy, FontStyle.Normal, TextAnchor.MiddleLeft);
            var button = Button(card, action + "Key", "", TopLeft, new Vector2(x + 340f, y), new Vector2(250f, 90f), Palette.Navy, null, 36f);
            var rebind = button.SceneObject.AddComponent<KeyRebindButton>();
            rebind.Action = action;
            rebind.Label = Text(button.SceneObject, "Key", "", Center, Vector2.Zero, new Vector2(240f, 80f), 36f, Palette.Cream, FontStyle.Bold);
            button.OnClick(button.SceneObject, nameof(KeyRebindButton.Listen));
        }

        var reset = keysObject.AddComponent<DrivingKeysReset>();
        Button(card, "ResetKeys", "Reset keys", Bottom, new Vector2(-230f, 50f), new Vector2(400f, 110f), Palette.Plum, UiIcon.Restart, 40f)
            .OnClick(keysObject, nameof(DrivingKeysReset.ResetKeys));
        var back = Button(card, "BackButton", "Back", Bottom, new Vector2(230f, 50f), new Vector2(400f, 110f), Palette.Teal, UiIcon.Back, 40f)
            .OnClick(panel, nameof(SceneObject.SetActive), EventArgument.Of(false));
        BackKeyCloses(panel, back);
        panel.AddComponent<FocusOnShow>().Control = music;
        panel.SetActive(false);
        return panel;
    }

    private static void Wire(Slider slider, MixerVolumeSetting setting, Engine.Audio.AudioMixer mixer)
    {
        setting.Slide = slider;
        setting.Mixer = mixer;
        slider.OnValueChanged.AddListener(_ => setting.SetValue());
    }

    /// <summary>A caption and a slider from -40 dB (near silent) to 0 dB (full); returns the slider ("{name}Volume").</summary>
    private static Slider VolumeRow(SceneObject card, string name, float y)
    {
        Text(card, name + "Caption", name, TopLeft, new Vector2(80f, y), new Vector2(300f, 80f), 40f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft);
        var bar = UiObject.Create(name + "Volume", card, TopLeft, new Vector2(400f, y - 20f), new Vector2(900f, 40f));
        var track = bar.AddComponent<Image>();
        track.Sprite = Sprite.RoundedRectangle(20f);
        track.Type = ImageType.Sliced;
        track.Color = Palette.Navy.WithAlpha(0.25f);
        var fillArea = UiObject.Create("Fill Area", bar);
        fillArea.Rect().FillParent();
        var fill = Box(fillArea, "Fill", Center, Vector2.Zero, Vector2.Zero, Palette.Teal, 20f);
        fill.RaycastTarget = false;
        var handleArea = UiObject.Create("Handle Area", bar);
        handleArea.Rect().FillParent(left: 20f, right: 20f);
        var handle = UiObject.Create("Handle", handleArea);
        handle.Rect().SizeDelta = new Vector2(56f, 16f); // as tall as the bar plus 16: a round knob
        var knob = handle.AddComponent<Image>();
        knob.Sprite = Sprite.Circle;
        knob.Color = Palette.Coral;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect();
        slider.TargetGraphic = knob;
        slider.MinValue = -40f;
        slider.MaxValue = 0f;
        slider.Value = 0f;
        return slider;
    }
}
