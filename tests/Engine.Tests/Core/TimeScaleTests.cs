/*
 * Checks how TimeScale divides real time from game time for delayed calls, sequences and physics.
 * Start returns a host with one started Counter and the scale already set; a test then runs real
 * seconds or frames and compares the counts. The caller owns the returned host and must dispose
 * it, which the tests do with a using declaration.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Counter : Behaviour
    {
        public int Calls;
        public int PhysicsSteps;
        public float DeltaSeenInPhysics;
        public void Count() => Calls++;
        protected internal override void OnPhysicsStep()
        {
            PhysicsSteps++;
            // Read from inside the step, to check that DeltaTime there is the fixed step and not
            // the length of the frame.
            DeltaSeenInPhysics = Runtime.Time.DeltaTime;
        }
    }

    private static (HeadlessHost host, Counter counter) Start(float timeScale)
    {
        var host = new HeadlessHost();
        var counter = host.Runtime.Make<Counter>("counter");
        // This frame runs at the default scale, so the counter has started even when the test's
        // scale is zero. It may already include physics steps, which is why later counts are taken
        // as differences.
        host.Step(); // started
        host.Runtime.Time.TimeScale = timeScale;
        return (host, counter);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 0)] // one real second is half a game second
    [InlineData(0f, 0)]
    public void A_delayed_call_waits_game_seconds(float timeScale, int callsAfterOneRealSecond)
    {
        var (host, counter) = Start(timeScale);
        using var _ = host;
        counter.Invoke(nameof(Counter.Count), 1f);
        host.RunRealSeconds(1f);
        Assert.Equal(callsAfterOneRealSecond, counter.Calls);
        // About 2.05 real seconds have now passed. At scale 0.5 that is 1.025 game seconds, so the
        // call has run; at scale 0 it is still pending.
        host.RunRealSeconds(1.05f);
        Assert.Equal(timeScale > 0f ? 1 : 0, counter.Calls);
        Assert.Equal(timeScale == 0f, counter.IsInvoking(nameof(Counter.Count)));
    }

    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(0f, 0)]
    public void A_repeating_call_runs_once_per_period_of_game_time(float timeScale, int callsInTwoRealSeconds)
    {
        var (host, counter) = Start(timeScale);
        using var _ = host;
        counter.InvokeRepeating(nameof(Counter.Count), 0.5f, 0.5f);
        // At scale 1 the calls fall at 0.5, 1, 1.5 and 2 s. The extra 0.01 s keeps rounding from
        // pushing the last one out of the run.
        host.RunRealSeconds(2.01f);
        Assert.Equal(callsInTwoRealSeconds, counter.Calls);
    }

    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(0.25f, false, true)]
    [InlineData(0f, false, true)]
    public void Game_waits_follow_the_time_scale_and_real_waits_do_not(float timeScale, bool gameWaitDone, bool realWaitDone)
    {
        var (host, counter) = Start(timeScale);
        using var _ = host;
        var game = counter.StartSequence(Wait(new WaitSeconds(1f)));
        var real = counter.StartSequence(Wait(new WaitRealSeconds(1f)));
        host.RunRealSeconds(1.05f);
        Assert.Equal(gameWaitDone, game.IsDone);
        Assert.Equal(realWaitDone, real.IsDone);
    }

    private static System.Collections.IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.1f, 6)]
    [InlineData(0f, 0)]
    public void Physics_steps_run_on_game_time_and_not_at_all_at_scale_zero(float timeScale, int stepsInOneRealSecond)
    {
        var (host, counter) = Start(timeScale);
        using var _ = host;
        int before = counter.PhysicsSteps;
        host.RunFrames(60);
        Assert.Equal(stepsInOneRealSecond, counter.PhysicsSteps - before);
        // At scale zero no step ran in this window, so the recorded delta says nothing about it
        // and is not checked.
        if (stepsInOneRealSecond > 0) Assert.Equal(host.Runtime.Time.FixedDeltaTime, counter.DeltaSeenInPhysics);
    }

    [Fact]
    public void A_long_frame_is_capped_in_game_time_and_in_physics_steps()
    {
        var (host, counter) = Start(1f);
        using var _ = host;
        var time = host.Runtime.Time;
        int before = counter.PhysicsSteps;
        host.Runtime.RunFrame(2f);
        Assert.Equal(time.MaxDeltaTime, time.DeltaTime);
        // The frame was given 2 s, but even the unscaled delta stops at 1 s.
        Assert.Equal(1f, time.UnscaledDeltaTime);
        Assert.Equal(time.MaxPhysicsStepsPerFrame, counter.PhysicsSteps - before);

        // The dropped debt does not come back as a burst of steps in the next frames.
        before = counter.PhysicsSteps;
        host.RunFrames(10);
        // Ten ordinary frames give ten steps, one each. Leftover time from the long frame would
        // raise the number.
        Assert.Equal(10, counter.PhysicsSteps - before);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        using var host = new HeadlessHost();
        // Assert.Throws accepts only this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => host.Runtime.Time.TimeScale = -1f);
    }
}
