using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Audio;
using Game.Services;
using Game.UiAnimation;

namespace Game.Gameplay;

/// <summary>
/// Runs one standard level: opens the chosen level and its vehicle, shows the objective, starts the
/// countdown, and ends the level by time-up, failure or completion, each with its panel, sound, interstitial
/// request and (fail, complete) analytics event. The end panels lead to the next level, a retry or home.
/// </summary>
public sealed class GameplayScript : Behaviour, ITimeUpReceiver
{
    public const float StartTime = 18000f;
    public const float PausedTimeScale = 0.01f;
    public const float TimeUpTimeScale = 0.001f;
    public const int MinCompletionCoins = 500;
    public const int MaxCompletionCoins = 999;

    private static readonly int[] SandLevels = [2, 8, 11];
    private static readonly int[] GravelLevels = [5, 14];

    /// <summary>The scene's level flow, set on creation.</summary>
    public static GameplayScript? instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<GameplayScript>();
        set => Runtime.Current.Instances.Set(value);
    }

    public TaskTimer? timer;

    /// <summary>Set when the level is completed or failed; read by the count-up clock.</summary>
    public bool GameOver;

    public TextLabel? counterText;
    public SceneObject? PauseScreen;
    public SceneObject? FailScreen;
    public SceneObject? CompleteScreen;
    public SceneObject? GameCompleteScreen;
    public SceneObject? SettingsScreen;
    public Slider? MusicSlider;
    public Slider? SFXSlider;
    public LevelManager[] Levels = [];
    public SceneObject? selectedVehicle;
    public int currentLevel;
    public SceneObject? ExcavatorChainL;
    public SceneObject? ExcavatorChainR;
    public SceneObject? Sand;
    public SceneObject? Gravel;
    public TextLabel? ObjectiveText;
    public SceneObject? ObjectiveScreen;
    public SceneObject? timeUpScreen;
    public int TotalScore;

    /// <summary>Plays <see cref="testLevel"/> instead of the saved choice.</summary>
    public bool isDebug;

    public int testLevel;

    private LevelManager Level => Levels[currentLevel];

    protected override void OnCreated() => instance = this;

    // A scene loaded after this one must not reach a level flow that is gone.
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        currentLevel = isDebug ? testLevel : Runtime.Prefs.Get(PrefKeys.SelectedLevel);
        // "SelectedLevel" is shared with the other modes' menus: an index this scene does not have plays the first level.
        if (currentLevel < 0 || currentLevel >= Levels.Length)
        {
            Runtime.Log.Error($"No level {currentLevel} here; playing level 0.");
            currentLevel = 0;
        }
        var level = Level;
        level.SceneObject.SetActive(true);

        selectedVehicle = level.levelVehicle ?? throw new InvalidOperationException($"Level {currentLevel}: levelVehicle is not set.");
        var start = level.PlayerPosition ?? throw new InvalidOperationException($"Level {currentLevel}: PlayerPosition is not set.");
        selectedVehicle.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        selectedVehicle.SetActive(true);

        ObjectiveText!.SceneObject.GetComponent<TextAppearence>()!.fullText = level.levelObjText;
        ShowObjective(level.levelObjText);
        timer!.StartTimer(StartTime);

        if (Array.IndexOf(SandLevels, currentLevel) >= 0) Sand!.SetActive(true);
        if (Array.IndexOf(GravelLevels, currentLevel) >= 0) Gravel!.SetActive(true);

        if (SoundsController.Instance is { } sounds) sounds.PlayMusic(sounds.GamePlayMusic!);
    }

    // ---- Objective panel ----

    public void showObjective(string Str) => ShowObjective(Str);

    private void ShowObjective(string text)
    {
        ObjectiveScreen!.SetActive(true);
        ObjectiveText!.Text = text;
        Invoke(nameof(hideObjective), 10f);
    }

    /// <summary>The info button: shows the objective again for a short while, unless it is open.</summary>
    public void showInfo()
    {
        if (ObjectiveScreen!.ActiveSelf) return;
        ObjectiveScreen.SetActive(true);
        Invoke(nameof(hideObjective), 3f);
    }

    public void hideObjective()
    {
        ObjectiveTime.Restore(Runtime, PauseScreen, timeUpScreen);
        ObjectiveScreen!.SetActive(false);
    }

    public void CloseObjective() => hideObjective();

    // ---- Pause ----

    public void Pause()
    {
        Runtime.Time.TimeScale = PausedTimeScale;
        PauseScreen!.SetActive(true);
        SoundsController.Instance?.ButtonSound();
        AdsManager.Instance?.ShowInterstitialAd();
    }

    public void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        PauseScreen!.SetActive(false);
    }

    // ---- Level ends ----

    /// <summary>The countdown ran out: the time-up panel nearly stops the game.</summary>
    public void timeUp()
    {
        // A level already won or lost keeps its own panel: a countdown left running behind it must not
        // cover the result with a time-up.
        if (GameOver) return;
        Runtime.Time.TimeScale = TimeUpTimeScale;
        timeUpScreen!.SetActive(true);
        AdsManager.Instance?.ShowInterstitialAd();
    }

    public void LevelCompleted()
    {
        // A level ends once: the goal's delayed completion after a fall into the lake, or the lake after a
        // win, would open a second panel over the first and pay or unlock for a level already decided.
        if (GameOver) return;
        GameOver = true;
        var prefs = Runtime.Prefs;
        int unlocked = prefs.Get(PrefKeys.UnlockedLevel);
        bool last = currentLevel == Levels.Length - 1;
        (last ? GameCompleteScreen : CompleteScreen)!.SetActive(true);
        if (currentLevel == unlocked && currentLevel < Levels.Length - 2) prefs.Set(PrefKeys.UnlockedLevel, unlocked + 1);
        prefs.Set(PrefKeys.Coins, prefs.Get(PrefKeys.Coins) + Runtime.Random.Range(MinCompletionCoins, MaxCompletionCoins + 1));

        if (SoundsController.Instance is { } sounds)
        {
            sounds.ButtonSfxPlayer!.PlayOneShot(sounds.LevelCompleteMusic);
            sounds.PlayMusic(sounds.MainmenuMusic!);
        }
        AdsManager.Instance?.ShowInterstitialAd();
        OstrelInitialization.instance?.LogEvent("Level" + currentLevel + "currentLevel");
    }

    public void LevelFail()
    {
        if (GameOver) return;
        GameOver = true;
        FailScreen!.SetActive(true);
        if (SoundsController.Instance is { } sounds)
        {
            sounds.ButtonSfxPlayer!.PlayOneShot(sounds.LevelFailMusic);
            sounds.PlayMusic(sounds.MainmenuMusic!);
        }
        AdsManager.Instance?.ShowInterstitialAd();
        OstrelInitialization.instance?.LogEvent("Level" + currentLevel + "failed");
    }

    // ---- Leaving the level ----

    public void NextLevel()
    {
        if (currentLevel >= Levels.Length - 1)
        {
            Home();
            return;
        }
        currentLevel++;
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, currentLevel);
        Retry();
    }

    public void Retry()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);
        SoundsController.Instance?.ButtonSound();
    }

    public void Home()
    {
        Runtime.Time.TimeScale = 1f;
        SoundsController.Instance?.ButtonSound();
        AdsManager.Instance?.ShowInterstitialAd();
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    // ---- In-level settings ----

    public void Settings()
    {
        SettingsScreen!.SetActive(true);
        if (SoundsController.Instance is not { } sounds) return;
        MusicSlider!.Value = sounds.MusicPlayer!.Volume;
        SFXSlider!.Value = sounds.ButtonSfxPlayer!.Volume;
    }

    public void SetMusic()
    {
        if (SoundsController.Instance is { } sounds) sounds.MusicPlayer!.Volume = MusicSlider!.Value;
    }

    public void SetSFX()
    {
        if (SoundsController.Instance is { } sounds) sounds.ButtonSfxPlayer!.Volume = SFXSlider!.Value;
    }

    public void CloseSettings() => SettingsScreen!.SetActive(false);
}
