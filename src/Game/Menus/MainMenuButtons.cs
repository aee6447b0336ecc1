using Engine.Core;
using Game.App;

namespace Game.Menus;

/// <summary>
/// The main menu's store buttons record where the stores return to; the scene change itself is a second
/// binding of the same button to <see cref="SceneLoader.LoadScene"/>. Also keeps the rate dialog closed at start.
/// </summary>
public sealed class MainMenuButtons : Behaviour
{
    /// <summary>The rate dialog; looked up by the name "RateUsDialogue" when the scene leaves it unset.</summary>
    public SceneObject? RateusDialogue;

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

    public void ShowGameCompleteAd() { }

    public void StartButtonPressed() { }

    public void MoreAppsButtonClick() { }
}
