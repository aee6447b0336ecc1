/*
 * Starts two scenes that each call ServicesBootstrap.AddTo, once with an object and once with
 * null, and checks which services remain. The ads manager must keep its identity and the shared
 * settings across the change.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services.Ads;
using Game.Content;
using Game.Services;

namespace Game.Tests.Services;

public class ServicesBootstrapTests
{
    [Fact]
    public void Start_up_objects_get_the_shared_settings_and_outlive_the_next_scene()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Start", _ => ServicesBootstrap.AddTo(new SceneObject("Survivors")));
        host.Runtime.Scenes.Register("Menu", _ => ServicesBootstrap.AddTo(null));
        host.Runtime.Scenes.LoadNow("Start");
        host.RunFrames(2);
        var manager = AdsManager.Instance!;
        Assert.Same(AdSettingsAsset.Load(host.Runtime), manager.adSetting);

        host.Runtime.Scenes.Load("Menu");
        // Waits at most 240 frames for the rewarded ad, which shows that the manager still works
        // after the change.
        host.RunUntil(() => LocalAdNetwork.Of(host.Runtime).IsLoaded(manager.adSetting!.Rewarded_placement), 240, "rewarded loaded");
        Assert.Same(manager, AdsManager.Instance);
        Assert.Single(host.Runtime.FindObjectsOfType<AdsManager>());
        Assert.Equal("OstrelInitialization", OstrelInitialization.instance!.SceneObject.Name);
        // The ads manager stays single, whereas both OstrelInitialization copies live on.
        Assert.Equal(2, host.Runtime.FindObjectsOfType<OstrelInitialization>().Count);
    }
}
