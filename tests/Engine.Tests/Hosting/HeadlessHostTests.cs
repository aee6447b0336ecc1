/*
 * Checks the helpers that drive a runtime without a window, along with quitting, isolation between
 * runtimes and work posted from other threads. Time is counted in frames, with one simulated
 * second equal to 60 of them, so the expected counts are exact.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Runs_frames_seconds_and_until_a_condition_with_a_clear_failure()
    {
        using var host = new HeadlessHost();
        var p = host.Runtime.Probe(new List<string>(), "p");
        host.RunFrames(10);
        Assert.Equal(10, p.Frames);
        host.RunSeconds(1f);
        Assert.Equal(70, p.Frames);
        // The count goes from 70 to 75, and the return value is the number of frames that took,
        // not the limit of 10.
        Assert.Equal(5, host.RunUntil(() => p.Frames == 75, 10, "five more frames"));

        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 3, "the dialog to open"));
        Assert.Contains("the dialog to open", e.Message);
        Assert.Contains("3 frames", e.Message);
    }

    [Fact]
    public void A_quit_ends_the_run()
    {
        using var host = new HeadlessHost();
        var p = host.Runtime.Probe(new List<string>(), "p");
        host.RunFrames(2);
        host.Runtime.App.Quit();
        host.RunFrames(10);
        // RunFrames returns normally after a quit but runs none of the ten frames.
        Assert.Equal(2, p.Frames);
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Every_runtime_starts_with_its_own_single_instances()
    {
        // The first host is disposed before the second is made, so a value kept in static state
        // would show up in the second.
        using (var first = new HeadlessHost())
            first.Runtime.Instances.Set(new List<string> { "left over" });
        using var second = new HeadlessHost();
        Assert.Null(second.Runtime.Instances.Get<List<string>>());
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var worker = new Thread(() => rt.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        worker.Start();
        // Joining ensures that the post has happened before the list is checked, so an empty list
        // means the work is queued, not late.
        worker.Join();
        Assert.Empty(ranOn);
        host.Step();
        Assert.Equal(new[] { mainThread }, ranOn);

        // Work that posts more work runs once per frame, not in a loop within one frame.
        int runs = 0;
        void Again()
        {
            runs++;
            rt.Post(Again);
        }
        // If the queue were drained until empty, the first frame would never end, because each run
        // adds another.
        rt.Post(Again);
        host.RunFrames(3);
        Assert.Equal(3, runs);
    }
}
