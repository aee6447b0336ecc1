using Engine.Core;
using Game.Content;

namespace Game.Services;

/// <summary>Puts the service objects that outlive scenes (ad manager, analytics start-up) into a start-up scene.</summary>
public static class ServicesBootstrap
{
    /// <summary>
    /// Creates "AdsManager" and "OstrelInitialization" under <paramref name="parent"/> (or as root objects when null).
    /// Both keep their root object across scene changes, so a parent should be an object meant to survive.
    /// Call it while building a scene.
    /// </summary>
    public static void AddTo(SceneObject? parent)
    {
        var runtime = parent?.Runtime ?? Runtime.Current;
        var ads = new SceneObject("AdsManager", parent).AddComponent<AdsManager>();
        ads.adSetting = AdSettingsAsset.Load(runtime);
        ads.TestMode = true;
        new SceneObject("OstrelInitialization", parent).AddComponent<OstrelInitialization>();
    }
}
