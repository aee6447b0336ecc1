using Engine.Core;

namespace Game.Services;

/// <summary>
/// What the menus' buttons ask of the ad manager (share the game, rate it), through its
/// single instance; a button pressed where no manager runs does nothing.
/// </summary>
public sealed class ServiceButtons : Behaviour
{
    public void Share() => AdsManager.Instance?.Share();

    public void RateUs() => AdsManager.Instance?.RateUs();
}
