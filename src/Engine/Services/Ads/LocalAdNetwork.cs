using Engine.Core;

namespace Engine.Services.Ads;

/// <summary>
/// The ad network of the desktop game: it serves the game's own house adverts, and behaves like a remote
/// network towards its callers. It initialises with an app identifier, a test-mode switch and a receiver;
/// takes consent metadata; loads placements (each load is good for one show) and shows them over the game.
/// Every report reaches its receiver on a later frame than the call that caused it, on the main thread,
/// from the network's early frame system; timings run in real time so a paused game still sees its adverts.
/// While an advert is up the game's input is suspended. A placement whose identifier contains "rewarded"
/// (any letter case) is a rewarded view; any other is an interstitial. Interstitials are spaced out like a real
/// network's (<see cref="AdNetworkSettings.InterstitialSpacingSeconds"/>).
/// </summary>
public sealed class LocalAdNetwork : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<PendingReport> _pending = new();
    private readonly List<PendingReport> _due = new();
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly List<AdMetadata> _metadata = new();
    private readonly AdOverlay _overlay;
    private bool _initializing;

    private LocalAdNetwork(Runtime runtime)
    {
        _runtime = runtime;
        _overlay = new AdOverlay(this);
        runtime.AddSystem(FrameStage.Early, this);
        runtime.AddSystem(FrameStage.Late, _overlay);
    }

    /// <summary>The network of a runtime, made on first use.</summary>
    public static LocalAdNetwork Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new LocalAdNetwork(runtime));

    /// <summary>Timings and failure switches.</summary>
    public AdNetworkSettings Settings { get; } = new();

    /// <summary>True once initialisation has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The app identifier of the last initialisation request ("" before any).</summary>
    public string AppId { get; private set; } = "";

    /// <summary>The test-mode switch of the last initialisation request.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Every metadata record received, in order.</summary>
    public IReadOnlyList<AdMetadata> Metadata => _metadata;

    /// <summary>The advert on screen, or null.</summary>
    public AdShowing? Current { get; private set; }

    /// <summary>The root of the advert drawn on screen (a canvas kept across scenes), or null while none is up.</summary>
    public SceneObject? OverlayRoot => _overlay.Root;

    /// <summary>Raised at each load request with its placement (for diagnostics and tests).</summary>
    public event Action<string>? LoadRequested;

    /// <summary>Raised at each initialisation request that starts one (for diagnostics and tests).</summary>
    public event Action? InitializationRequested;

    /// <summary>Raised for every show request, with its placement, before it is checked.</summary>
    public event Action<string>? ShowRequested;

    /// <summary>Whether a placement is loaded and ready for one show.</summary>
    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    /// <summary>The format a placement identifier stands for.</summary>
    public static AdFormat FormatOf(string placementId) =>
        placementId.Contains("rewarded", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded : AdFormat.Interstitial;

    /// <summary>
    /// Starts initialisation; <paramref name="listener"/> hears the outcome after
    /// <see cref="AdNetworkSettings.InitializationSeconds"/>. Ignored while initialising or once initialised.
    /// </summary>
    public void Initialize(string appId, bool testMode, IAdInitializationListener? listener)
    {
        if (IsInitialized || _initializing) return;
        _initializing = true;
        AppId = appId ?? "";
        TestMode = testMode;
        InitializationRequested?.Invoke();
        After(Settings.InitializationSeconds, () =>
        {
            _initializing = false;
            if (string.IsNullOrEmpty(AppId))
                listener?.OnInitializationFailed(AdInitializationError.InvalidArgument, "The app identifier is empty.");
            else if (Settings.FailInitialization)
                listener?.OnInitializationFailed(AdInitializationError.InternalError, "The ad network is set to fail initialisation.");
            else if (!_runtime.App.NetworkReachable)
                listener?.OnInitializationFailed(AdInitializationError.NoConnection, "The network is unreachable.");
            else
            {
                IsInitialized = true;
                listener?.OnInitializationComplete();
            }
        });
    }

    /// <summary>Takes one consent or audience record.</summary>
    public void SetMetadata(AdMetadata record) => _metadata.Add(record);

    /// <summary>Loads a placement; <paramref name="listener"/> hears the outcome after <see cref="AdNetworkSettings.LoadSeconds"/>.</summary>
    public void Load(string placementId, IAdLoadListener? listener)
    {
        placementId ??= "";
        LoadRequested?.Invoke(placementId);
        After(Settings.LoadSeconds, () =>
        {
            if (!IsInitialized) listener?.OnAdFailedToLoad(placementId, AdLoadError.NotInitialized, "The ad network is not initialised.");
            else if (placementId.Length == 0) listener?.OnAdFailedToLoad(placementId, AdLoadError.InvalidArgument, "The placement identifier is empty.");
            else if (!_runtime.App.NetworkReachable) listener?.OnAdFailedToLoad(placementId, AdLoadError.NoConnection, "The network is unreachable.");
            else if (Settings.FailLoads) listener?.OnAdFailedToLoad(placementId, AdLoadError.NoFill, "No advert to fill the placement.");
            else
            {
                _loaded.Add(placementId);
                listener?.OnAdLoaded(placementId);
            }
        });
    }

    /// <summary>
    /// Shows a loaded placement over the game at once (its load is used up) and suspends the game's input
    /// until it closes; <paramref name="listener"/> hears the start on the next frame and the click and
    /// completion reports after the player's actions. A failure is reported on the next frame.
    /// </summary>
    public void Show(string placementId, IAdShowListener? listener)
    {
        placementId ??= "";
        ShowRequested?.Invoke(placementId);
        AdShowError? error = null;
        string message = "";
        if (!IsInitialized) (error, message) = (AdShowError.NotInitialized, "The ad network is not initialised.");
        else if (placementId.Length == 0) (error, message) = (AdShowError.InvalidArgument, "The placement identifier is empty.");
        else if (Current is not null) (error, message) = (AdShowError.AlreadyShowing, "Another advert is on screen.");
        else if (!_loaded.Contains(placementId)) (error, message) = (AdShowError.NotReady, "The placement is not loaded.");
        else if (FormatOf(placementId) == AdFormat.Interstitial && InterstitialCapped())
            (error, message) = (AdShowError.NotReady, "An interstitial was shown less than the spacing ago.");
        else if (Settings.FailShows) (error, message) = (AdShowError.InternalError, "The ad network is set to fail shows.");

        if (error is { } e)
        {
            if (e == AdShowError.InternalError) _loaded.Remove(placementId);
            After(0f, () => listener?.OnShowFailure(placementId, e, message));
            return;
        }

        _loaded.Remove(placementId);
        if (FormatOf(placementId) == AdFormat.Interstitial) _lastInterstitialStart = _runtime.Time.UnscaledTime;
        var showing = new AdShowing(this, placementId, FormatOf(placementId), TestMode, listener);
        Current = showing;
        _runtime.Input.Suspended = true;
        _runtime.Log.Info($"Showing advert {placementId} ({showing.Format}).");
        After(0f, () => listener?.OnShowStart(placementId));
    }

    // Real time of the last interstitial's start; none yet at first.
    private double _lastInterstitialStart = double.NegativeInfinity;

    private bool InterstitialCapped() => _runtime.Time.UnscaledTime - _lastInterstitialStart < Settings.InterstitialSpacingSeconds;

    /// <summary>Delivers the reports that are due and runs the countdown of the advert on screen.</summary>
    public void Update(Runtime runtime)
    {
        if (Current is { } showing)
        {
            showing.ElapsedSeconds += runtime.Time.UnscaledDeltaTime;
            if (showing.Format == AdFormat.Rewarded && showing.ElapsedSeconds >= Settings.RewardedSeconds)
                EndShowing(showing, AdShowCompletionState.Completed);
        }
        if (_pending.Count == 0) return;

        double now = runtime.Time.UnscaledTime;
        long frame = runtime.Time.FrameCount;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.DueTime <= now && p.QueuedFrame < frame) _due.Add(p);
        }
        if (_due.Count == 0) return;
        _pending.RemoveAll(p => p.DueTime <= now && p.QueuedFrame < frame);
        // Reports may queue further reports (a failed load asks for another); those wait for a later frame.
        foreach (var p in _due)
        {
            try { p.Report(); }
            catch (Exception ex) { runtime.ReportException(null, nameof(LocalAdNetwork), "report", ex); }
        }
        _due.Clear();
    }

    internal void EndShowing(AdShowing showing, AdShowCompletionState state)
    {
        if (!showing.IsOpen) return;
        showing.IsOpen = false;
        if (Current == showing) Current = null;
        _runtime.Input.Suspended = false;
        var listener = showing.Listener;
        After(0f, () => listener?.OnShowComplete(showing.PlacementId, state));
    }

    internal void ReportClick(AdShowing showing)
    {
        var listener = showing.Listener;
        After(0f, () => listener?.OnShowClick(showing.PlacementId));
    }

    private void After(float realSeconds, Action report) =>
        _pending.Add(new PendingReport(_runtime.Time.UnscaledTime + MathF.Max(0f, realSeconds), _runtime.Time.FrameCount, report));

    private readonly record struct PendingReport(double DueTime, long QueuedFrame, Action Report);
}
