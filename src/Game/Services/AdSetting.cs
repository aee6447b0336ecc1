using Engine.Prefs;
using Game.App;

namespace Game.Services;

/// <summary>
/// The advertising settings asset: authored with the game's content (see Content/AdSettingsAsset) and loaded once
/// per run, so every object that refers to it shares the one instance.
/// </summary>
public sealed class AdSetting
{
    private PreferenceStore? _prefs;

    public bool GDPRCompliance;
    public Families AppCategory;
    public string Eventkey = "";
    public string OstrelTopicName = "";
    public string PelmorApp_Id = "";
    public string Banner_placement = "";
    public string Interstitial_placement = "";
    public string Rewarded_placement = "";
    public bool Debugging = true;
    public bool isInterstitial;

    /// <summary>Runs when the asset is loaded: mirrors the saved interstitial flag.</summary>
    public void OnLoaded(PreferenceStore prefs)
    {
        _prefs = prefs;
        if (prefs.Get(PrefKeys.Interstitial) == 1) isInterstitial = true;
    }

    public void EnableInterstitial()
    {
        _prefs?.Set(PrefKeys.Interstitial, 1);
        isInterstitial = true;
    }
}
