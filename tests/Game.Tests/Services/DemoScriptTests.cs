/*
 * Runs DemoScript in a headless one-scene game to check its coin label and its interstitial
 * switch, then checks the settings asset by itself. Both tests write preferences into a new host
 * before anything reads them, because the label and the flag are taken from those saved values.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.Content;
using Game.Services;

namespace Game.Tests.Services;

public class DemoScriptTests
{
    [Fact]
    public void Shows_the_coins_and_switches_the_saved_interstitial_flag_on_once()
    {
        using var host = new HeadlessHost();
        host.Runtime.Prefs.SetInt("Coins", 1250);
        host.Runtime.Scenes.Register("Demo", _ =>
        {
            var label = UiObject.Create("Coins").AddComponent<TextLabel>();
            new SceneObject("Demo").AddComponent<DemoScript>().CoinsText = label;
        });
        host.Runtime.Scenes.LoadNow("Demo");
        host.Step();
        var demo = host.Runtime.FindObjectOfType<DemoScript>()!;
        Assert.Equal("1250", demo.CoinsText!.Text);

        demo.SHowInters(); // no manager in this scene: skipped
        demo.EnableInterstitital();
        Assert.True(AdSettingsAsset.Load(host.Runtime).isInterstitial);
        Assert.Equal(1, host.Runtime.Prefs.GetInt("Interstitial"));
    }

    [Fact]
    public void The_settings_asset_is_loaded_once_and_mirrors_the_saved_flag()
    {
        using var host = new HeadlessHost();
        host.Runtime.Prefs.SetInt("Interstitial", 1);
        // The preference has to be set before this first Load, since later calls hand back the
        // same object.
        var asset = AdSettingsAsset.Load(host.Runtime);
        Assert.True(asset.isInterstitial);
        Assert.Same(asset, AdSettingsAsset.Load(host.Runtime));
    }
}
