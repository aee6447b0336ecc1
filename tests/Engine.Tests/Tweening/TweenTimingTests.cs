/*
 * Checks how a request's time, speed, delays and loop settings turn into pass lengths, values and
 * callbacks. Most tests use a linear ease, so an expected value is simply the elapsed share of the
 * pass. The first host step starts a pass at its first value without moving it on, which is why
 * tests that need exact times call Step once before Run. Callbacks are checked through the names
 * that the fixture's recorder collects, in order.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Gives a new request on each call, so tests can add their own keys to it without affecting
    /// one another.
    /// </summary>
    private static TweenRequest Linear(float seconds) => new() { { "time", seconds }, { "easetype", EaseType.Linear } };

    [Fact]
    public void A_pass_is_the_eased_value_of_its_elapsed_time_and_ends_exactly_on_the_target()
    {
        using var f = new TweenFixture();
        var request = Linear(1f);
        request.Add("position", new Vector3(6f, 0f, 0f));
        var tween = f.Object.MoveTo(request);
        f.Host.Step(); // the first update starts the pass at its first value
        Assert.Equal(0f, f.Object.Transform.Position.X, 4);
        // Half of a one-second linear pass over 6 units gives 3; the second half must land on 6
        // and remove the tween.
        f.Run(0.5f);
        Assert.Equal(3f, f.Object.Transform.Position.X, 3);
        f.Run(0.5f);
        Assert.Equal(6f, f.Object.Transform.Position.X, 5);
        Assert.False(tween.IsRunning);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Keys_match_without_regard_to_case()
    {
        // The two spellings of islocal are one key and the later value wins, which leaves two
        // entries. The ease is given as the number 21 and must read as Linear; Spring is passed as
        // the other value so that a failed lookup would show.
        var request = new TweenRequest { { "isLocal", false }, { "islocal", true }, { "EASETYPE", 21 } };
        Assert.Equal(2, request.Count);
        Assert.Equal(true, request["ISLOCAL"]);
        Assert.Equal(EaseType.Linear, request.GetEase("easeType", EaseType.Spring));

        using var f = new TweenFixture();
        // The parent stands at x = 10, so a local target of 1 is world 11. If the IsLocal key were
        // missed, the child would go to world 1, which is local -9.
        f.Object.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new Engine.Core.SceneObject("Child", f.Object);
        child.MoveTo(new TweenRequest { { "Position", new Vector3(1f, 0f, 0f) }, { "IsLocal", true }, { "Time", 0.5f } });
        f.Run(0.6f);
        Assert.Equal(1f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(11f, child.Transform.Position.X, 4);
    }

    /// <summary>
    /// Pass length is distance divided by speed: over 2 units, speed 4 takes 0.5 s and speed 1
    /// takes 2 s.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(1f, 2f)]
    public void Speed_gives_the_pass_length_from_the_distance(float speed, float expectedSeconds)
    {
        using var f = new TweenFixture();
        var tween = f.Object.MoveTo(new TweenRequest { { "position", new Vector3(0f, 2f, 0f) }, { "speed", speed } });
        f.Host.Step();
        Assert.Equal(expectedSeconds, tween.PassSeconds, 4);
        // The two runs bracket the end of the pass: still running about 0.05 s before it, finished
        // about 0.05 s after it.
        f.Run(expectedSeconds - 0.05f);
        Assert.True(tween.IsRunning);
        f.Run(0.1f);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Time_wins_over_speed_and_one_second_is_the_default()
    {
        using var f = new TweenFixture();
        var both = f.Object.ScaleTo(new TweenRequest { { "scale", Vector3.One * 3f }, { "speed", 100f }, { "time", 0.25f } });
        var neither = f.Object.ScaleTo(new TweenRequest { { "scale", Vector3.One * 3f } });
        f.Host.Step();
        // Speed 100 would cover this change of scale in a few hundredths of a second, so 0.25 can
        // only come from the time key.
        Assert.Equal(0.25f, both.PassSeconds);
        Assert.Equal(1f, neither.PassSeconds);
    }

    [Theory]
    [InlineData(false, 0f, true)]   // runs on game time: frozen by the pause
    [InlineData(true, 0f, false)]   // runs on real time during the pause
    [InlineData(true, 0.5f, true)]  // its start delay counts game time and stands still
    public void At_time_scale_0(bool ignoreTimeScale, float startDelay, bool expectFrozen)
    {
        using var f = new TweenFixture();
        f.Runtime.Time.TimeScale = 0f;
        var request = Linear(1f);
        request.Add("scale", new Vector3(2f));
        request.Add("ignoretimescale", ignoreTimeScale);
        request.Add("startdelay", startDelay);
        request.Add("onstart", "PassStarted");
        f.Object.ScaleTo(request);
        // Two real seconds are twice the pass length, so a tween on real time has reached 2 by
        // now, while a frozen one still shows its starting scale of 1.
        f.Host.RunRealSeconds(2f);
        Assert.Equal(expectFrozen ? 1f : 2f, f.Object.Transform.LocalScale.X, 4);
        // Without a delay the pass starts, and calls onstart, even when frozen game time keeps it
        // from moving. With a delay it has not started at all.
        Assert.Equal(startDelay > 0f ? 0 : 1, f.Recorder.Calls.Count);

        f.Runtime.Time.TimeScale = 1f;
        // With game time running again, this covers the start delay and the whole pass, so each
        // case ends at 2.
        f.Run(startDelay + 1.1f);
        Assert.Equal(2f, f.Object.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_start_delay_waits_game_seconds_before_the_first_pass_and_its_start_callback()
    {
        using var f = new TweenFixture();
        f.Runtime.Time.TimeScale = 0.5f;
        var request = Linear(0.5f);
        request.Add("scale", new Vector3(2f));
        request.Add("startdelay", 0.5f);
        request.Add("onstart", "PassStarted");
        f.Object.ScaleTo(request);
        f.Run(0.95f); // under 0.5 game seconds
        Assert.Empty(f.Recorder.Calls);
        Assert.Equal(1f, f.Object.Transform.LocalScale.X);
        // Run counts unscaled seconds: 0.95 at half speed is 0.475 game seconds, and this brings
        // the total to 0.525, just past the 0.5 s delay.
        f.Run(0.1f);
        Assert.Equal(["start"], f.Recorder.Calls);
    }

    [Fact]
    public void Loops_call_start_and_complete_at_every_pass_and_wait_the_loop_delay_between()
    {
        using var f = new TweenFixture();
        var request = Linear(0.5f);
        request.Add("scale", new Vector3(2f));
        request.Add("looptype", LoopType.Loop);
        request.Add("loopdelay", 0.25f);
        request.Add("onstart", "PassStarted");
        request.Add("oncomplete", "PassCompleted");
        // The completion callback names its target, while onstart names none; both must reach the
        // fixture's recorder.
        request.Add("oncompletetarget", f.Object);
        f.Object.ScaleTo(request);
        f.Host.Step();
        f.Run(0.5f);
        Assert.Equal(["start", "complete"], f.Recorder.Calls);
        Assert.Equal(2f, f.Object.Transform.LocalScale.X, 4); // holds the end during the loop delay
        f.Run(0.2f);
        Assert.Equal(2f, f.Object.Transform.LocalScale.X, 4);
        // With the 0.2 s before it, this fills the 0.25 s loop delay, so the next pass starts on
        // this frame: scale back at 1 and a second start call.
        f.Run(0.05f);
        Assert.Equal(1f, f.Object.Transform.LocalScale.X, 4); // the next pass restarts from the beginning
        Assert.Equal(["start", "complete", "start"], f.Recorder.Calls);
    }

    /// <summary>
    /// The forward pass lasts 0.5 s. Without the end delay the way back starts right then; with it,
    /// the 0.25 s loop delay comes first, so it starts at 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.75f)]
    public void Ping_pong_goes_back_at_once_unless_the_loop_end_delay_is_enabled(bool loopEndDelay, float backwardStartsAt)
    {
        using var f = new TweenFixture();
        var request = Linear(0.5f);
        request.Add("scale", new Vector3(2f));
        request.Add("looptype", LoopType.PingPong);
        request.Add("loopdelay", 0.25f);
        request.Add("enableloopenddelay", loopEndDelay);
        request.Add("onstart", "PassStarted");
        f.Object.ScaleTo(request);
        f.Host.Step();
        f.Run(backwardStartsAt + 0.25f);
        // A quarter second into the backward pass: halfway back.
        Assert.Equal(1.5f, f.Object.Transform.LocalScale.X, 2);
        // The backward pass calls onstart as well: one call for each direction.
        Assert.Equal(2, f.Recorder.Calls.Count);
        f.Run(0.25f);
        Assert.Equal(1f, f.Object.Transform.LocalScale.X, 3);
        // 0.2 s is short of the 0.25 s delay, so there is no third start yet. This delay applies
        // in both cases, whatever enableloopenddelay says.
        f.Run(0.2f); // the loop delay before the next forward pass
        Assert.Equal(1f, f.Object.Transform.LocalScale.X, 3);
        Assert.Equal(2, f.Recorder.Calls.Count);
    }
}
