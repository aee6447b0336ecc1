namespace Engine.Services.Ads;

/// <summary>The kind of advert a placement shows.</summary>
public enum AdFormat
{
    /// <summary>Full-screen advert the player closes once its close button appears.</summary>
    Interstitial,

    /// <summary>Advert with a countdown that the player may skip; watching it to the end counts as completed.</summary>
    Rewarded,
}
