using Engine.Core;
using Game.App;
using Game.Audio;

namespace Game.Menus;

/// <summary>
/// The main menu's store buttons record where the stores return to; the scene change itself is a second
/// binding of the same button to <see cref="SceneLoader.LoadScene"/>. Keeps the rate dialog closed at start,
/// and gives the row of link buttons their click (the links themselves open elsewhere).
/// </summary>
public sealed class MainMenuButtons : Behaviour
{
    /// <summary>The rate dialog; looked up by the name "RateUsDialogue" when the scene leaves it unset.</summary>
    public SceneObject? RateusDialogue;

    /// <summary>The scene's sound controller; its button source plays the link buttons' click.</summary>
    public SoundController? sound;

    protected override void OnStart()
    {
        RateusDialogue ??= Runtime.FindObject("RateUsDialogue");
        CloseRateUs();
    }

    public void StoreButtonPressed() => Runtime.Prefs.Set(PrefKeys.StoreBackScene, SceneNames.MainMenu);

    public void ProductsPurchaseButtonPressed() => Runtime.Prefs.Set(PrefKeys.ProductBackScene, SceneNames.MainMenu);

    public void CloseRateUs()
    {
        if (RateusDialogue is { Exists: true }) RateusDialogue.SetActive(false);
    }

    public void RateUsButtonClick() => Click();

    public void PrivacyPolicyButtonPress() => Click();

    public void MoreAppsCBButtonClick() => Click();

    public void FBButtonClick() => Click();

    public void TwitterButtonClick() => Click();

    public void GPlusButtonClick() => Click();

    public void YoutubeButtonClick() => Click();

    public void InstagramButtonClick() => Click();

    public void ShowGameCompleteAd() { }

    public void StartButtonPressed() { }

    public void MoreAppsButtonClick() { }

    private void Click() => sound!.ButtonAudioSource!.Play();
}
