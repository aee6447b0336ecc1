using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// The watch-video screen's offer: <see cref="Watch"/> shows the ad manager's rewarded video, and a video watched to
/// the end pays <see cref="Reward"/> coins into "TotalCoins" and says so; a skipped one pays nothing. While no video
/// is ready the screen says so instead of doing nothing.
/// </summary>
public sealed class RewardedVideoOffer : Behaviour
{
    /// <summary>Coins a watched video pays.</summary>
    public int Reward = 100;

    /// <summary>What the screen tells the player: ready, not ready, or the reward paid.</summary>
    public TextLabel? Status;

    /// <summary>Shown, pulsing, once a reward has been paid on this visit.</summary>
    public SceneObject? RewardBadge;

    private AdsManager? _manager;

    protected override void OnEnabled()
    {
        Status!.Text = "Watch a short video and earn " + Reward + " coins.";
        RewardBadge!.SetActive(false);
        _manager = AdsManager.Instance;
        if (_manager is not null) _manager.UserRewarded += Pay;
    }

    protected override void OnDisabled()
    {
        if (_manager is not null) _manager.UserRewarded -= Pay;
        _manager = null;
    }

    public void Watch()
    {
        if (_manager is not { RewardedReady: true })
        {
            Status!.Text = "No video is ready yet. Try again in a moment.";
            return;
        }
        _manager.ShowRewardedAd();
    }

    private void Pay()
    {
        Runtime.Prefs.Set(PrefKeys.TotalCoins, Runtime.Prefs.Get(PrefKeys.TotalCoins) + Reward);
        Status!.Text = "Thanks for watching! " + Reward + " coins are yours.";
        RewardBadge!.SetActive(true);
    }
}
