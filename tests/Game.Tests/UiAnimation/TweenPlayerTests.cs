/*
 * Checks how a UIAnimationEvent record becomes tweens on an object: which operations PlayTween
 * issues, what their requests hold, and what they do to the object as time runs. The tests enable
 * parts of a record, pass it to PlayTween with callback names, then look at the fixture's list of
 * tweens or run the clock. Callbacks are delivered by name to a CallbackRecorder on the same
 * object, so a test that expects them must add one. The last tests cover how the player reads and
 * writes colour and alpha, and how it puts its object back when disabled or enabled.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using Game.UiAnimation;
using Image = Engine.Ui.Image;

namespace Game.Tests.UiAnimation;

public class TweenPlayerTests
{
    /// <summary>
    /// Each row gives the kinds to enable, whether the object is an interface element, and the
    /// operations in the order of issue. The object matters: a fade is a Value tween on an
    /// interface element but FadeTo on a plain one, a move is Value or MoveTo, and a size change on
    /// a plain object issues nothing.
    /// </summary>
    public static TheoryData<string, bool, TweenOperation[]> Kinds() => new()
    {
        { "scale fade", true, [TweenOperation.ScaleTo, TweenOperation.Value] },
        { "fade", true, [TweenOperation.Value] },
        { "size", false, [] },
        { "move colour", false, [TweenOperation.MoveTo, TweenOperation.ColorTo] },
        { "punchrotate move size", true, [TweenOperation.PunchRotation, TweenOperation.Value, TweenOperation.Value] },
        { "shakescale look fade", false, [TweenOperation.ShakeScale, TweenOperation.LookTo, TweenOperation.FadeTo] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_enabled_kind_issues_a_request_and_only_the_first_carries_the_callbacks(string kinds, bool interfaceElement, TweenOperation[] expected)
    {
        using var f = new AnimationFixture();
        var player = interfaceElement
            ? f.Element<UIAnimationEventsBase>("Element", o =>
            {
                o.AddComponent<Image>();
                o.AddComponent<CallbackRecorder>();
            })
            : MakePlain(f);
        var record = new UIAnimationEvent();
        foreach (var kind in kinds.Split(' '))
        {
            // The words only set flags on the record, so the order of the resulting tweens is
            // decided by PlayTween and not by the order of the words.
            switch (kind)
            {
                case "scale": record.Scale.enabled = true; break;
                case "shakescale": record.Scale.enabled = true; record.Scale.ScaleEffect = AnimationEffect.Shake; record.Scale.Scale = Vector3.One; break;
                case "fade": record.Fade.enabled = true; break;
                case "size": record.sizeDelta.enabled = true; break;
                case "move": record.Move.enabled = true; break;
                case "colour": record.ColorAnim.enabled = true; break;
                case "look": record.Look.enabled = true; record.Look.Look = Vector3.UnitX; break;
                case "punchrotate": record.Rotate.enabled = true; record.Rotate.RotateEffect = AnimationEffect.Punch; break;
            }
        }
        player.PlayTween(record, "Began", "Ended");
        var tweens = f.TweensOn(player.SceneObject);
        Assert.Equal(expected, tweens.Select(t => t.Operation));
        for (int i = 0; i < tweens.Count; i++)
        {
            var r = tweens[i].Request;
            // The first request must hold all four callback entries. For later ones this line
            // alone would still let some of them through.
            Assert.Equal(i == 0, r.Has("onstart") && r.Has("oncomplete") && r.Has("onstarttarget") && r.Has("oncompletetarget"));
            // Closes that gap: a request after the first may hold neither callback name.
            Assert.Equal(i == 0, r.Has("onstart") || r.Has("oncomplete"));
        }
        f.Run(1.2f);
        var recorder = player.GetComponent<CallbackRecorder>()!;
        // However many tweens play, each callback arrives once, and with no tween neither arrives.
        Assert.Equal(expected.Length == 0 ? [] : new[] { "began", "ended" }, recorder.Calls);
    }

    /// <summary>
    /// Builds the counterpart of an interface element: a SceneObject with a mesh renderer and no
    /// interface components, which leads the player to the plain operations.
    /// </summary>
    private static UIAnimationEventsBase MakePlain(AnimationFixture f)
    {
        UIAnimationEventsBase player;
        using (f.Runtime.DeferMoments())
        {
            var o = new SceneObject("Plain");
            o.AddComponent<MeshRenderer>();
            o.AddComponent<CallbackRecorder>();
            player = o.AddComponent<UIAnimationEventsBase>();
        }
        f.Host.Step();
        return player;
    }

    [Theory]
    [InlineData(TimeBase.time, "time", "speed")]
    [InlineData(TimeBase.speed, "speed", "time")]
    public void The_common_request_holds_its_entries_in_order_and_exactly_one_of_time_and_speed(TimeBase timeBase, string sent, string notSent)
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element");
        var record = new UIAnimationEvent { timeBase = timeBase, Time = 0.7f, Speed = 3f, LoopDelay = 0.2f, StartDelay = 0.1f, LoopEndDelay = true, IgnoreTimeScale = true, easeType = EaseType.Spring, loopType = LoopType.PingPong };
        var request = player.GetDefaultArgsWithAnim(record, "A", "B", true);
        // Keys are compared in order and in their written case. The lookups below find "easeType"
        // as "easetype", so reading a request ignores case.
        Assert.Equal([sent, "loopdelay", "startdelay", "enableloopenddelay", "isLocal", "easeType", "ignoretimescale", "oncomplete", "oncompletetarget", "onstart", "onstarttarget", "looptype"], request.Keys);
        Assert.False(request.Has(notSent));
        Assert.Equal(timeBase == TimeBase.time ? 0.7f : 3f, request.GetFloat(sent));
        Assert.Equal("B", request.GetString("oncomplete"));
        Assert.Same(player.SceneObject, request.GetReference<SceneObject>("onstarttarget"));
        // The fallbacks passed here and in the next line differ from the stored values, so a
        // missing entry could not pass unnoticed.
        Assert.Equal(EaseType.Spring, request.GetEase("easetype", EaseType.Linear));
        Assert.Equal(LoopType.PingPong, request.GetLoop("looptype", LoopType.None));

        var withoutCallbacks = player.GetDefaultArgsWithAnim(record, "A", "B", false);
        Assert.False(withoutCallbacks.Has("onstart") || withoutCallbacks.Has("oncomplete"));
        // An empty start name leaves the entry out even though callbacks are asked for.
        Assert.False(player.GetDefaultArgsWithAnim(record, "", null!, true).Has("onstart"));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void Ignoring_the_time_scale_plays_during_a_pause_only_without_a_start_delay(float startDelay, bool playsDuringPause)
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o => o.AddComponent<CallbackRecorder>());
        var record = new UIAnimationEvent { IgnoreTimeScale = true, StartDelay = startDelay, Time = 0.5f };
        record.Scale.enabled = true;
        record.Scale.Scale = new Vector3(2f);
        // With game time stopped, only what runs on real time can advance. The tween itself does,
        // but its start delay counts game time, so the delayed case never gets going.
        f.Runtime.Time.TimeScale = 0f;
        player.PlayTween(record, "Began", "Ended");
        f.Host.RunRealSeconds(1f);
        Assert.Equal(playsDuringPause ? 2f : 1f, player.Transform.LocalScale.X, 3);
        Assert.Equal(playsDuringPause ? ["began", "ended"] : [], player.GetComponent<CallbackRecorder>()!.Calls);
        f.Runtime.Time.TimeScale = 1f;
        // Covers the 0.5 second delay and the 0.5 second tween with 0.1 to spare, so the delayed
        // case finishes as well.
        f.Run(1.1f);
        Assert.Equal(2f, player.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Fade_from_jumps_to_its_alpha_at_once_then_fades_back()
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o => o.AddComponent<Image>());
        var image = player.GetComponent<Image>()!;
        var record = new UIAnimationEvent { StartDelay = 0.5f, Time = 0.5f };
        record.Fade.enabled = true;
        record.Fade.Method = AnimationMethod.From;
        record.Fade.Alpha = 0f;
        player.PlayTween(record, "", "");
        // The jump happens inside PlayTween, ahead of the 0.5 second start delay, so the element
        // does not show its old alpha while it waits.
        Assert.Equal(0f, image.Color.A);
        // 0.5 seconds of delay leave 0.2 of the 0.5 second fade, so alpha is somewhere between the
        // ends.
        f.Run(0.7f);
        Assert.InRange(image.Color.A, 0.1f, 0.99f);
        f.Run(0.4f);
        Assert.Equal(1f, image.Color.A, 4);
    }

    [Fact]
    public void A_canvas_group_takes_the_fade_and_the_image_keeps_its_alpha()
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o =>
        {
            o.AddComponent<Image>().Color = new Color(1f, 0f, 0f, 0.8f);
            o.AddComponent<CanvasGroup>();
        });
        // The group's 1 is reported and not the image's 0.8, so a canvas group comes first when
        // alpha is read.
        Assert.Equal(1f, player.GetUIComponentAlpha());
        var record = new UIAnimationEvent { Time = 0.5f };
        record.Fade.enabled = true;
        record.Fade.Alpha = 0.2f;
        player.PlayTween(record, "", "");
        f.Run(0.6f);
        Assert.Equal(0.2f, player.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), player.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void A_colour_record_on_a_canvas_group_changes_nothing_and_still_reports()
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o =>
        {
            o.AddComponent<CanvasGroup>().Alpha = 0.6f;
            o.AddComponent<CallbackRecorder>();
        });
        var record = new UIAnimationEvent { Time = 0.3f };
        record.ColorAnim.enabled = true;
        record.ColorAnim.Color = Color.Red;
        player.PlayTween(record, "Began", "Ended");
        // A canvas group has no colour to change, yet a tween is still issued, because the
        // callbacks travel on it and would otherwise be lost.
        Assert.Equal(TweenOperation.Value, f.TweensOn(player.SceneObject).Single().Operation);
        f.Run(0.5f);
        Assert.Equal(["began", "ended"], player.GetComponent<CallbackRecorder>()!.Calls);
        Assert.Equal(0.6f, player.GetComponent<CanvasGroup>()!.Alpha);
        // White is the answer when no component with a colour is found.
        Assert.Equal(Color.White, player.GetUIComponentColor());
    }

    [Fact]
    public void Colour_and_alpha_accessors_follow_their_lookup_orders()
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o =>
        {
            o.AddComponent<TextLabel>().Color = new Color(0f, 0f, 1f, 0.5f);
            o.AddComponent<RawImage>().Color = new Color(0f, 1f, 0f, 0.7f);
        });
        // Reading prefers the raw image over the text; writing prefers the text over the raw image.
        Assert.Equal(new Color(0f, 1f, 0f, 0.7f), player.GetUIComponentColor());
        Assert.Equal(0.7f, player.GetUIComponentAlpha());
        player.ColorUpdate(Color.Red);
        // Writes alpha alone: the red from the line before stays, giving (1, 0, 0, 0.25).
        player.FadeUpdate(0.25f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), player.GetComponent<TextLabel>()!.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.7f), player.GetComponent<RawImage>()!.Color);

        var bare = f.Element<UIAnimationEventsBase>("Bare");
        // -1 lies outside the range of an alpha, so a caller can tell "nothing to fade" from fully
        // transparent.
        Assert.Equal(-1f, bare.GetUIComponentAlpha());
        Assert.Equal(Color.White, bare.GetUIComponentColor());
    }

    [Fact]
    public void Disabling_in_the_middle_of_a_move_puts_the_element_back_and_enabling_does_too()
    {
        using var f = new AnimationFixture();
        var player = f.Element<UIAnimationEventsBase>("Element", o => o.Rect().AnchoredPosition = new Vector2(10f, 20f));
        var record = new UIAnimationEvent { Time = 1f };
        record.Move.enabled = true;
        record.Move.Move = new Vector3(300f, 0f, 0f);
        player.PlayTween(record, "", "");
        f.Run(0.5f);
        var rect = player.SceneObject.Rect();
        Assert.True(rect.AnchoredPosition.X > 100f);
        // The element is back at its resting position as soon as SetActive returns, with no frame
        // in between.
        player.SceneObject.SetActive(false);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
        // Moved while inactive, so that the next check shows enabling restores the position on its
        // own.
        rect.AnchoredPosition = new Vector2(50f, 50f);
        player.SceneObject.SetActive(true);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
        // As long as the whole move, so an interrupted tween that resumed would push the element
        // away again.
        f.Run(1f);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_world_object_is_restored_in_position_scale_and_rotation_but_not_colour()
    {
        using var f = new AnimationFixture();
        UIAnimationEventsBase player;
        // The position is set within the deferral, so it is in place when the player records the
        // state it later restores.
        using (f.Runtime.DeferMoments())
        {
            var o = new SceneObject("Sign");
            o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            o.AddComponent<SpriteRenderer>().Color = Color.Green;
            player = o.AddComponent<UIAnimationEventsBase>();
        }
        f.Host.Step();
        // The sprite's green is not recorded: the initial colour stays all zero. Restoring it
        // would make the sprite invisible, and the red set below is indeed left alone.
        Assert.Equal(new Color(0f, 0f, 0f, 0f), player.InitialColor);
        var t = player.Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(3f);
        t.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        player.GetComponent<SpriteRenderer>()!.Color = Color.Red;
        player.SceneObject.SetActive(false);
        Assert.Equal(new Vector3(1f, 2f, 3f), t.LocalPosition);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Compared with a tolerance, since Euler angles read back from a rotation carry rounding
        // errors.
        AnimationFixture.Near(Vector3.Zero, t.LocalEulerAngles);
        Assert.Equal(Color.Red, player.GetComponent<SpriteRenderer>()!.Color);
    }
}
