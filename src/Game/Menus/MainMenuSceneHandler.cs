using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.UiAnimation;
using Image = Engine.Ui.Image;

namespace Game.Menus;

/// <summary>
/// The full main menu: shows and hides its panels and the two menu cameras, keeps the coin labels
/// current, and holds the sound switch, the driving-control choice and the game mode.
/// </summary>
public sealed class MainMenuSceneHandler : Behaviour
{
    public VehiclesController? VC;
    public SceneObject? CompanyProfile;
    public SceneObject? MainMenu;
    public SceneObject? VehicleSelection;
    public SceneObject? LevelSelection;
    public SceneObject? ModeSelection;
    public SceneObject? SettingsDialog;
    public SceneObject? WatchVideoScreen;
    public SceneObject? UnlockAllCarsDisplay;
    public SceneObject? CarPerformance;
    public SceneObject? AllSettings;
    public SceneObject? AllProfile;
    /// <summary>Icon of the sound button.</summary>
    public Image? Sound;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    /// <summary>A backdrop behind the panels; several buttons show it, none hides it.</summary>
    public SceneObject? BlackOut;
    public TextLabel? TotalCoinsText;
    public TextLabel? TotalCoinsTextInVS;
    public TextLabel? TotalCoinsTextInLS;
    public TextLabel? TotalCoinsTextInMS;
    public int TotalCoins;
    public SceneObject? MainCam;
    public SceneObject? MM_Cam;
    public SceneObject? VS_Cam;
    public SceneObject? Sounds;
    public SceneObject? Graphics;
    public SceneObject? Controls;
    public SceneObject? Music;
    public SceneObject? SocialMediaIcons;
    public SceneObject? SocialMediaButton;
    public SceneObject? BackMediaButton;
    /// <summary>One entry per control option: touch buttons, steering wheel, tilt. Child 1 of each is its mark.</summary>
    public SceneObject[] controls = [];
    public SceneObject? Cars;
    /// <summary>The level picker panels of the modes that pick their levels in this menu; going back to the main panel closes them.</summary>
    public SceneObject[] LevelPickers = [];

    // The balance labels are rewritten only when the balance changes, so a frame builds no text.
    [NotCopied] private int _shownCoins = int.MinValue;

    protected override void OnStart()
    {
        MainMenuSound.Restore(Runtime, Sound, SoundOn, SoundOff);
        VC = Runtime.FindObjectOfType<VehiclesController>();
        ApplySavedChoices();
        GameControls();
        // Back from a picker scene the mode cards opened: the cards again, not the main panel.
        if (MenuReturn.Of(Runtime).TakePanelToOpen() is { } panel && panel == ModeSelection?.Name) ModeSelectionPressed();
    }

    /// <summary>
    /// The saved driving controls and graphics quality go back into effect at every menu start, so the
    /// choices marked in the settings are the ones the game uses after a relaunch.
    /// </summary>
    private void ApplySavedChoices()
    {
        int saved = Runtime.Prefs.Get(PrefKeys.Controls);
        if (Enum.IsDefined((DrivingControlType)saved)) DrivingSettings.Of(Runtime).ControlType = (DrivingControlType)saved;
        if (Runtime.Prefs.Has(PrefKeys.QualityLevel)) GraphicsQuality.Of(Runtime).SetLevel(Runtime.Prefs.Get(PrefKeys.QualityLevel));
    }

    protected override void OnFrame()
    {
        int coins = Runtime.Prefs.Get(PrefKeys.TotalCoins);
        if (coins == _shownCoins) return;
        _shownCoins = coins;
        string text = coins.ToString();
        TotalCoinsText!.Text = text;
        TotalCoinsTextInVS!.Text = text;
        TotalCoinsTextInLS!.Text = text;
        TotalCoinsTextInMS!.Text = text;
    }

    public void GarageButtonPressed()
    {
        MainMenu!.SetActive(false);
        VehicleSelection!.SetActive(true);
        BlackOut!.SetActive(true);
        VC!.NextBtn!.SetActive(true);
        VC.PrevBtn!.SetActive(true);
        CarPerformance!.SetActive(true);
        VS_Cam!.SetActive(true);
        MM_Cam!.SetActive(false);
    }

    public void UpdatesButtonPressed()
    {
        MainMenu!.SetActive(false);
        VehicleSelection!.SetActive(true);
        BlackOut!.SetActive(true);
    }

    public void CustomizeButtonPressed()
    {
        MainMenu!.SetActive(false);
        VehicleSelection!.SetActive(true);
        BlackOut!.SetActive(true);
        CarPerformance!.SetActive(false);
        VS_Cam!.SetActive(true);
        MM_Cam!.SetActive(false);
        VC!.NextBtn!.SetActive(false);
    }

    public void OpenVS()
    {
        MainMenu!.SetActive(false);
        VehicleSelection!.SetActive(true);
    }

    public void BackFromVS()
    {
        MainMenu!.SetActive(true);
        VehicleSelection!.SetActive(false);
    }

    public void OpenLS()
    {
        VehicleSelection!.SetActive(false);
        LevelSelection!.SetActive(true);
    }

    public void ModeSelectionPressed()
    {
        MainMenu!.SetActive(false);
        ModeSelection!.SetActive(true);
        BlackOut!.SetActive(true);
    }

    public void StartGamePlay() => ModeSelection!.SetActive(true);

    public void LevelSelectionPressed()
    {
        LevelSelection!.SetActive(true);
        ModeSelection!.SetActive(false);
    }

    public void BackToVehicleSelection()
    {
        BlackOut!.SetActive(true);
        VehicleSelection!.SetActive(true);
    }

    public void BackToMainMenu()
    {
        MainMenu!.SetActive(true);
        LevelSelection!.SetActive(false);
        ModeSelection!.SetActive(false);
        VehicleSelection!.SetActive(false);
        foreach (var picker in LevelPickers) picker.SetActive(false);
        BlackOut!.SetActive(true);
        VS_Cam!.SetActive(false);
        MM_Cam!.SetActive(true);
    }

    public void SettingsBtnPressed() => PanelSwitch.Show(SettingsDialog!);

    public void closeSettings() => PanelSwitch.Hide(SettingsDialog!);

    public void SettingsBtnClicked()
    {
        AllSettings!.SetActive(true);
        AllProfile!.SetActive(false);
    }

    public void ProfileBtnClicked()
    {
        AllSettings!.SetActive(false);
        AllProfile!.SetActive(true);
    }

    public void CompanyProfileButtonPressed() => PanelSwitch.Show(CompanyProfile!);

    public void UnlockAllCarsBtnPressed()
    {
        UnlockAllCarsDisplay!.SetActive(true);
        Cars!.SetActive(false);
    }

    public void ButtonPressed()
    {
        if (SettingsDialog is not null) Cars!.SetActive(false);
    }

    public void ShowWatchVideoAdScreen() => PanelSwitch.Show(WatchVideoScreen!);

    public void Ok_WatchVideoAd() => PanelSwitch.Hide(WatchVideoScreen!);

    public void ShowSocialMediaIcons()
    {
        SocialMediaIcons!.SetActive(true);
        BackMediaButton!.SetActive(true);
        SocialMediaButton!.SetActive(false);
    }

    public void BackSocialMediaIcons()
    {
        SocialMediaIcons!.SetActive(false);
        BackMediaButton!.SetActive(false);
        SocialMediaButton!.SetActive(true);
    }

    /// <summary>Play opens the missions' picker scene, whose back leads to the main panel again.</summary>
    public void PlayBtnPressed() => MenuReturn.Of(Runtime).PickerOpenedFrom = null;

    /// <summary>A mode card opens its picker scene, whose back leads to the mode cards again.</summary>
    public void PickerFromModes() => MenuReturn.Of(Runtime).PickerOpenedFrom = ModeSelection!.Name;

    public void BackFromLS() { }

    public void BackFromVSandLs() { }

    public void FreeModePlay() { }

    public void WatchVideoAd() { }

    public void UI_Controls() => ChooseControls(DrivingControlType.TouchButtons);

    public void SteeringControls() => ChooseControls(DrivingControlType.SteeringWheel);

    public void AccelerometerControls() => ChooseControls(DrivingControlType.Tilt);

    private void ChooseControls(DrivingControlType type)
    {
        DrivingSettings.Of(Runtime).ControlType = type;
        Runtime.Prefs.Set(PrefKeys.Controls, (int)type);
        GameControls();
    }

    /// <summary>Marks the saved control option; a saved value outside the list marks none.</summary>
    public void GameControls()
    {
        for (int i = 0; i < controls.Length; i++)
            controls[i].GetChild(1).SetActive(i == Runtime.Prefs.Get(PrefKeys.Controls));
    }

    public void SoundSettings() => MainMenuSound.Toggle(Runtime, Sound, SoundOn, SoundOff);

    public void SelectMode(int i) => Runtime.Prefs.Set(PrefKeys.SelectedMode, i);

    /// <summary>Opens the level picker panel of a mode (a panel of this menu's canvas named <paramref name="panelName"/>).</summary>
    public void OpenLevelPicker(string panelName)
    {
        var picker = ModeSelection!.Parent!.Find(panelName);
        if (picker is null)
        {
            Runtime.Log.Error($"No level picker panel \"{panelName}\" in the main menu");
            return;
        }
        ModeSelection.SetActive(false);
        picker.SetActive(true);
    }
}
