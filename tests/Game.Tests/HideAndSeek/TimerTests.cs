/*
 * Tests the play clock by choosing frame lengths and counts that give known amounts of game time,
 * then reading its label and timer. The clock starts paused in the miniature scene, so most tests
 * get theirs from Running, which releases it.
 */
using Game.Modes.HideAndSeek;

namespace Game.Tests.HideAndSeek;

public class TimerTests
{
    private static HideAndSeekLevel Running()
    {
        var h = new HideAndSeekLevel();
        h.Clock.PasueTime = false;
        return h;
    }

    [Fact]
    public void The_clock_reads_minutes_and_seconds_of_game_time_without_rolling_into_hours()
    {
        using var h = Running();
        var host = h.Game.Host;
        // Raises the limit on a single frame's time so the half-second frames below count in full.
        h.Runtime.Time.MaxDeltaTime = 1f;
        h.Clock.ResetTime();
        Assert.Equal("0:00", h.ClockLabel.Text);
        host.FrameSeconds = 0.125f; // a binary fraction, so the sum is exact
        // Eight frames make a second, so this is 61.5 seconds. The spare half keeps the reading
        // away from a change of second.
        host.RunFrames(8 * 61 + 4);
        Assert.Equal("1:01", h.ClockLabel.Text);
        Assert.Equal((1, 1), (h.Clock.minutes, h.Clock.seconds));

        host.FrameSeconds = 0.5f;
        // Adds 7077 half-second frames, or 3538.5 seconds, to the 61.5 already counted: exactly
        // 3600.
        host.RunFrames(2 * (3600 - 61) - 1);
        Assert.Equal("60:00", h.ClockLabel.Text);

        h.Clock.ResetTime();
        Assert.Equal("0:00", h.ClockLabel.Text);
        host.FrameSeconds = 0.125f;
        host.RunFrames(8 * 2);
        Assert.Equal("0:02", h.ClockLabel.Text);
    }

    [Fact]
    public void A_paused_clock_keeps_its_label_and_the_pause_scale_slows_a_running_one()
    {
        using var h = new HideAndSeekLevel();
        h.ClockLabel.Text = "set by the scene";
        h.Game.Host.RunSeconds(5f);
        Assert.Equal("set by the scene", h.ClockLabel.Text);
        Assert.Equal(0f, h.Clock.timer);

        h.Clock.PasueTime = false;
        h.Manager.Pause();
        // Pause sets the time scale to 0.01, so 100 real seconds give about 1 second of game time.
        h.Game.Host.RunRealSeconds(100f);
        Assert.Equal(1f, h.Clock.timer, 1); // a hundredth of the real time passed
    }

    [Fact]
    public void The_clock_stops_when_the_hider_is_found()
    {
        using var h = Running();
        h.Game.Host.RunSeconds(3f);
        h.Manager.LevelCompleted();
        float atFind = h.Clock.timer;
        h.Game.Host.RunSeconds(5f);
        Assert.Equal(atFind, h.Clock.timer);
    }

    [Fact]
    public void A_clock_with_no_target_time_shows_zero_and_fails_the_level_once()
    {
        using var h = Running();
        h.Game.Host.RunSeconds(2f);
        h.Clock.TargetTime = 0f;
        h.Game.Host.Step();
        Assert.Equal("0:00", h.ClockLabel.Text);
        Assert.True(h.Fail.ActiveSelf);
        Assert.True(h.Manager.GameOver);
        // Closed by hand so that a second failure in the next ten frames would show by opening it
        // again.
        h.Fail.SetActive(false);
        h.Game.Host.RunFrames(10);
        Assert.False(h.Fail.ActiveSelf);
        Assert.Equal(1, h.Sound.ButtonSfxPlayer!.OneShotCount); // one fail jingle, still playing
    }
}
