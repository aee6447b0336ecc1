namespace Engine.Services.Ads;

/// <summary>How a shown advert ended.</summary>
public enum AdShowCompletionState
{
    /// <summary>The player skipped a rewarded view before its countdown ended.</summary>
    Skipped,

    /// <summary>The advert was watched to the end (an interstitial closed with its close button counts).</summary>
    Completed,
}
