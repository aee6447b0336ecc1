/*
 * Checks the two components that make a control click, ButtonClickSound and
 * SelectableSoundHandler, on every kind of control they are expected to support. MakeControl
 * returns a control together with an action that uses it, and AddClickSound attaches the chosen
 * component, so one theory can cover all pairings. A step of the host must follow before the audio
 * source is read, because the components create it when they start. The fixture's recording device
 * then tells how many sounds were started.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.Audio;

namespace Game.Tests.Audio;

public class ClickSoundTests
{
    public static TheoryData<string, string> Controls()
    {
        var data = new TheoryData<string, string>();
        // Two behaviours times four controls give eight cases.
        foreach (var behaviour in new[] { nameof(ButtonClickSound), nameof(SelectableSoundHandler) })
            foreach (var control in new[] { "Button", "Toggle", "Slider", "Dropdown" })
                data.Add(behaviour, control);
        return data;
    }

    [Theory]
    [MemberData(nameof(Controls))]
    public void Each_kind_of_control_plays_its_click_through_a_flat_source_on_the_mixer_group(string behaviour, string control)
    {
        using var f = new SoundFixture();
        var group = new AudioMixer("Mix").AddGroup("Effects");
        var (obj, use) = MakeControl(control);
        var sound = AddClickSound(obj, behaviour, group);
        f.Host.Step();

        var audio = AudioOf(sound)!;
        // The source is inspected before the control is used, so these values come from setup and
        // not from playing.
        Assert.Same(group, audio.OutputGroup);
        Assert.Equal(0f, audio.SpatialBlend);
        Assert.False(audio.PlayOnAwake);
        Assert.False(audio.IsPlaying);

        use();
        Assert.True(audio.IsPlaying);
        Assert.Equal(["click"], f.Device.Started);
    }

    [Fact]
    public void A_button_click_runs_the_listener_with_the_sound_added_and_a_new_click_restarts_the_sound()
    {
        using var f = new SoundFixture();
        var (obj, press) = MakeControl("Button");
        var sound = obj.AddComponent<ButtonClickSound>();
        int earlier = 0;
        sound.Action = () => earlier++; // set in the scene before the sound is added
        // A one-second clip is long enough to be still playing at the second press, which makes
        // that press a restart and not a fresh start.
        sound.Clip = SoundFixture.Clip("click", 1f);
        f.Host.Step();

        press();
        f.Host.RunRealSeconds(0.3f);
        // The playhead should be near 0.3 s; the range allows for whole frames.
        Assert.InRange(sound.Audio!.Time, 0.25f, 0.31f);
        press();
        // Read without stepping the host, so the playhead must have gone back to the start within
        // the press itself.
        Assert.Equal(0f, sound.Audio.Time);
        Assert.Equal(2, earlier);
        Assert.Equal(2, f.Device.Started.Count);
    }

    [Fact]
    public void A_dragged_slider_clicks_at_every_change_of_value()
    {
        using var f = new SoundFixture();
        var (obj, _) = MakeControl("Slider");
        var slider = obj.GetComponent<Slider>()!;
        // The range is set before the click sound is attached, so no change of value it may cause
        // can be counted.
        slider.MinValue = -80f;
        slider.MaxValue = 0f;
        AddClickSound(obj, nameof(ButtonClickSound), null);
        f.Host.Step();

        foreach (var v in new[] { -10f, -20f, -20f, -35f })
        {
            slider.Value = v;
            f.Host.Step();
        }
        Assert.Equal(3, f.Device.Started.Count); // -20 twice is one change
    }

    /// <summary>
    /// Use must really change the control's state, since a slider or dropdown set to the value it
    /// already has makes no sound.
    /// </summary>
    private static (SceneObject Obj, Action Use) MakeControl(string kind)
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var obj = UiObject.Create(kind, canvas.SceneObject);
        switch (kind)
        {
            case "Button":
                var button = obj.AddComponent<Button>();
                return (obj, button.Press);
            case "Toggle":
                var toggle = obj.AddComponent<Toggle>();
                return (obj, toggle.Press);
            case "Slider":
                var slider = obj.AddComponent<Slider>();
                return (obj, () => slider.Value = 0.5f);
            case "Dropdown":
                var dropdown = obj.AddComponent<Dropdown>();
                // The options have to exist before Use runs, because it picks index 2, the last of
                // the three.
                dropdown.AddOptions("Low", "Medium", "High");
                return (obj, () => dropdown.Value = 2);
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Clip and mixer group are assigned before the caller's first step, so the component finds
    /// them when it starts. A null group leaves the sound unrouted.
    /// </summary>
    private static Behaviour AddClickSound(SceneObject obj, string behaviour, AudioMixerGroup? group)
    {
        var clip = SoundFixture.Clip("click");
        if (behaviour == nameof(ButtonClickSound))
        {
            var s = obj.AddComponent<ButtonClickSound>();
            s.Clip = clip;
            s.Mixer = group;
            return s;
        }
        var h = obj.AddComponent<SelectableSoundHandler>();
        h.Clip = clip;
        h.Mixer = group;
        return h;
    }

    /// <summary>
    /// Each component declares its own Audio property, so the source is reached by type; another
    /// behaviour gives null.
    /// </summary>
    private static AudioSource? AudioOf(Behaviour b) => b switch
    {
        ButtonClickSound s => s.Audio,
        SelectableSoundHandler h => h.Audio,
        _ => null,
    };
}
