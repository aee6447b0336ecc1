namespace Engine.Services.Ads;

/// <summary>How the local ad network behaves: its timings (real seconds) and switches that make it fail, for tests.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Real seconds from <see cref="LocalAdNetwork.Initialize"/> to its report. Default 0.5.</summary>
    public float InitializationSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds from <see cref="LocalAdNetwork.Load"/> to its report. Default 0.5.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Real seconds before an interstitial's close button appears. Default 3.</summary>
    public float InterstitialCloseAfterSeconds { get; set; } = 3f;

    /// <summary>Length of a rewarded view's countdown in real seconds; it completes when the countdown ends. Default 10.</summary>
    public float RewardedSeconds { get; set; } = 10f;

    /// <summary>Real seconds before a rewarded view's skip button appears. Default 2.</summary>
    public float RewardedSkipAfterSeconds { get; set; } = 2f;

    /// <summary>
    /// Least real seconds from the start of one interstitial to the next, as real networks cap them, so a player
    /// is not nagged; a show asked for sooner fails as not ready. Rewarded views are not capped. Default 90.
    /// </summary>
    public float InterstitialSpacingSeconds { get; set; } = 90f;

    /// <summary>Headline of the house advert; null shows the product name. Default null.</summary>
    public string? AdvertHeadline { get; set; }

    /// <summary>Line under the headline. Default "New levels, new vehicles - the whole family drives!".</summary>
    public string AdvertTagline { get; set; } = "New levels, new vehicles - the whole family drives!";

    /// <summary>Every initialisation fails with <see cref="AdInitializationError.InternalError"/>. Default false.</summary>
    public bool FailInitialization { get; set; }

    /// <summary>Every load fails with <see cref="AdLoadError.NoFill"/>. Default false.</summary>
    public bool FailLoads { get; set; }

    /// <summary>Every show of a loaded placement fails with <see cref="AdShowError.InternalError"/>. Default false.</summary>
    public bool FailShows { get; set; }
}
