using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Content;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// The main menu's own level list and the way from the menu into a standard level: restores time and sound
/// on entry, opens the levels reached so far ("UnlockedLevel"), covers the menu with the loading panel for a
/// while, and on a pick saves the level, shows the panel and loads "Gameplay" a second later. Also the
/// menu's exit button and its two outside links.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    public const float EntryCoverSeconds = 5f;
    public const float LoadDelaySeconds = 1f;

    public SceneObject? mainMenu;
    public SceneObject? levelSelectionScreen;
    public SceneObject? loading;

    /// <summary>The level buttons by level index; each one's second child is its lock mark.</summary>
    public SceneObject[] levels = [];

    public int mode;

    /// <summary>"UnlockedLevel" as read on entry: the highest open level.</summary>
    public int levelCount;

    protected override void OnStart()
    {
        Runtime.Time.TimeScale = 1f;
        foreach (var button in levels) button.GetComponent<Button>()!.Interactable = false;
        AudioListener.Current.Paused = false;
        if (SoundsController.Instance is { } sounds) sounds.PlayMusic(sounds.MainmenuMusic!);
        UnlockLevel();
        StartSequence(LoadingWait());
    }

    public void UnlockLevel()
    {
        levelCount = Runtime.Prefs.Get(PrefKeys.UnlockedLevel);
        for (int i = 0; i <= levelCount && i < levels.Length; i++)
        {
            levels[i].GetComponent<Button>()!.Interactable = true;
            levels[i].GetChild(1).SetActive(false);
        }
    }

    public IEnumerator LoadingWait()
    {
        loading!.SetActive(true);
        // There is nothing to wait for on the desktop, so a key, click or gamepad button lifts the cover at
        // once rather than holding the player on every visit to the menu.
        double liftAt = Runtime.Time.Time + EntryCoverSeconds;
        yield return new WaitUntil(() => Runtime.Time.Time >= liftAt || Runtime.Input.AnyPressDown);
        loading.SetActive(false);
    }

    public void SelectLevel(int index)
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, index);
        ClickSound();
        PlayGame();
        OstrelInitialization.instance?.LogEvent("Level" + index + "Started");
    }

    public void PlayGame()
    {
        loading!.SetActive(true);
        StartSequence(LoadScene());
        ClickSound();
        Interstitial();
    }

    public IEnumerator LoadScene()
    {
        yield return new WaitSeconds(LoadDelaySeconds);
        Runtime.Scenes.LoadAsync(SceneNames.GameplayFromMenu);
    }

    public void OnPlayClick()
    {
        levelSelectionScreen!.SetActive(true);
        mainMenu!.SetActive(false);
        ClickSound();
        Interstitial();
    }

    public void NextClick()
    {
        mainMenu!.SetActive(false);
        levelSelectionScreen!.SetActive(true);
        ClickSound();
        Interstitial();
    }

    public void BackToMainClick()
    {
        levelSelectionScreen!.SetActive(false);
        mainMenu!.SetActive(true);
        ClickSound();
    }

    public void OnRateUsMarkete()
    {
        Runtime.Log.Info("rate us");
        ClickSound();
        Runtime.App.OpenUrl(BuildSettings.DeveloperPage);
    }

    public void PrivacyPolicy()
    {
        Runtime.Log.Info("PrivacyPolicy");
        ClickSound();
        Runtime.App.OpenUrl(BuildSettings.PrivacyPolicyPage);
    }

    public void OnMoreClick()
    {
        Runtime.Log.Info("more games");
        ClickSound();
    }

    /// <summary>Quits at once; the confirmation belongs to the back key.</summary>
    public void OnExitClick() => Runtime.App.Quit();

    public void Buy1000Coins() { }

    private static void ClickSound() => SoundsController.Instance?.ButtonSound();

    private static void Interstitial() => AdsManager.Instance?.ShowInterstitialAd();
}
