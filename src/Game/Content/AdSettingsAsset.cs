using Engine.Core;
using Game.Services;

namespace Game.Content;

/// <summary>The game's advertising settings: the values of its one <see cref="AdSetting"/> asset.</summary>
public static class AdSettingsAsset
{
    /// <summary>The shared asset of this run, loaded on first use.</summary>
    public static AdSetting Load(Runtime runtime) => runtime.Instances.GetOrAdd(() =>
    {
        var asset = Create();
        asset.OnLoaded(runtime.Prefs);
        return asset;
    });

    /// <summary>A fresh copy of the authored values (tests change their own copy).</summary>
    public static AdSetting Create() => new()
    {
        GDPRCompliance = false,
        AppCategory = Families.Mix,
        Eventkey = "family-drive-events",
        OstrelTopicName = "family-drive",
        PelmorApp_Id = "family-drive-desktop",
        Banner_placement = "Banner_Desktop",
        Interstitial_placement = "Interstitial_Desktop",
        Rewarded_placement = "Rewarded_Desktop",
        Debugging = true,
        isInterstitial = false,
    };
}
