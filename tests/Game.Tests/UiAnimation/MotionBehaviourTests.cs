/*
 * Plays the self-running motions (pulses, typewriter, fades, slide, rotations, drop, swing and
 * sky) frame by frame and compares their state with values worked out from speed and elapsed time.
 * Make or the fixture's Element builds the object, and the fixture's Run and Step then move game
 * time on. Make has already played one frame when it returns, so the expected values have to count
 * it. Each test owns its fixture, and with it its own clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.UiAnimation;

namespace Game.Tests.UiAnimation;

public class MotionBehaviourTests
{
    /// <summary>
    /// The before callback prepares the object ahead of AddComponent, for instance its starting
    /// rotation, while setup fills the component's own fields. Both run inside the deferral, so the
    /// first frame already sees them.
    /// </summary>
    private static T Make<T>(AnimationFixture f, Action<T>? setup = null, Action<SceneObject>? before = null) where T : Behaviour, new()
    {
        T b;
        using (f.Runtime.DeferMoments())
        {
            var o = new SceneObject(typeof(T).Name);
            before?.Invoke(o);
            b = o.AddComponent<T>();
            setup?.Invoke(b);
        }
        f.Host.Step();
        return b;
    }

    [Fact]
    public void Scale_up_down_pulses_between_1_and_1_1_every_two_seconds()
    {
        using var f = new AnimationFixture();
        var pulse = Make<ScaleUpDown>(f);
        var scales = new Dictionary<int, float>();
        // The limit lies just past 2 seconds so that rounding in the summed time cannot end the
        // loop before frame 120, whose scale is read below.
        while (f.Runtime.Time.Time < 2.001)
        {
            f.Host.Step();
            int frame = (int)f.Runtime.Time.FrameCount;
            // At 60 frames a second, frames 60 and 120 are stored under the keys 1 and 2, which
            // are whole seconds.
            if (frame % 60 == 0) scales[frame / 60] = pulse.Transform.LocalScale.X;
        }
        Assert.Equal(1.1f, scales[1], 3);
        Assert.Equal(1f, scales[2], 3);
        Assert.Equal(Vector3.One * pulse.Transform.LocalScale.X, pulse.Transform.LocalScale);

        using var fresh = new AnimationFixture();
        Assert.Equal(1f, Make<ScaleUpDown>(fresh).Transform.LocalScale.X, 2); // at game time ~0
    }

    [Fact]
    public void The_typewriter_shows_one_more_letter_every_delay()
    {
        using var f = new AnimationFixture();
        var typer = f.Element<TextAppearence>("Text", o => o.AddComponent<TextLabel>(), t =>
        {
            t.delay = 0.5f;
            t.fullText = "abc";
        });
        var label = typer.GetComponent<TextLabel>()!;
        // The list opens with the text present after creation, which is already "a", and then
        // grows only on a change, so a skipped or repeated letter would show.
        var seen = new List<string> { label.Text };
        // 120 frames are 2 seconds, ample for the two remaining letters at 0.5 seconds each.
        for (int i = 0; i < 120; i++)
        {
            f.Host.Step();
            if (label.Text != seen[^1]) seen.Add(label.Text);
        }
        Assert.Equal(["a", "ab", "abc"], seen);
        Assert.Equal("abc", typer.currentText);

        var empty = f.Element<TextAppearence>("Empty", o => o.AddComponent<TextLabel>().Text = "keep", t => t.fullText = "");
        f.Run(0.5f);
        // With an empty full text there is no letter to show, and the label's earlier text
        // survives.
        Assert.Equal("keep", empty.GetComponent<TextLabel>()!.Text);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void Counted_fades_fade_in_count_times_and_at_least_once(int count, int expectedFadeIns)
    {
        using var f = new AnimationFixture();
        var fades = f.Element<FadeInOutAdvanced>("Hint", o =>
        {
            o.AddComponent<CanvasGroup>().Alpha = 0f;
            o.AddComponent<Tav_UIFade>();
        }, a => a.Count = count);
        var fader = fades.GetComponent<Tav_UIFade>()!;
        int fadeIns = 0;
        bool wasIn = false;
        // 900 frames, or 15 seconds, leave room for three full cycles and for an unwanted fourth
        // to start.
        for (int i = 0; i < 60 * 15; i++)
        {
            f.Host.Step();
            // TextIn stays set over many frames, so only its change from false to true counts as a
            // fade-in.
            if (fader.TextIn && !wasIn) fadeIns++;
            wasIn = fader.TextIn;
        }
        Assert.Equal(expectedFadeIns, fadeIns);
        Assert.True(fader.TextOut);
        Assert.Equal(0f, fades.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Counted_fades_can_destroy_their_object_a_fade_duration_after_the_last_fade_out()
    {
        using var f = new AnimationFixture();
        var fades = f.Element<FadeInOutAdvanced>("Hint", o =>
        {
            o.AddComponent<CanvasGroup>();
            o.AddComponent<Tav_UIFade>();
        }, a =>
        {
            a.Count = 1;
            a.SelfDestructAfter = true;
        });
        var obj = fades.SceneObject;
        f.Run(3.9f); // start delay 1 + visible 2: the fade-out began at 3
        Assert.True(obj.Exists);
        // This brings the total to 4.1 seconds. The fade-out that began at 3 lasts about a second,
        // so the object goes at around 4, between the two checks.
        f.Run(0.2f);
        Assert.False(obj.Exists);
    }

    [Fact]
    public void The_canvas_group_pulse_starts_by_fading_out_and_comes_back_on_its_own()
    {
        using var f = new AnimationFixture();
        var pulse = f.Element<FadeInOut>("Pulse", o => o.AddComponent<CanvasGroup>().Alpha = 1f);
        var group = pulse.GetComponent<CanvasGroup>()!;
        Assert.True(group.Alpha < 1f);
        // The fade covers the full alpha range in about 2 seconds, so it is near 0 here, and one
        // second of the way back gives about 0.5.
        f.Run(2f);
        Assert.True(pulse.TextIn);
        Assert.InRange(group.Alpha, 0f, 0.02f);
        f.Run(1f);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
    }

    [Fact]
    public void A_slide_from_the_top_comes_down_and_after_closing_stays_off_screen()
    {
        using var f = new AnimationFixture();
        float h = f.Runtime.Input.ScreenSize.Y;
        var slide = f.Element<UI_SlideIn>("Window", o => o.Rect().AnchoredPosition = new Vector2(40f, 0f), s => s.slideType = SlideType.FromTop);
        var rect = slide.SceneObject.Rect();
        // Enabled at h, then one frame closes 15.625 % of the way.
        Assert.Equal(h * (1f - 0.15625f), rect.AnchoredPosition.Y, 2);
        Assert.Equal(40f, rect.AnchoredPosition.X);
        f.Run(1f);
        Assert.InRange(rect.AnchoredPosition.Y, 0f, 1f);

        // Closing is remembered across the disable. Enabling again lifts the window by one screen
        // height from where it was, and it then settles at 1.25 heights instead of sliding back to
        // 0.
        slide.CloseWindow();
        slide.SceneObject.SetActive(false);
        float before = rect.AnchoredPosition.Y;
        slide.SceneObject.SetActive(true);
        Assert.Equal(before + h, rect.AnchoredPosition.Y, 2);
        f.Run(1f);
        Assert.Equal(1.25f * h, rect.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void Rotate_loop_turns_about_its_own_x_and_the_world_y_and_z_in_one_frame()
    {
        using var f = new AnimationFixture();
        // The quarter turn about y separates the object's own x axis from the world's. In the
        // expected product the own-axis turn stands to the right of start and the world turns to
        // its left.
        var start = Angles.FromEuler(0f, 90f, 0f);
        var loop = Make<RotateLoop>(f, r => { r.Speed = 60f; r.RotateX = r.RotateY = r.RotateZ = true; }, o => o.Transform.Rotation = start);
        // The first frame turned it by one degree each way.
        var expected = Angles.FromEuler(0f, 0f, 1f) * (Angles.FromEuler(0f, 1f, 0f) * (start * Angles.FromEuler(1f, 0f, 0f)));
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows an error of about half a degree, so a missing one-degree turn fails.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, loop.Transform.Rotation)) > 0.99999f);
    }

    [Theory]
    [InlineData(RotationalSpace.Self)]
    [InlineData(RotationalSpace.World)]
    public void Auto_rotate_turns_about_its_own_or_the_world_axes(RotationalSpace space)
    {
        using var f = new AnimationFixture();
        // Without this quarter turn the own and world x axes would coincide and both cases would
        // expect the same result.
        var start = Angles.FromEuler(0f, 90f, 0f);
        var spin = Make<AutoRotate>(f, r => { r._RotSpace = space; r.Axis = Vector3.UnitX; r.speed = 60f; }, o => o.Transform.Rotation = start);
        f.Host.Step(); // one physics step with the last frame's real length of 1/60 s: one degree
        var step = Angles.FromEuler(1f, 0f, 0f);
        var expected = space == RotationalSpace.Self ? start * step : step * start;
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spin.Transform.Rotation)) > 0.99999f, spin.Transform.EulerAngles.ToString());
    }

    [Fact]
    public void The_drop_stops_where_it_is_when_disabled_and_starts_afresh_when_enabled()
    {
        using var f = new AnimationFixture();
        // Linear easing makes the height easy to predict: the drop starts 0.5 above the rest
        // height of 2 and lasts about half a second, so it is near 2.25 after 0.25 seconds.
        var drop = Make<SpringBehavior>(f, s => s.Type = Engine.Tweening.EaseType.Linear, o => o.Transform.Position = new Vector3(0f, 2f, 0f));
        Assert.Equal(2.5f, drop.Transform.Position.Y, 3);
        f.Run(0.25f);
        float y = drop.Transform.Position.Y;
        Assert.InRange(y, 2.2f, 2.3f);
        drop.Enabled = false;
        f.Run(0.5f);
        Assert.Equal(y, drop.Transform.Position.Y);
        drop.Enabled = true;
        // The restart is again at 2.5 and not 0.5 above the stopped height, so the rest height
        // survives a disable in mid-drop.
        Assert.Equal(2.5f, drop.Transform.Position.Y, 3);
        f.Run(0.55f);
        Assert.Equal(2f, drop.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_swing_goes_to_its_rotation_and_back_each_animation_time()
    {
        using var f = new AnimationFixture();
        var swing = Make<RotationToandFro>(f, s => { s.Rotation = new Vector3(0f, 0f, 30f); s.AnimationTime = 0.5f; });
        f.Run(0.5f);
        Assert.Equal(30f, swing.Transform.LocalEulerAngles.Z, 1);
        f.Run(0.5f);
        float z = swing.Transform.LocalEulerAngles.Z;
        // An angle slightly below zero reads as almost 360, so the distance to the nearer end of
        // the circle is compared.
        Assert.InRange(MathF.Min(z, 360f - z), 0f, 0.05f);
        // Linear is the fallback for a missing entry, so getting EaseInOutCubic proves that the
        // request holds one.
        Assert.Equal(Engine.Tweening.EaseType.EaseInOutCubic, swing.SwingRequest!.GetEase("easetype", Engine.Tweening.EaseType.Linear));
    }

    [Fact]
    public void The_sky_turns_with_game_time()
    {
        using var f = new AnimationFixture();
        var sky = Engine.Rendering.Lighting.Of(f.Runtime).SkyMaterial;
        sky.SetFloat(Engine.Rendering.Material.Sky.Rotation, 10f);
        Make<SkyboxRotation>(f, s => s.RotationSpeed = 6f);
        f.Run(1f); // and the frame that started it
        // 10 degrees at the start, 6 from the one-second run and 6 / 60 = 0.1 from the frame in
        // Make add up to 16.1.
        Assert.Equal(16.1f, sky.GetFloat(Engine.Rendering.Material.Sky.Rotation), 1);
    }
}
