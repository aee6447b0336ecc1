namespace Engine.Services.Ads;

/// <summary>Receives the outcome of <see cref="LocalAdNetwork.Load"/>, on a later frame, on the main thread.</summary>
public interface IAdLoadListener
{
    /// <summary>The placement is loaded and can be shown once.</summary>
    void OnAdLoaded(string placementId);

    /// <summary>The placement could not be loaded.</summary>
    void OnAdFailedToLoad(string placementId, AdLoadError error, string message);
}
