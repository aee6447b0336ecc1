using Engine.Core;
using Engine.Rendering;
using Game.Audio;
using Game.UiAnimation;

namespace Game.Menus;

/// <summary>A settings panel with four tabs (audio, graphics, controls, music) and a quality choice that is not saved.</summary>
public sealed class MainMenuController : Behaviour
{
    public SoundController? soundController;
    public SceneObject? Settings;
    public SceneObject? Audio;
    public SceneObject? Graphics;
    public SceneObject? Controls;
    public SceneObject? Music;

    public void AudioClicked() => ShowTab(0);

    public void GraphicsClicked() => ShowTab(1);

    public void ControlsClicked() => ShowTab(2);

    public void MusicClicked() => ShowTab(3);

    /// <summary>Switches the quality level now, leaving the costly resolution and smoothing changes for later.</summary>
    public void GameQualitySettings(int i) => GraphicsQuality.Of(Runtime).SetLevel(i, applyExpensiveChanges: false);

    public void SettingsButtonPressed() => PanelSwitch.Show(Settings!);

    public void CloseSettings() => PanelSwitch.Hide(Settings!);

    public void SoundSettings() { }

    private void ShowTab(int tab)
    {
        Audio!.SetActive(tab == 0);
        Graphics!.SetActive(tab == 1);
        Controls!.SetActive(tab == 2);
        Music!.SetActive(tab == 3);
    }
}
