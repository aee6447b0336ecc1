using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Audio;
using Game.Content;
using Game.Content.Sounds;
using static Game.Scenes.SceneKit;
using Color = Engine.Rendering.Color;
using Image = Engine.Ui.Image;

namespace Game.Scenes;

/// <summary>
/// The music and effects level sliders of the settings (menu and levels): a caption, a slider from -80 dB
/// (silent) to 0 dB (full) saved by its <see cref="MixerVolumeSetting"/>, and a reset button that puts it back to full.
/// </summary>
public static class VolumeSliders
{
    /// <summary>Quietest level of the sliders, in decibels: the mixer's silence.</summary>
    public const float MinimumDecibels = -80f;

    /// <summary>
    /// A row named <paramref name="name"/> at <paramref name="y"/> (its top, from the top of <paramref name="parent"/>):
    /// the setting <typeparamref name="T"/> on the slider ("Slider"), applied at its start and saved at every change.
    /// </summary>
    public static Slider Row<T>(SceneObject parent, string name, string caption, UiIcon icon, float y, float width = 1160f)
        where T : MixerVolumeSetting, new()
    {
        var row = UiObject.Create(name, parent, Top, new Vector2(0f, y), new Vector2(width, 110f));
        row.Rect().Pivot = new Vector2(0.5f, 1f);
        Icon(row, "Icon", icon, Left, new Vector2(0f, 0f), 56f, Palette.Navy);
        Text(row, "Caption", caption, Left, new Vector2(76f, 0f), new Vector2(300f, 70f), 44f, Palette.Navy, FontStyle.Bold, TextAnchor.MiddleLeft)
            .Rect.Pivot = new Vector2(0f, 0.5f);

        var slider = Track(row, width - 390f - 190f);
        var setting = slider.SceneObject.AddComponent<T>();
        setting.Slide = slider;
        setting.Mixer = GameAudioMixer.Of(parent.Runtime);
        slider.OnValueChanged.Add(slider.SceneObject, nameof(MixerVolumeSetting.SetValue));
        var click = slider.SceneObject.AddComponent<ButtonClickSound>();
        click.Clip = GameSounds.ButtonClick;
        click.Mixer = GameAudioMixer.Effects(setting.Mixer);

        Button(row, "ResetButton", "", Right, new Vector2(-40f, 0f), new Vector2(110f, 100f), Palette.Teal, UiIcon.Restart)
            .OnClick(slider.SceneObject, nameof(MixerVolumeSetting.ResetToDefault));
        return slider;
    }

    private static Slider Track(SceneObject row, float width)
    {
        var o = UiObject.Create("Slider", row, Left, new Vector2(390f, 0f), new Vector2(width, 80f));
        o.Rect().Pivot = new Vector2(0f, 0.5f);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var track = Box(o, "Track", Center, Vector2.Zero, new Vector2(0f, 22f), Color.FromHex("#E2DACB"), 11f);
        track.Rect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        track.Rect.SizeDelta = new Vector2(-40f, 22f);
        track.RaycastTarget = false;
        var fillArea = UiObject.Create("Fill Area", track.SceneObject);
        fillArea.Rect().FillParent();
        var fill = Box(fillArea, "Fill", Center, Vector2.Zero, Vector2.Zero, Palette.Coral, 11f);
        fill.RaycastTarget = false;
        var handleArea = UiObject.Create("Handle Area", o);
        handleArea.Rect().FillParent(left: 20f, right: 20f);
        var handle = UiObject.Create("Handle", handleArea);
        handle.Rect().SizeDelta = new Vector2(60f, 0f);
        var knob = Box(handle, "Knob", Center, Vector2.Zero, new Vector2(60f, 60f), Palette.Navy);
        knob.Sprite = Sprite.Circle;
        var slider = o.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect();
        slider.TargetGraphic = knob;
        slider.MinValue = MinimumDecibels;
        slider.MaxValue = 0f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
