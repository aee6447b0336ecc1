namespace Game.Services;

/// <summary>
/// What a level controller or a level picker asks of the services, in one call each: an interstitial advert from
/// the ad manager and the analytics events of a level ("Level" + index + "Started", "currentLevel" or "failed").
/// Each is skipped when its service object does not run.
/// </summary>
public static class LevelServices
{
    /// <summary>Asks for an interstitial; the ad network spaces them out, so asking at every natural break is fine.</summary>
    public static void RequestInterstitial() => AdsManager.Instance?.ShowInterstitialAd();

    public static void LevelStarted(int level) => Log("Level" + level + "Started");

    public static void LevelCompleted(int level) => Log("Level" + level + "currentLevel");

    public static void LevelFailed(int level) => Log("Level" + level + "failed");

    private static void Log(string name) => OstrelInitialization.instance?.LogEvent(name);
}
