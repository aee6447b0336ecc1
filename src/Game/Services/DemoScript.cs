/*
 * Reads the coin count from the preferences at start and again when UpdateCoins is called, so a
 * count that changes in between is not shown by itself. The ad buttons go through
 * AdsManager.Instance and do nothing while no manager exists.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Content;

namespace Game.Services;

/// <summary>A small test panel that drives the ad manager from buttons and shows the coin count.</summary>
public sealed class DemoScript : Behaviour
{
    public TextLabel? CoinsText;

    protected override void OnStart() => UpdateCoins();

    public void UpdateCoins() => CoinsText!.Text = Runtime.Prefs.Get(PrefKeys.Coins).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SHowInters() => AdsManager.Instance?.ShowInterstitialAd();

    public void ShowRewarded()
    {
        // ShowPelmorRewarded does not look at Internet itself, so the pattern checks it here,
        // along with a missing manager.
        if (AdsManager.Instance is { Internet: true } manager) manager.ShowPelmorRewarded();
    }

    public void EnableInterstitital()
    {
        var setting = AdSettingsAsset.Load(Runtime);
        // EnableInterstitial also writes the preference, so a flag already set skips that write.
        if (!setting.isInterstitial) setting.EnableInterstitial();
    }

    public void SHowBanner() { }
    public void ShowFB_Banner() { }
    public void HideBanner() { }
    public void LevelStartAnalytics() { }
    public void LevelCompleteAnalytics() { }
    public void LevelFailAnalytics() { }
    public void ShowRate() { }
    public void Share() { }
    public void ShowChartBoost() { }
    public void LocalNotify() { }
    public void RepeatingLocalNotify() { }
}
