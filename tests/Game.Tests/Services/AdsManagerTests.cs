/*
 * Checks the ads manager against a local ad network: start-up and consent, showing, rewards,
 * spacing, retries, and its sharing helpers. The fixture registers two scenes that each add a
 * manager, and records load and initialisation requests as the network raises them. Tests change
 * the settings first, then call Start, and usually Ready, before they show anything. Time moves
 * only when the host is run, so waits of minutes can be tested exactly. Results are read from the
 * network's current ad, the recorded requests and the log.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using Engine.Services.Ads;
using Game.Content;
using Game.Services;

namespace Game.Tests.Services;

public class AdsManagerTests
{
    /// <summary>
    /// Holds one headless runtime with its ad network and manager. Manager stays null until Start
    /// has loaded the first scene.
    /// </summary>
    internal sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly LocalAdNetwork Ads;
        public readonly AdSetting Setting = AdSettingsAsset.Create();
        public readonly List<(string Placement, double Time)> Loads = new();
        public int InitRequests;
        public AdsManager Manager = null!;

        /// <summary>
        /// Both delays are set to zero so that tests which don't care about timing are ready within
        /// a few frames. The listeners are attached before a scene is loaded, so the first requests
        /// are recorded too.
        /// </summary>
        public Fixture(bool online = true)
        {
            Runtime.App.NetworkReachable = online;
            Ads = LocalAdNetwork.Of(Runtime);
            Ads.Settings.InitializationSeconds = 0f;
            Ads.Settings.LoadSeconds = 0f;
            // Unscaled time is stored, so the gaps between loads stay in real seconds even when a
            // test slows the game.
            Ads.LoadRequested += p => Loads.Add((p, Runtime.Time.UnscaledTime));
            Ads.InitializationRequested += () => InitRequests++;
            Runtime.Scenes.Register("Start", _ => Manager = AddManager());
            // The manager of this scene is not stored, so Manager keeps pointing at the first one.
            Runtime.Scenes.Register("Next", _ => AddManager());
        }

        public Runtime Runtime => Host.Runtime;
        public string Interstitial => Setting.Interstitial_placement;
        public string Rewarded => Setting.Rewarded_placement;

        public AdsManager AddManager()
        {
            var m = new SceneObject("AdsManager").AddComponent<AdsManager>();
            m.adSetting = Setting;
            return m;
        }

        /// <summary>
        /// Returns the fixture so that it can be chained to the constructor. A test that needs
        /// other settings must change them before this call.
        /// </summary>
        public Fixture Start(int frames = 3)
        {
            Runtime.Scenes.LoadNow("Start");
            Host.RunFrames(frames);
            return this;
        }

        /// <summary>
        /// Needs both placements at once, so it fails if either one never loads within the limit.
        /// </summary>
        public void Ready() => Host.RunUntil(() => Ads.IsLoaded(Interstitial) && Ads.IsLoaded(Rewarded), 120, "both placements loaded");

        /// <summary>
        /// Compares the whole message, so the leading spaces in some of the expected lines matter.
        /// </summary>
        public bool Logged(string line) => Runtime.Log.Lines.Any(l => l.Message == line);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Offline_start_initialises_at_the_first_online_step_and_a_network_return_only_resends_the_consent()
    {
        // Ten frames offline must send neither an initialisation request nor a consent record.
        using var f = new Fixture(online: false).Start(frames: 10);
        Assert.Equal(0, f.InitRequests);
        Assert.Empty(f.Ads.Metadata);
        f.Manager.ShowInterstitialAd();
        f.Manager.ShowRewardedAd();
        Assert.Null(f.Ads.Current);

        f.Runtime.App.NetworkReachable = true;
        // A single step has to be enough for the manager to notice the network and ask for
        // initialisation.
        f.Host.Step();
        Assert.True(f.Manager.Internet);
        Assert.Equal(1, f.InitRequests);
        f.Ready();
        Assert.True(f.Logged("Pelmor Ads initialization complete."));
        Assert.True(f.Logged("Loading Ad: " + f.Interstitial));
        Assert.True(f.Logged("Pelmor Ads Loaded: " + f.Rewarded));

        f.Runtime.App.NetworkReachable = false;
        f.Host.Step();
        Assert.False(f.Manager.Internet);
        f.Runtime.App.NetworkReachable = true;
        f.Host.Step();
        Assert.Equal(1, f.InitRequests);
        // The first pair was sent with the initialisation and the second when the network came
        // back, while the request count stayed at 1.
        Assert.Equal(new[] { "gdpr", "privacy", "gdpr", "privacy" }, f.Ads.Metadata.Select(m => m.Category));
    }

    /// <summary>
    /// The last case casts 7, for which no audience record is expected, so a null audience means
    /// that the consent record is sent alone.
    /// </summary>
    [Theory]
    [InlineData(true, Families.Childrens, "gdpr/consent=true", "privacy/mode=app")]
    [InlineData(false, Families.Mix, "gdpr/consent=false", "privacy/mode=mixed")]
    [InlineData(true, Families.None, "gdpr/consent=true", "user/nonbehavioral=true")]
    [InlineData(false, (Families)7, "gdpr/consent=false", null)]
    public void Consent_records_go_gdpr_first_then_the_audience(bool consent, Families category, string gdpr, string? audience)
    {
        using var f = new Fixture();
        f.Setting.GDPRCompliance = consent;
        f.Setting.AppCategory = category;
        f.Start();
        var sent = f.Ads.Metadata.Select(m => $"{m.Category}/{m.Key}={m.Value}").ToArray();
        Assert.Equal(audience is null ? new[] { gdpr } : new[] { gdpr, audience }, sent);
    }

    [Fact]
    public void Interstitial_asked_for_before_initialisation_is_dropped_for_good()
    {
        using var f = new Fixture();
        // Initialisation takes a second and Start runs just two frames, so the show request surely
        // comes too early.
        f.Ads.Settings.InitializationSeconds = 1f;
        f.Start(frames: 2);
        f.Manager.ShowInterstitialAd();
        f.Ready();
        // Thirty more frames after loading give a request that had been kept a chance to appear;
        // none may.
        f.Host.RunFrames(30);
        Assert.Null(f.Ads.Current);
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Message.Contains("showing Ad Unit"));
    }

    [Fact]
    public void Remove_ads_stops_interstitials_but_not_rewarded_views()
    {
        using var f = new Fixture().Start();
        f.Ready();
        f.Runtime.Prefs.SetInt("RemoveAds", 1);
        f.Manager.ShowInterstitialAd();
        Assert.Null(f.Ads.Current);
        f.Manager.ShowRewardedAd();
        Assert.Equal(f.Rewarded, f.Ads.Current?.PlacementId);
        // The ad is current as soon as it is asked for, but its start is logged only after a step.
        f.Host.Step();
        Assert.True(f.Logged(" showing Ad Unit " + f.Rewarded));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_a_rewarded_view_watched_to_the_end_rewards_and_a_later_interstitial_does_not(bool watched, int rewards)
    {
        using var f = new Fixture().Start();
        int paid = 0;
        // The event is counted apart from the log line, so both ways of announcing a reward are
        // checked.
        f.Manager.UserRewarded += () => paid++;
        f.Ready();
        f.Manager.ShowRewardedAd();
        Assert.True(f.Manager.isRewarded);
        if (watched)
        {
            f.Host.RunRealSeconds(f.Ads.Settings.RewardedSeconds + 0.05f);
        }
        else
        {
            // Skip is refused before this time has passed, so the test waits just beyond it and
            // asserts that the skip was accepted.
            f.Host.RunRealSeconds(f.Ads.Settings.RewardedSkipAfterSeconds + 0.05f);
            Assert.True(f.Ads.Current!.Skip());
        }
        f.Host.Step();
        Assert.True(f.Logged(" Pelmor Ad Show Completed " + f.Rewarded));
        // A skipped view also logs its completion, so that line alone doesn't prove a reward; only
        // the view watched to its end pays.
        Assert.Equal(rewards, f.Runtime.Log.Count("Rewarding User !"));
        Assert.Equal(rewards, paid);

        f.Ready(); // completion asks for the placement again
        f.Manager.ShowInterstitialAd();
        // Showing an interstitial clears the flag, otherwise its completion would pay the player
        // again.
        Assert.False(f.Manager.isRewarded);
        f.Host.RunRealSeconds(f.Ads.Settings.InterstitialCloseAfterSeconds + 0.05f);
        Assert.True(f.Ads.Current!.Close());
        f.Host.Step();
        Assert.True(f.Logged(" Pelmor Ad Show Completed " + f.Interstitial));
        Assert.Equal(rewards, paid);
    }

    [Fact]
    public void Interstitials_are_spaced_ninety_real_seconds_apart_and_one_asked_for_sooner_fails_as_not_ready()
    {
        using var f = new Fixture().Start();
        f.Ready();
        f.Manager.ShowInterstitialAd();
        Assert.Equal(f.Interstitial, f.Ads.Current?.PlacementId);
        f.Host.RunRealSeconds(f.Ads.Settings.InterstitialCloseAfterSeconds + 0.05f);
        f.Ads.Current!.Close();
        f.Ready();

        // Paused at a tiny time scale the cap still counts real seconds.
        f.Runtime.Time.TimeScale = 0.01f;
        // The time since the interstitial began is still below ninety seconds here, though both
        // placements are loaded, so only the spacing can refuse the next one.
        f.Host.RunRealSeconds(80f);
        f.Manager.ShowInterstitialAd();
        Assert.Null(f.Ads.Current);
        f.Host.Step();
        Assert.True(f.Logged($"Error showing Ad Unit {f.Interstitial}: NotReady - An interstitial was shown less than the spacing ago."));
        // A rewarded view is the player's own choice and is never held back.
        f.Manager.ShowRewardedAd();
        Assert.Equal(f.Rewarded, f.Ads.Current?.PlacementId);
        f.Host.RunRealSeconds(f.Ads.Settings.RewardedSeconds + 0.05f);
        // Both placements are loaded again before the last wait, so the final show depends on the
        // spacing alone.
        f.Ready();

        f.Host.RunRealSeconds(1f); // 90 s since the first interstitial began
        f.Manager.ShowInterstitialAd();
        Assert.Equal(f.Interstitial, f.Ads.Current?.PlacementId);
    }

    [Fact]
    public void Failing_loads_are_retried_with_a_doubling_wait_up_to_a_minute_and_a_success_resets_it()
    {
        using var f = new Fixture();
        f.Ads.Settings.FailLoads = true;
        f.Start();
        f.Host.RunRealSeconds(200f);
        var times = f.Loads.Where(l => l.Placement == f.Interstitial).Select(l => l.Time).ToArray();
        // Pairs each request with the next one to get the waits: requests at 0, 1, 3 and 7 seconds
        // give 1, 2 and 4. Rounding absorbs the part of a frame by which a retry comes late.
        var waits = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        // The eight waits add up to 183 seconds, so they fit in the 200 that were run; a ninth of
        // 60 would not.
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, waits.Take(8));
        Assert.True(f.Logged($"Error loading Ad Unit: {f.Interstitial} - NoFill - No advert to fill the placement."));

        f.Ads.Settings.FailLoads = false;
        // The network mends in the middle of a wait that may last a full minute, so the limit has
        // to be longer than that.
        f.Host.RunUntil(() => f.Ads.IsLoaded(f.Interstitial), 60 * 61, "loaded after the network mends");
        // Loads fail again before the show. The ad already loaded can still be shown, but the
        // reload after it fails.
        f.Ads.Settings.FailLoads = true;
        f.Manager.ShowInterstitialAd();
        f.Host.RunRealSeconds(f.Ads.Settings.InterstitialCloseAfterSeconds + 0.05f);
        f.Ads.Current!.Close();
        int before = f.Loads.Count;
        f.Host.RunRealSeconds(1.6f); // completion reloads at once, that fails, the retry comes after 1 s again
        var after = f.Loads.Skip(before).Where(l => l.Placement == f.Interstitial).ToArray();
        // The reload and its first retry fit into 1.6 seconds. A wait that had not been reset
        // would leave only one request here, and a further retry after 2 seconds falls outside.
        Assert.Equal(2, after.Length);
        Assert.Equal(1, Math.Round(after[1].Time - after[0].Time));
    }

    [Fact]
    public void Show_failure_of_an_unloaded_placement_logs_and_loads_again()
    {
        using var f = new Fixture();
        // Loading outlasts the whole test, so the network is initialised while the placement is
        // still not loaded.
        f.Ads.Settings.LoadSeconds = 5f;
        f.Start();
        f.Host.RunUntil(() => f.Ads.IsInitialized, 10, "initialised");
        f.Manager.ShowInterstitialAd();
        f.Host.RunRealSeconds(1.1f);
        Assert.True(f.Logged($"Error showing Ad Unit {f.Interstitial}: NotReady - The placement is not loaded."));
        // One request comes from initialisation and the second from the failed show.
        Assert.Equal(2, f.Loads.Count(l => l.Placement == f.Interstitial));
    }

    [Fact]
    public void A_second_manager_destroys_itself_and_the_first_survives_scene_changes()
    {
        using var f = new Fixture().Start();
        var first = AdsManager.Instance;
        Assert.Same(f.Manager, first);
        f.Runtime.Scenes.Load("Next");
        // Load is given frames to finish, and the newcomer the time to remove itself, before the
        // managers are counted.
        f.Host.RunFrames(2);
        Assert.Same(first, AdsManager.Instance);
        Assert.True(first!.Exists);
        Assert.Single(f.Runtime.FindObjectsOfType<AdsManager>());
    }

    [Fact]
    public void Share_puts_the_store_page_text_on_the_clipboard_and_rate_us_opens_the_page()
    {
        using var f = new Fixture().Start();
        // The opener only reports success, so the address is recorded in OpenedUrls without
        // starting a browser.
        f.Runtime.App.UrlOpener = _ => true;
        string page = "https://play.google.com/store/apps/details?id=" + f.Runtime.App.PackageIdentifier;

        f.Manager.Share();
        Assert.Equal("", MemoryClipboard.Of(f.Runtime).GetText()); // the text goes out at the end of the frame
        f.Host.Step();
        Assert.Equal(f.Runtime.App.ProductName + "\nDownload the game on play store at \n " + page, MemoryClipboard.Of(f.Runtime).GetText());

        f.Manager.RateUs();
        Assert.Equal(new[] { page }, f.Runtime.App.OpenedUrls);
    }

    [Fact]
    public void Debug_logs_off_silences_every_line()
    {
        using var f = new Fixture();
        // Must be changed before Start, because lines are already logged while the network
        // initialises.
        f.Setting.Debugging = false;
        f.Start();
        f.Ready();
        Assert.False(f.Manager.DebugLogs);
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Message.Contains("Pelmor") || l.Message.StartsWith("Loading Ad"));
    }

    /// <summary>
    /// Null and empty input both return an empty string instead of a hash; other text returns 32
    /// hex digits for the 16 bytes.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    public void CreateMD5_gives_upper_case_hex(string? input, string expected) => Assert.Equal(expected, AdsManager.CreateMD5(input));

    [Fact]
    public void Test_device_id_is_the_device_identifier_in_upper_case()
    {
        using var f = new Fixture();
        // Called without starting a scene, so the identifier has to be available with no manager
        // present.
        string id = AdsManager.GetTestDeviceId();
        Assert.Equal(f.Runtime.App.DeviceIdentifier.ToUpperInvariant(), id);
        Assert.Equal(id.ToUpperInvariant(), id);
    }
}
