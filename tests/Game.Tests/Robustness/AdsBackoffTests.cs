using Game.Tests.Services;

namespace Game.Tests.Robustness;

/// <summary>A failing ad network is asked again less and less often, however the failures come.</summary>
public class AdsBackoffTests
{
    [Fact]
    public void Shows_that_keep_failing_do_not_reload_every_second_though_each_reload_succeeds()
    {
        using var f = new AdsManagerTests.Fixture();
        f.Ads.Settings.FailShows = true;
        f.Start();
        f.Ready();
        int before = f.Loads.Count(l => l.Placement == f.Interstitial);

        for (int i = 0; i < 300; i++) // a level ends every two seconds for ten minutes
        {
            f.Manager.ShowInterstitialAd();
            f.Host.RunRealSeconds(2f);
        }

        int loads = f.Loads.Count(l => l.Placement == f.Interstitial) - before;
        Assert.InRange(loads, 5, 30);
    }

    [Fact]
    public void A_network_that_drops_every_two_seconds_gets_ever_fewer_initialisation_requests()
    {
        using var f = new AdsManagerTests.Fixture();
        f.Ads.Settings.InitializationSeconds = 1f; // longer than the network stays up
        f.Start();

        for (int i = 0; i < 300; i++) // ten minutes: up for half a second, then down
        {
            f.Runtime.App.NetworkReachable = true;
            f.Host.RunRealSeconds(0.5f);
            f.Runtime.App.NetworkReachable = false;
            f.Host.RunRealSeconds(1.5f);
        }
        Assert.InRange(f.InitRequests, 5, 30);

        f.Runtime.App.NetworkReachable = true;
        f.Host.RunRealSeconds(70f);
        Assert.True(f.Ads.IsInitialized);
    }
}
