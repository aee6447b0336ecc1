/*
 * Checks LocalAnalytics through a headless host: when events reach its file, what the dependency
 * check reports, and on which thread and frame a continuation runs. The data directory decides
 * where events go: with one they are appended to EventsFile, without one EventsFile is null and
 * the check still reports Available.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.Services.Analytics;

namespace Engine.Tests.Services;

public class LocalAnalyticsTests
{
    [Fact]
    public async Task Events_are_dropped_until_collection_is_on_then_appended_with_a_time_stamp()
    {
        // Only names the folder and does not make it, so the code under test has to; that is why
        // the cleanup first asks whether it exists.
        string dir = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = dir });
            var analytics = LocalAnalytics.Of(host.Runtime);
            Assert.Equal(AnalyticsDependencyStatus.Available, await analytics.CheckDependenciesAsync());

            analytics.LogEvent("Level1Started");
            analytics.SetCollectionEnabled(true);
            analytics.LogEvent("Level1currentLevel");
            analytics.LogEvent("Level2failed");

            var lines = File.ReadAllLines(analytics.EventsFile!);
            // A line is a time stamp, a tab and the event name, so index 1 is the name.
            // Level1Started is missing because it was logged before collection was switched on.
            Assert.Equal(new[] { "Level1currentLevel", "Level2failed" }, lines.Select(l => l.Split('\t')[1]));
            Assert.All(lines, l => Assert.True(DateTime.TryParse(l.Split('\t')[0], out _), l));
            Assert.Equal(2, analytics.EventsCollected);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public async Task Check_reports_a_data_folder_that_cannot_be_made_and_counts_without_a_folder()
    {
        string blocker = Path.GetTempFileName(); // a file where the folder should be
        try
        {
            // A folder cannot be made below a regular file, so this path fails even for a user
            // with full rights.
            using var host = new HeadlessHost(new RuntimeOptions { DataDirectory = Path.Combine(blocker, "data") });
            Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, await LocalAnalytics.Of(host.Runtime).CheckDependenciesAsync());
        }
        finally
        {
            File.Delete(blocker);
        }

        using var headless = new HeadlessHost();
        var analytics = LocalAnalytics.Of(headless.Runtime);
        Assert.Null(analytics.EventsFile);
        Assert.Equal(AnalyticsDependencyStatus.Available, await analytics.CheckDependenciesAsync());
    }

    [Fact]
    public async Task Continuation_runs_on_the_main_thread_at_a_later_frame()
    {
        using var host = new HeadlessHost();
        var analytics = LocalAnalytics.Of(host.Runtime);
        // Differs from the status passed as the last argument to ContinueOnMainThread, so the
        // final check can tell which of the two arrived.
        analytics.Settings.ForcedStatus = AnalyticsDependencyStatus.UnavailablePermission;
        int? ranOn = null;
        AnalyticsDependencyStatus? seen = null;
        var task = analytics.CheckDependenciesAsync();
        task.ContinueOnMainThread(host.Runtime, s => { seen = s; ranOn = Environment.CurrentManagedThreadId; }, AnalyticsDependencyStatus.UnavailableOther);
        await task;
        // The task is finished by now; the pause gives a continuation wrongly run on a pool thread
        // time to show itself. No frame has been stepped, so nothing may have been seen.
        await Task.Delay(50);
        Assert.Null(seen);
        // Read after the awaits, since the test may resume on another thread than the one it began
        // on.
        int mainThread = Environment.CurrentManagedThreadId; // the thread that runs the frames
        host.RunUntil(() => seen is not null, 60, "continuation");
        Assert.Equal(AnalyticsDependencyStatus.UnavailablePermission, seen);
        Assert.Equal(mainThread, ranOn);
    }
}
