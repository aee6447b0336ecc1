using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Services.Ads;
using Engine.Services.Sharing;
using Game.App;
using Game.Content;

namespace Game.Services;

/// <summary>
/// The one place the game talks to the ad network. Survives scene changes; a second copy destroys itself.
/// Initialises the network once the device is online, sends the consent records, keeps the interstitial and
/// rewarded placements loaded and shows them on request. Also carries the share and rate-us buttons.
/// </summary>
public sealed class AdsManager : Behaviour, IAdInitializationListener, IAdLoadListener, IAdShowListener
{
    /// <summary>Wait before the first reload after a failed load or show; doubles with each further failure.</summary>
    public const float FirstRetryDelaySeconds = 1f;

    /// <summary>Longest wait between reloads of a failing placement.</summary>
    public const float MaxRetryDelaySeconds = 60f;

    public bool TestMode = true;
    public bool Internet;
    public bool DebugLogs;
    public AdSetting? adSetting;
    public string shareText = "";
    public string gameLink = "Download the game on play store at \n ";
    public bool isRewarded;

    // A failing network would otherwise be asked again at once, forever: retries wait, 1 s doubling to 60 s.
    // A successful load resets the wait only while the placement's shows work; after a failed show only a show
    // that starts does, or shows that keep failing would reload once a second. One retry per placement is pending.
    private readonly Dictionary<string, float> _retryDelaySeconds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _retryPending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _showsFailing = new(StringComparer.Ordinal);

    // Initialisation fails while the network drops; each return of the network then waits its turn as well.
    private float _initRetryDelaySeconds = FirstRetryDelaySeconds;
    private double _nextInitAllowedAt;

    /// <summary>The single manager of this run; null until the first one is created.</summary>
    public static AdsManager? Instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<AdsManager>();
        private set => Runtime.Current.Instances.Set(value);
    }

    private LocalAdNetwork Ads => LocalAdNetwork.Of(Runtime);

    protected override void OnCreated()
    {
        if (Instance is null)
        {
            Instance = this;
            Runtime.Scenes.KeepAcrossScenes(SceneObject);
        }
        else
        {
            SceneObject.DestroyNow();
        }
        DebugLogs = adSetting!.Debugging;
    }

    protected override void OnStart() => StartUp();

    protected override void OnPhysicsStep()
    {
        bool reachable = Runtime.App.NetworkReachable;
        if (!Internet && reachable)
        {
            Internet = true;
            StartUp();
        }
        else if (!reachable)
        {
            Internet = false;
        }
        else if (!Ads.IsInitialized && Runtime.Time.UnscaledTime >= _nextInitAllowedAt && _nextInitAllowedAt > 0)
        {
            InitializeNetwork(); // a failed initialisation is tried again once its wait is over
        }
    }

    private void StartUp()
    {
        if (!Internet) return;
        if (!Ads.IsInitialized && Runtime.Time.UnscaledTime >= _nextInitAllowedAt) InitializeNetwork();
        SetGdprMetadata(adSetting!.GDPRCompliance);
        SetFamiliesCompliancePolicy();
    }

    private void InitializeNetwork()
    {
        _nextInitAllowedAt = 0;
        Ads.Initialize(adSetting!.PelmorApp_Id, TestMode, this);
    }

    public void SetGdprMetadata(bool hasConsent) =>
        Ads.SetMetadata(new AdMetadata("gdpr", "consent", hasConsent ? "true" : "false"));

    public void SetFamiliesCompliancePolicy()
    {
        switch (adSetting!.AppCategory)
        {
            case Families.Childrens: Ads.SetMetadata(new AdMetadata("privacy", "mode", "app")); break;
            case Families.Mix: Ads.SetMetadata(new AdMetadata("privacy", "mode", "mixed")); break;
            case Families.None: Ads.SetMetadata(new AdMetadata("user", "nonbehavioral", "true")); break;
        }
    }

    public void LoadAd()
    {
        DebugLog("Loading Ad: " + adSetting!.Interstitial_placement);
        LoadPelmorAd(adSetting.Interstitial_placement);
    }

    public void LoadPelmorRewardedAd()
    {
        DebugLog("Loading Ad: " + adSetting!.Rewarded_placement);
        LoadPelmorAd(adSetting.Rewarded_placement);
    }

    public void LoadPelmorAd(string placementId)
    {
        if (Ads.IsInitialized) Ads.Load(placementId, this);
    }

    public void ShowInterstitialAd()
    {
        if (Runtime.Prefs.Get(PrefKeys.RemoveAds) != 0 || !Internet) return;
        StartSequence(InterstitialWithDelay());
    }

    private IEnumerator InterstitialWithDelay()
    {
        ShowPelmorInterstitialAd();
        yield return null;
    }

    public void ShowRewardedAd()
    {
        if (!Internet) return;
        ShowPelmorRewarded();
    }

    public void ShowPelmorInterstitialAd()
    {
        isRewarded = false;
        ShowPelmorAd(adSetting!.Interstitial_placement);
    }

    public void ShowPelmorRewarded()
    {
        isRewarded = true;
        ShowPelmorAd(adSetting!.Rewarded_placement);
    }

    public void ShowPelmorAd(string placement)
    {
        if (Ads.IsInitialized) Ads.Show(placement, this);
    }

    /// <summary>Raised when a rewarded view is honoured; the screen that offered it pays the reward.</summary>
    public event Action? UserRewarded;

    /// <summary>True when a rewarded view can be shown now.</summary>
    public bool RewardedReady => Internet && Ads.IsInitialized && Ads.IsLoaded(adSetting!.Rewarded_placement) && Ads.Current is null;

    public void RewardUser()
    {
        DebugLog("Rewarding User !");
        UserRewarded?.Invoke();
    }

    public void Share() => StartSequence(ShareGame());

    private IEnumerator ShareGame()
    {
        string appPage = BuildSettings.StoreAppPage(Runtime);
        shareText = Runtime.App.ProductName + "\n";
        gameLink = "Download the game on play store at \n " + appPage;
        yield return WaitEndOfFrame.Instance;

        if (Runtime.App.IsEditor)
        {
            Runtime.App.OpenUrl(appPage);
            yield break;
        }
        var intent = new ShareIntent();
        intent.SetAction(ShareIntent.ActionSend);
        intent.PutExtra(ShareIntent.ExtraText, shareText + gameLink);
        intent.SetType("text/plain");
        HostActivity.Of(Runtime).StartActivity(intent);
    }

    public void RateUs() => Runtime.App.OpenUrl(BuildSettings.StoreAppPage(Runtime));

    /// <summary>The device's unique identifier in upper case.</summary>
    public static string GetTestDeviceId() => Runtime.Current.App.DeviceIdentifier.ToUpperInvariant();

    /// <summary>The MD5 digest of the input's ASCII bytes as 32 upper-case hex digits; "" for an empty or missing input.</summary>
    public static string CreateMD5(string? input)
    {
        if (string.IsNullOrEmpty(input)) return "";
        byte[] hash = MD5.HashData(Encoding.ASCII.GetBytes(input));
        var sb = new StringBuilder(hash.Length * 2);
        foreach (byte b in hash) sb.Append(b.ToString("X2"));
        return sb.ToString();
    }

    public void OnInitializationComplete()
    {
        _initRetryDelaySeconds = FirstRetryDelaySeconds;
        DebugLog("Pelmor Ads initialization complete.");
        LoadAd();
        LoadPelmorRewardedAd();
    }

    public void OnInitializationFailed(AdInitializationError error, string message)
    {
        DebugLog("Pelmor Ads Initialization Failed: " + error + " - " + message);
        _nextInitAllowedAt = Runtime.Time.UnscaledTime + _initRetryDelaySeconds;
        _initRetryDelaySeconds = MathF.Min(_initRetryDelaySeconds * 2f, MaxRetryDelaySeconds);
    }

    public void OnAdLoaded(string placementId)
    {
        DebugLog("Pelmor Ads Loaded: " + placementId);
        if (!_showsFailing.Contains(placementId)) _retryDelaySeconds.Remove(placementId);
    }

    public void OnAdFailedToLoad(string placementId, AdLoadError error, string message)
    {
        DebugLog("Error loading Ad Unit: " + placementId + " - " + error + " - " + message);
        ReloadAfterFailure(placementId);
    }

    public void OnShowFailure(string placementId, AdShowError error, string message)
    {
        DebugLog("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        _showsFailing.Add(placementId);
        ReloadAfterFailure(placementId);
    }

    public void OnShowStart(string placementId)
    {
        DebugLog(" showing Ad Unit " + placementId);
        if (_showsFailing.Remove(placementId)) _retryDelaySeconds.Remove(placementId);
    }

    public void OnShowClick(string placementId) => DebugLog(" Clicked Ad Unit " + placementId);

    public void OnShowComplete(string placementId, AdShowCompletionState state)
    {
        DebugLog(" Pelmor Ad Show Completed " + placementId);
        // Only a view watched to the end earns its reward: a skipped one pays nothing.
        if (isRewarded && state == AdShowCompletionState.Completed) RewardUser();
        LoadPelmorAd(placementId);
    }

    private void ReloadAfterFailure(string placementId)
    {
        if (!_retryPending.Add(placementId)) return;
        float delay = _retryDelaySeconds.GetValueOrDefault(placementId, FirstRetryDelaySeconds);
        _retryDelaySeconds[placementId] = MathF.Min(delay * 2f, MaxRetryDelaySeconds);
        StartSequence(ReloadLater(placementId, delay));
    }

    // Real seconds: adverts are asked for while the game is paused at a tiny time scale.
    private IEnumerator ReloadLater(string placementId, float delaySeconds)
    {
        yield return new WaitRealSeconds(delaySeconds);
        _retryPending.Remove(placementId);
        LoadPelmorAd(placementId);
    }

    private void DebugLog(string line)
    {
        if (DebugLogs) Runtime.Log.Info(line);
    }
}
