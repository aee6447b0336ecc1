using Engine.Audio;
using Engine.Core;
using Engine.Services.Ads;
using Game.Audio;
using Game.Content;
using Game.Services;
using Game.Tests.Audio;

namespace Game.Tests;

/// <summary>
/// The kept objects a player meets coming from the start scene: the sound player on a device that records
/// what it starts, the advertising manager online and answering at once (every show request counted), and
/// analytics ready to collect (each event also writes its name as an error line).
/// </summary>
internal sealed class KeptServices
{
    public required SoundsController Sounds { get; init; }
    public required ClipRecorder Device { get; init; }
    public List<string> AdShows { get; } = new();

    /// <summary>Starts them in a boot scene of <paramref name="game"/>; load the scene under test afterwards.</summary>
    public static KeptServices Start(TestGame game)
    {
        var runtime = game.Runtime;
        var device = new ClipRecorder();
        AudioSystem.Install(runtime, device);
        runtime.App.NetworkReachable = true;
        var ads = LocalAdNetwork.Of(runtime);
        ads.Settings.InitializationSeconds = 0f;
        ads.Settings.LoadSeconds = 0f;
        SoundsController sounds = null!;
        game.Register("Boot", () =>
        {
            sounds = SoundFixture.BuildPlayer();
            new SceneObject("AdsManager").AddComponent<AdsManager>().adSetting = AdSettingsAsset.Create();
            new SceneObject("OstrelInitialization").AddComponent<OstrelInitialization>();
        });
        game.Start("Boot");
        game.Host.RunUntil(() => ads.IsInitialized, 60, "the ad network");
        OstrelInitialization.instance!.InitializeOstrel();
        var services = new KeptServices { Sounds = sounds, Device = device };
        ads.ShowRequested += services.AdShows.Add;
        return services;
    }

    public int Clicks => Device.Started.Count(name => name == "click");

    public static int EventCount(Runtime runtime, string name) =>
        runtime.Log.Lines.Count(l => l.Message == name);
}
