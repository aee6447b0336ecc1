/*
 * Switches menu panels by turning scene objects on and off, one public method per menu action.
 * Which panel is open is recorded nowhere but in the objects' active flags, so a method changes
 * just the objects it names and leaves the others as they stood. The sound switch and its picture
 * are left to MainMenuSound, called once at the start and again on a toggle.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Menus;

/// <summary>A reduced main menu: the main panel, level selection and settings, with the same sound switch and mode choice.</summary>
public sealed class ShortMainMenuSceneHandler : Behaviour
{
    public SceneObject? MainMenu;
    public SceneObject? LevelSelection;
    public SceneObject? SettingsDialog;
    public SceneObject? AllSettings;
    public Image? Sound;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public SceneObject? BlackOut;
    public SceneObject? MainCam;
    public SceneObject? Sounds;
    public SceneObject? Music;

    protected override void OnStart() => MainMenuSound.Restore(Runtime, Sound, SoundOn, SoundOff);

    public void GarageButtonPressed() => LeaveMainPanel();

    public void UpdatesButtonPressed() => LeaveMainPanel();

    public void CustomizeButtonPressed() => LeaveMainPanel();

    public void PlayBtnPressed()
    {
        LeaveMainPanel();
        // Level selection may still be open from OpenLS or LevelSelectionPressed, and
        // LeaveMainPanel does not touch it, so it is closed here.
        LevelSelection!.SetActive(false);
    }

    public void OpenVS() => MainMenu!.SetActive(false);

    public void BackFromVS() => MainMenu!.SetActive(true);

    public void OpenLS()
    {
        MainMenu!.SetActive(false);
        LevelSelection!.SetActive(true);
    }

    public void BackToMainMenu()
    {
        MainMenu!.SetActive(true);
        LevelSelection!.SetActive(false);
        BlackOut!.SetActive(true);
    }

    public void BackToVehicleSelection() => BlackOut!.SetActive(true);

    public void LevelSelectionPressed() => LevelSelection!.SetActive(true);

    public void SettingsBtnClicked() => AllSettings!.SetActive(true);

    /// <summary>
    /// Works on another object than SettingsBtnClicked; closeSettings hides this dialog and leaves
    /// AllSettings as it is.
    /// </summary>
    public void SettingsBtnPressed() => SettingsDialog!.SetActive(true);

    public void closeSettings() => SettingsDialog!.SetActive(false);

    public void SoundSettings() => MainMenuSound.Toggle(Runtime, Sound, SoundOn, SoundOff);

    /// <summary>
    /// Saves the number without a range check; the caller passes a GameMode's Id.
    /// </summary>
    public void SelectMode(int i) => Runtime.Prefs.Set(PrefKeys.SelectedMode, i);

    public void BackFromLS() { }

    public void BackFromVSandLs() { }

    public void StartGamePlay() { }

    public void FreeModePlay() { }

    public void WatchVideoAd() { }

    public void ShowWatchVideoAdScreen() { }

    private void LeaveMainPanel()
    {
        MainMenu!.SetActive(false);
        BlackOut!.SetActive(true);
    }
}
