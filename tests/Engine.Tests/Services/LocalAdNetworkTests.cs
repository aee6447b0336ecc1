/*
 * Drives LocalAdNetwork through a headless host, from initialisation to load, show and close, and
 * compares the reports its listener gets with the expected text. Recorder turns each callback into
 * one line, so order and arguments can be checked together. Most tests start from Ready, which
 * gives an initialised network with the named placements loaded and an empty report list. Reports
 * arrive on a later frame, so a test has to step the host before it looks for one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Engine.Hosting;
using Engine.Services.Ads;

namespace Engine.Tests.Services;

public class LocalAdNetworkTests
{
    private sealed class Recorder : IAdInitializationListener, IAdLoadListener, IAdShowListener
    {
        public readonly List<string> Reports = new();
        public void OnInitializationComplete() => Reports.Add("init");
        public void OnInitializationFailed(AdInitializationError error, string message) => Reports.Add("init failed " + error);
        public void OnAdLoaded(string placementId) => Reports.Add("loaded " + placementId);
        public void OnAdFailedToLoad(string placementId, AdLoadError error, string message) => Reports.Add($"load failed {placementId} {error}");
        public void OnShowFailure(string placementId, AdShowError error, string message) => Reports.Add($"show failed {placementId} {error}");
        public void OnShowStart(string placementId) => Reports.Add("start " + placementId);
        public void OnShowClick(string placementId) => Reports.Add("click " + placementId);
        public void OnShowComplete(string placementId, AdShowCompletionState state) => Reports.Add($"complete {placementId} {state}");
    }

    /// <summary>
    /// Asks for all loads first and then waits for each, so they may finish in any order. The
    /// caller owns the returned host; the tests take it over with a second variable, because a
    /// deconstructed tuple cannot itself be declared with using.
    /// </summary>
    private static (HeadlessHost host, LocalAdNetwork ads, Recorder rec) Ready(params string[] load)
    {
        var host = new HeadlessHost();
        var ads = LocalAdNetwork.Of(host.Runtime);
        var rec = new Recorder();
        ads.Initialize("app", testMode: true, rec);
        host.RunUntil(() => ads.IsInitialized, 120, "initialised");
        foreach (var p in load) ads.Load(p, rec);
        foreach (var p in load) host.RunUntil(() => ads.IsLoaded(p), 120, "loaded " + p);
        // Drops the "init" and "loaded" lines, so a test's expected list begins with its own first
        // action.
        rec.Reports.Clear();
        return (host, ads, rec);
    }

    [Fact]
    public void Reports_arrive_on_a_later_frame_never_inside_the_call()
    {
        using var host = new HeadlessHost();
        var ads = LocalAdNetwork.Of(host.Runtime);
        // With both delays at zero only the frame boundary is left to wait for, so an empty list
        // right after a call shows that the report is not made inside it.
        ads.Settings.InitializationSeconds = 0f;
        ads.Settings.LoadSeconds = 0f;
        var rec = new Recorder();

        ads.Initialize("app", true, rec);
        Assert.Empty(rec.Reports);
        Assert.False(ads.IsInitialized);
        host.Step();
        Assert.Equal(new[] { "init" }, rec.Reports);

        // The placement is not loaded yet, so this show fails with NotReady even though a load is
        // asked for in the same frame. Both reports then arrive together, in the order of the
        // calls.
        ads.Show("Interstitial_X", rec);
        ads.Load("Interstitial_X", rec);
        Assert.Single(rec.Reports);
        host.Step();
        Assert.Equal(new[] { "init", "show failed Interstitial_X NotReady", "loaded Interstitial_X" }, rec.Reports);
    }

    /// <summary>
    /// The first three rows each break one condition: an empty app id, a forced failure, no
    /// network. The last row breaks none and is the only one that ends initialised.
    /// </summary>
    [Theory]
    [InlineData("", false, true, "init failed InvalidArgument")]
    [InlineData("app", true, true, "init failed InternalError")]
    [InlineData("app", false, false, "init failed NoConnection")]
    [InlineData("app", false, true, "init")]
    public void Initialisation_outcomes(string appId, bool fail, bool reachable, string expected)
    {
        using var host = new HeadlessHost();
        var ads = LocalAdNetwork.Of(host.Runtime);
        ads.Settings.FailInitialization = fail;
        host.Runtime.App.NetworkReachable = reachable;
        var rec = new Recorder();
        ads.Initialize(appId, false, rec);
        ads.Initialize(appId, false, rec); // ignored while initialising
        host.RunSeconds(1f);
        // Two calls give exactly one report, which also shows that the second call was ignored.
        Assert.Equal(new[] { expected }, rec.Reports);
        Assert.Equal(expected == "init", ads.IsInitialized);
    }

    [Fact]
    public void A_load_is_good_for_one_show_and_failing_loads_report_no_fill()
    {
        var (host, ads, rec) = Ready("Interstitial_X");
        using var _ = host;
        ads.Show("Interstitial_X", rec);
        Assert.NotNull(ads.Current);
        // The load is used up when the show begins, not when it ends: the placement is already
        // unloaded while its advert is current.
        Assert.False(ads.IsLoaded("Interstitial_X"));

        ads.Settings.FailLoads = true;
        ads.Load("Interstitial_X", rec);
        host.RunSeconds(1f);
        Assert.Contains("load failed Interstitial_X NoFill", rec.Reports);
        Assert.False(ads.IsLoaded("Interstitial_X"));
    }

    [Fact]
    public void Interstitial_closes_only_after_its_delay_completes_and_suspends_input_while_up()
    {
        var (host, ads, rec) = Ready("Interstitial_X");
        using var _ = host;
        host.Runtime.Time.TimeScale = 0.01f; // a paused game: the advert runs in real time
        ads.Show("Interstitial_X", rec);
        var showing = ads.Current!;
        Assert.Equal(AdFormat.Interstitial, showing.Format);
        Assert.True(host.Runtime.Input.Suspended);
        host.Step();
        showing.Click();
        // Too early: Close returns false and the advert stays up.
        Assert.False(showing.Close());
        // The extra 0.05 s keeps frame rounding from leaving the wait just short of the delay.
        host.RunRealSeconds(ads.Settings.InterstitialCloseAfterSeconds + 0.05f);
        Assert.True(showing.Close());
        Assert.Null(ads.Current);
        Assert.False(host.Runtime.Input.Suspended);
        // Close clears Current and gives the input back at once, but the completion report waits
        // for the next frame.
        Assert.Equal(new[] { "start Interstitial_X", "click Interstitial_X" }, rec.Reports);
        host.Step();
        Assert.Equal(new[] { "start Interstitial_X", "click Interstitial_X", "complete Interstitial_X Completed" }, rec.Reports);
    }

    [Fact]
    public void Rewarded_view_can_be_skipped_after_its_delay_or_completes_when_the_countdown_ends()
    {
        var (host, ads, rec) = Ready("Rewarded_X");
        using var _ = host;
        ads.Show("Rewarded_X", rec);
        var first = ads.Current!;
        Assert.Equal(AdFormat.Rewarded, first.Format);
        Assert.False(first.Skip());
        host.RunRealSeconds(ads.Settings.RewardedSkipAfterSeconds + 0.05f);
        Assert.True(first.Skip());
        host.Step();
        Assert.Equal("complete Rewarded_X Skipped", rec.Reports[^1]);

        // The first show used up its load, so the placement must be loaded again before a second
        // show.
        ads.Load("Rewarded_X", rec);
        host.RunUntil(() => ads.IsLoaded("Rewarded_X"), 120, "reloaded");
        ads.Show("Rewarded_X", rec);
        host.RunRealSeconds(ads.Settings.RewardedSeconds + 0.1f);
        // Neither Skip nor Close was called this time; the end of the countdown clears Current and
        // reports Completed.
        Assert.Null(ads.Current);
        Assert.Equal("complete Rewarded_X Completed", rec.Reports[^1]);
        Assert.False(host.Runtime.Input.Suspended);
    }

    [Fact]
    public void Show_failures_name_their_cause()
    {
        var (host, ads, rec) = Ready("Interstitial_X", "Rewarded_X");
        using var _ = host;
        ads.Show("Interstitial_X", rec);
        // One advert is already up, so this show is refused although its placement is loaded. The
        // refusal does not use up the load, as the last check confirms.
        ads.Show("Rewarded_X", rec);
        ads.Show("", rec);
        host.Step();
        // The last line has two spaces because the empty placement id stands between them.
        Assert.Equal(new[] { "start Interstitial_X", "show failed Rewarded_X AlreadyShowing", "show failed  InvalidArgument" }, rec.Reports);
        Assert.True(ads.IsLoaded("Rewarded_X"));
    }

    /// <summary>
    /// Clicks the centre of an element: the centre of its rectangle is taken to world space, and Y
    /// is flipped because the pointer counts it from the opposite edge. On a screen 1080 high, a
    /// world Y of 1000 becomes a pointer Y of 80.
    /// </summary>
    private static void ClickOn(HeadlessHost host, SceneObject element)
    {
        var rect = element.Rect();
        var world = element.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        host.Input.Click(new Vector2(world.X, host.Runtime.Input.ScreenSize.Y - world.Y));
        host.RunFrames(3); // press, release, report
    }

    [Fact]
    public void Overlay_takes_clicks_from_the_raw_pointer_while_the_game_input_is_suspended()
    {
        var (host, ads, rec) = Ready("Interstitial_X", "Rewarded_X");
        using var _ = host;
        host.Input.ScreenSize = new Vector2(1920, 1080);
        ads.Show("Interstitial_X", rec);
        host.Step();
        var overlay = ads.OverlayRoot!;
        Assert.Contains(overlay, host.Runtime.Scenes.Kept.Roots);
        // The close element exists from the start but is inactive until the delay is over; the
        // status text counts down meanwhile.
        var close = overlay.Find("Close")!;
        Assert.False(close.ActiveSelf);
        Assert.Equal("Close in 3", overlay.Find("Status")!.GetComponent<TextLabel>()!.Text);

        ClickOn(host, overlay.Find("Advert")!);
        Assert.Contains("click Interstitial_X", rec.Reports);
        Assert.False(host.Runtime.Input.GetPointerButton(0)); // the game saw nothing

        // The frames stepped since the show already count towards the delay, so no margin is added
        // here.
        host.RunRealSeconds(ads.Settings.InterstitialCloseAfterSeconds);
        Assert.True(close.ActiveSelf);
        ClickOn(host, close);
        Assert.Null(ads.Current);
        Assert.Contains("complete Interstitial_X Completed", rec.Reports);
        Assert.Null(ads.OverlayRoot);

        ads.Show("Rewarded_X", rec);
        host.RunRealSeconds(ads.Settings.RewardedSkipAfterSeconds + 0.1f);
        Assert.True(ads.OverlayRoot!.Find("Skip")!.ActiveSelf);
        // Goes in through the host's raw input, so Escape can skip the advert although the game's
        // own input is suspended.
        host.Input.Press(Key.Escape);
        host.RunFrames(3);
        Assert.Equal("complete Rewarded_X Skipped", rec.Reports[^1]);
    }
}
