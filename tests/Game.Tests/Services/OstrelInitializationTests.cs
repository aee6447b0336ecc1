/*
 * Checks how OstrelInitialization gates analytics events behind a dependency check that answers
 * asynchronously. Each test creates the component in its own headless host, steps frames until the
 * check has answered and then counts the events LocalAnalytics collected and the lines in the
 * runtime log. The initialized flag and the current instance are read through the class, while the
 * status belongs to each component.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services.Analytics;
using Game.Services;

namespace Game.Tests.Services;

public class OstrelInitializationTests
{
    /// <summary>
    /// The component is added inside the DeferMoments scope, and the scope is closed before the
    /// caller receives it.
    /// </summary>
    private static OstrelInitialization Create(Runtime runtime, string name = "OstrelInitialization")
    {
        using (runtime.DeferMoments()) return new SceneObject(name).AddComponent<OstrelInitialization>();
    }

    // The check answers from a worker thread: step frames until it has, within a few real seconds.
    private static void RunUntilAnswered(HeadlessHost host, Func<bool> answered)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!answered())
        {
            // Fails the test after five real seconds, so a check that stays silent cannot loop for
            // good.
            Assert.True(clock.Elapsed.TotalSeconds < 5, "the dependency check never answered");
            host.Step();
            Thread.Sleep(1);
        }
    }

    private static int InfoLines(Runtime runtime, string text) =>
        runtime.Log.Lines.Count(l => l.Level == LogLevel.Info && l.Message == text);

    [Fact]
    public void Events_before_the_check_answers_are_lost_and_each_later_one_is_sent_and_logged_once()
    {
        using var host = new HeadlessHost();
        var analytics = LocalAnalytics.Of(host.Runtime);
        var start = Create(host.Runtime);
        // Sent straight after creation, with no frame run, so the check has not been taken up yet.
        start.LogEvent("Level1Started");
        Assert.False(OstrelInitialization.ostrelInitialized);

        RunUntilAnswered(host, () => OstrelInitialization.ostrelInitialized);
        Assert.Equal(AnalyticsDependencyStatus.Available, start.dependencyStatus);
        OstrelInitialization.instance!.LogEvent("Level1currentLevel");
        OstrelInitialization.instance.LogEvent("Level2failed");

        // Three events were logged but only the two after the answer count; the early one is not
        // queued and sent later.
        Assert.Equal(2, analytics.EventsCollected);
        Assert.Equal(0, InfoLines(host.Runtime, "Level1Started"));
        Assert.Equal(1, InfoLines(host.Runtime, "Level1currentLevel"));
        Assert.Equal(1, InfoLines(host.Runtime, "Level2failed"));
        Assert.DoesNotContain(host.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failed_check_logs_one_error_and_no_event_is_ever_sent()
    {
        using var host = new HeadlessHost();
        var analytics = LocalAnalytics.Of(host.Runtime);
        // The status must be forced before the component exists, because creating it sets off the
        // check.
        analytics.Settings.ForcedStatus = AnalyticsDependencyStatus.UnavailablePermission;
        var start = Create(host.Runtime);
        RunUntilAnswered(host, () => start.dependencyStatus == AnalyticsDependencyStatus.UnavailablePermission);
        // Ten more frames give a repeated error the chance to appear before the log is compared
        // with exactly one line.
        host.RunFrames(10);
        start.LogEvent("Level1currentLevel");

        Assert.Equal(0, analytics.EventsCollected);
        var errors = host.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.Equal(new[] { "Could not resolve all Ostrel dependencies: UnavailablePermission" }, errors);
    }

    [Fact]
    public void A_later_copy_becomes_the_instance_and_both_survive_scene_changes()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Empty", _ => { });
        var first = Create(host.Runtime, "First");
        RunUntilAnswered(host, () => OstrelInitialization.ostrelInitialized);
        var second = Create(host.Runtime, "Second");
        Assert.Same(second, OstrelInitialization.instance);

        host.Runtime.Scenes.Load("Empty");
        // Load is followed by frames so that the scene change has happened before survival is
        // checked. The first copy stays alive although it is no longer the instance.
        host.RunFrames(3);
        Assert.True(first.Exists && second.Exists);
        second.LogEvent("Level3Started");
        Assert.Equal(1, LocalAnalytics.Of(host.Runtime).EventsCollected);
    }
}
