namespace Engine.Services.Ads;

/// <summary>Receives the reports of <see cref="LocalAdNetwork.Show"/>, each on a later frame than its cause, on the main thread.</summary>
public interface IAdShowListener
{
    /// <summary>The placement could not be shown.</summary>
    void OnShowFailure(string placementId, AdShowError error, string message);

    /// <summary>The advert is on screen.</summary>
    void OnShowStart(string placementId);

    /// <summary>The player clicked the advert.</summary>
    void OnShowClick(string placementId);

    /// <summary>The advert closed; <paramref name="state"/> says whether it was watched to the end.</summary>
    void OnShowComplete(string placementId, AdShowCompletionState state);
}
