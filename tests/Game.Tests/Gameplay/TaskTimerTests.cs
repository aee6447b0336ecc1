/*
 * Tests the task countdown: its pace, its label, pause and resume, the hurry warning and who hears
 * that time is up. Time is held in units, 60 to a second, and a tick takes off 7 units every 7/60
 * of a second. The Countdown fixture starts a scene with the timer, its texts and, if wanted, a
 * level flow with a time-up panel. Tests call StartTimer and advance the host, often one tick at a
 * time through UntilNextTick.
 */
using Engine.Core;
using Engine.Ui;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public class TaskTimerTests
{
    /// <summary>
    /// The log line is matched by its text, so the odd spacing and dots must stay exactly as the
    /// timer writes them.
    /// </summary>
    private const string TimeUpLine = "Time's Up . . . . .. . . . .  .";

    /// <summary>A scene end that counts its time-up calls, as a task or hide-and-seek controller would.</summary>
    private sealed class TimeUpCounter : Behaviour, ITimeUpReceiver
    {
        public int Calls;
        public void timeUp() => Calls++;
    }

    /// <summary>A countdown with its label and hurry warning, and optionally a level flow whose time-up panel it reaches.</summary>
    private sealed class Countdown : IDisposable
    {
        public readonly TestGame Game = new();
        public TaskTimer Timer = null!;
        public TextLabel Label = null!;
        public SceneObject Hurry = null!;
        public GameplayScript? Flow;
        public SceneObject? TimeUpPanel;

        /// <summary>
        /// The extra action runs while the scene is being built, so objects it adds are in place
        /// before the timer can run out, and locals it assigns are set once this constructor
        /// returns.
        /// </summary>
        public Countdown(bool withFlow = true, Action? addToScene = null)
        {
            Game.Register("Level", () =>
            {
                var canvas = UiObject.CreateCanvas("Canvas").SceneObject;
                Label = UiObject.Create("Time", canvas).AddComponent<TextLabel>();
                Hurry = UiObject.Create("Hurry", canvas);
                Timer = new SceneObject("Timer").AddComponent<TaskTimer>();
                Timer.TimerText = Label;
                Timer.HurryText = Hurry;
                if (withFlow)
                {
                    TimeUpPanel = UiObject.Create("TimeUp", canvas);
                    TimeUpPanel.SetActive(false);
                    Flow = new SceneObject("Flow").AddComponent<GameplayScript>();
                    Flow.timeUpScreen = TimeUpPanel;
                }
                addToScene?.Invoke();
            });
            Game.Start("Level");
        }

        /// <summary>Runs frames until the next tick has removed one interval, and returns how many frames it took.</summary>
        public int UntilNextTick()
        {
            float before = Timer.CurrentTime;
            // A tick is recognised by the remaining time going down. At the default rate one is
            // due after about 7 frames, so the limit of 60 is reached only when the countdown is
            // not running.
            return Game.Host.RunUntil(() => Timer.CurrentTime < before, 60, "the next tick");
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_five_minute_countdown_reads_as_minutes_and_seconds_and_times_out_once()
    {
        using var c = new Countdown();
        c.Timer.StartTimer(18000f);
        Assert.Equal("05:00", c.Label.Text);

        c.UntilNextTick();
        Assert.Equal(17993f, c.Timer.CurrentTime);
        c.Game.Host.Step(); // the label follows in the next frame
        Assert.Equal("04:59", c.Label.Text);
        // Ticks 2 to 8 bring the time to 18000 - 56 = 17944, still within 04:59. The ninth makes
        // 17937, which is below 17940 and so reads 04:58.
        for (int i = 2; i <= 8; i++) c.UntilNextTick();
        c.Game.Host.Step();
        Assert.Equal("04:59", c.Label.Text);
        c.UntilNextTick();
        c.Game.Host.Step();
        Assert.Equal("04:58", c.Label.Text);

        // Frames of a tenth of a second: never two ticks in one frame, so counting changes counts ticks.
        c.Game.Host.FrameSeconds = 0.1f;
        // Nine ticks have already gone by above, so the count goes on from there.
        int ticks = 9;
        float last = c.Timer.CurrentTime;
        // The remaining 2563 ticks take about 299 seconds, some 2990 frames of a tenth of a
        // second, which fits within the limit of 4000.
        c.Game.Host.RunUntil(() =>
        {
            if (c.Timer.CurrentTime < last) { ticks++; last = c.Timer.CurrentTime; }
            return c.TimeUpPanel!.ActiveSelf;
        }, 4000, "the time-up panel");

        // 18000 / 7 is about 2571.4, so tick 2572 is the first to reach zero or less, and 18000 -
        // 2572 * 7 = -4. The remainder is not clamped, though the label shows 00:00.
        Assert.Equal(2572, ticks);
        Assert.Equal(-4f, c.Timer.CurrentTime);
        Assert.Equal("00:00", c.Label.Text);
        Assert.Equal(0.001f, c.Game.Runtime.Time.TimeScale);

        // Time-up slows the game to a thousandth of its speed. Normal speed is restored so that a
        // tick still pending would have time to show itself.
        c.Game.Runtime.Time.TimeScale = 1f;
        c.Game.Host.RunSeconds(3f);
        Assert.Equal(-4f, c.Timer.CurrentTime);
        Assert.Equal(1, c.Game.LogCount(TimeUpLine));
        Assert.True(c.Timer.isRunning, "a timed-out countdown still counts as running");
    }

    [Fact]
    public void Restarting_pausing_and_resuming_keep_one_tick_at_the_same_pace()
    {
        using var c = new Countdown();
        c.Timer.StartTimer(18000f);
        // A second start must replace the running tick and not add another beside it.
        c.Timer.StartTimer(18000f);
        c.Game.Host.RunSeconds(1f);
        // One tick every 7/60 s: 8 in the first second, where two ticks would remove twice as much.
        Assert.Equal(18000f - 8 * 7f, c.Timer.CurrentTime);

        c.Timer.PauseTimer();
        float paused = c.Timer.CurrentTime;
        c.Game.Host.RunSeconds(2f);
        Assert.Equal(paused, c.Timer.CurrentTime);

        c.Timer.ResumeTimer();
        // Resuming twice must also leave a single tick: a doubled one would take off 14 units
        // where 7 are expected.
        c.Timer.ResumeTimer();
        int frames = c.UntilNextTick();
        Assert.InRange(frames, 7, 8);
        Assert.Equal(paused - 7f, c.Timer.CurrentTime);
        c.UntilNextTick();
        Assert.Equal(paused - 14f, c.Timer.CurrentTime);
    }

    [Fact]
    public void After_time_up_only_a_new_start_runs_the_countdown_again()
    {
        using var c = new Countdown();
        // Ten units last two ticks: 10, 3, -4.
        c.Timer.StartTimer(10f);
        c.UntilNextTick();
        c.UntilNextTick();
        Assert.True(c.TimeUpPanel!.ActiveSelf);
        c.Game.Runtime.Time.TimeScale = 1f;

        // Resuming must do nothing once time is up. The second that follows would otherwise hold
        // eight ticks.
        c.Timer.ResumeTimer();
        c.Game.Host.RunSeconds(1f);
        Assert.Equal(-4f, c.Timer.CurrentTime);

        c.Timer.StartTimer(100f);
        c.UntilNextTick();
        Assert.Equal(93f, c.Timer.CurrentTime);
    }

    /// <summary>
    /// The label treats the units as seconds on a clock: 3725 is 1 h 2 min 5 s, shown as 01:02 or,
    /// in checkpoint format, 01:02:05. As 60 units pass in a second, the short form reads as
    /// minutes and seconds of real time.
    /// </summary>
    [Theory]
    [InlineData(3725f, false, "01:02")]
    [InlineData(3725f, true, "01:02:05")]
    [InlineData(86400f + 61f, true, "00:01:01")] // clock fields, not totals: a whole day wraps round
    [InlineData(59.9f, false, "00:00")]
    public void The_label_shows_the_clock_fields_of_the_remaining_time(float units, bool checkPoint, string expected)
    {
        using var c = new Countdown();
        c.Timer.isCheckPointFormat = checkPoint;
        c.Timer.CurrentTime = units;
        c.Game.Host.Step();
        Assert.Equal(expected, c.Label.Text);
        Assert.Equal(expected, c.Timer.formatedTime);
        Assert.Equal(units / 60f, c.Timer.CurrentTimeSeconds);
    }

    [Fact]
    public void The_hurry_window_hides_the_warning_by_each_frame_end_and_keeps_at_most_one_hide_pending()
    {
        using var c = new Countdown();
        c.Timer.StartTimer(18000f);
        var calls = c.Game.Runtime.DelayedCalls;
        // At the default rate 600 frames are 10 seconds, about 85 ticks, so the time stays near
        // 17400, far above the 700 units where the hurry rule stops acting.
        for (int frame = 0; frame < 600; frame++)
        {
            c.Game.Host.Step();
            Assert.False(c.Hurry.ActiveSelf);
            Assert.False(c.Timer.isHurry);
            // The tick, the start's own warning reset for its first 5 s and at most one pending hide,
            // not a fresh hide every frame.
            Assert.InRange(calls.PendingCount, 1, 3);
        }
        Assert.InRange(c.Timer.CurrentTime, 17001f, 17999f);

        // The time is put on the boundary itself and the warning is switched on by hand, so a rule
        // that still acted at 700 would switch it off in the next step.
        c.Timer.CurrentTime = 700f;
        c.Timer.isHurry = true;
        c.Hurry.SetActive(true);
        c.Game.Host.Step();
        Assert.True(c.Timer.isHurry, "at 700 units and below the hurry rule changes nothing");
        Assert.True(c.Hurry.ActiveSelf);
    }

    [Fact]
    public void Without_a_level_flow_time_up_reaches_the_scene_controller_that_is_active()
    {
        TimeUpCounter asleep = null!, awake = null!;
        // Without a flow the timer has to look for a receiver in the scene. The inactive one is
        // created first, so picking simply the first created would call the wrong one.
        using var c = new Countdown(withFlow: false, addToScene: () =>
        {
            var inactive = new SceneObject("OldController");
            asleep = inactive.AddComponent<TimeUpCounter>();
            inactive.SetActive(false);
            awake = new SceneObject("Controller").AddComponent<TimeUpCounter>();
        });
        // Seven units are used up by one tick and end at exactly zero, which already counts as
        // time up.
        c.Timer.StartTimer(7f);
        c.UntilNextTick();
        c.Game.Host.RunSeconds(1f);
        Assert.Equal(0, asleep.Calls);
        Assert.Equal(1, awake.Calls);
    }

    [Fact]
    public void With_a_level_flow_time_up_goes_to_the_flow_alone()
    {
        TimeUpCounter other = null!;
        // The other receiver is active and could be found, so its count of zero shows that the
        // flow takes precedence and the call is not passed to both.
        using var c = new Countdown(addToScene: () => other = new SceneObject("Other").AddComponent<TimeUpCounter>());
        c.Timer.StartTimer(7f);
        c.UntilNextTick();
        Assert.True(c.TimeUpPanel!.ActiveSelf);
        Assert.Equal(0, other.Calls);
    }
}
