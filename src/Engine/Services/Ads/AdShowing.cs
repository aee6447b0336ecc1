namespace Engine.Services.Ads;

/// <summary>
/// The advert on screen, as the overlay draws it: its placement and format, how long it has been up, and
/// the player's actions. An interstitial can be closed once <see cref="CanClose"/>; a rewarded view can be
/// skipped once <see cref="CanSkip"/> and completes by itself when its countdown ends.
/// </summary>
public sealed class AdShowing
{
    private readonly LocalAdNetwork _network;

    internal AdShowing(LocalAdNetwork network, string placementId, AdFormat format, bool testMode, IAdShowListener? listener)
    {
        _network = network;
        PlacementId = placementId;
        Format = format;
        TestMode = testMode;
        Listener = listener;
    }

    /// <summary>The placement shown.</summary>
    public string PlacementId { get; }

    /// <summary>Interstitial or rewarded.</summary>
    public AdFormat Format { get; }

    /// <summary>True when the network was initialised in test mode (the overlay marks the advert as a test).</summary>
    public bool TestMode { get; }

    /// <summary>Real seconds since the advert appeared.</summary>
    public float ElapsedSeconds { get; internal set; }

    /// <summary>False once the advert has closed.</summary>
    public bool IsOpen { get; internal set; } = true;

    internal IAdShowListener? Listener { get; }

    /// <summary>Real seconds until the interstitial's close button appears (0 once it is there; 0 for rewarded views).</summary>
    public float SecondsUntilClose =>
        Format == AdFormat.Interstitial ? MathF.Max(0f, _network.Settings.InterstitialCloseAfterSeconds - ElapsedSeconds) : 0f;

    /// <summary>Real seconds left on a rewarded view's countdown (0 for interstitials).</summary>
    public float SecondsLeft => Format == AdFormat.Rewarded ? MathF.Max(0f, _network.Settings.RewardedSeconds - ElapsedSeconds) : 0f;

    /// <summary>Whether the interstitial's close button is there.</summary>
    public bool CanClose => IsOpen && Format == AdFormat.Interstitial && ElapsedSeconds >= _network.Settings.InterstitialCloseAfterSeconds;

    /// <summary>Whether the rewarded view's skip button is there.</summary>
    public bool CanSkip => IsOpen && Format == AdFormat.Rewarded && ElapsedSeconds >= _network.Settings.RewardedSkipAfterSeconds;

    /// <summary>Closes an interstitial (completed). Ignored until <see cref="CanClose"/>.</summary>
    /// <returns>True when the advert closed.</returns>
    public bool Close()
    {
        if (!CanClose) return false;
        _network.EndShowing(this, AdShowCompletionState.Completed);
        return true;
    }

    /// <summary>Skips a rewarded view (skipped). Ignored until <see cref="CanSkip"/>.</summary>
    /// <returns>True when the advert closed.</returns>
    public bool Skip()
    {
        if (!CanSkip) return false;
        _network.EndShowing(this, AdShowCompletionState.Skipped);
        return true;
    }

    /// <summary>The player clicked the advert: reports a click (the advert stays up).</summary>
    public void Click()
    {
        if (IsOpen) _network.ReportClick(this);
    }
}
