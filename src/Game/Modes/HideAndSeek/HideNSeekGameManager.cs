using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Audio;
using Game.Gameplay;
using Game.UiAnimation;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// Runs a hide-and-seek level: activates the chosen level, places its vehicle, shows the objective, keeps the
/// running score in "TotalCoins", drives the excavator tracks, and ends the level as found (completed), failed
/// or timed out. The countdown starts only when a scene event calls <see cref="initTimer"/>.
/// </summary>
public sealed class HideNSeekGameManager : Behaviour, ITimeUpReceiver
{
    /// <summary>Countdown value the level starts with: 18000 clock units, five minutes of play.</summary>
    public const float CountdownUnits = 18000f;

    public SceneObject? PauseScreen;
    public SceneObject? FailScreen;
    public SceneObject? CompleteScreen;
    public SceneObject? GameCompleteScreen;
    public LevelManager[] levelsInfo = [];
    public LevelManager? selectedLevelInfo;
    public SceneObject? selectedVehicle;
    public int currentLevel;
    public TaskTimer? TimeController;
    public SceneObject? TimerObj;
    public VehicleCamera? MainCamera;
    public SceneObject? ExcavatorChainL;
    public SceneObject? ExcavatorChainR;
    public SceneObject? GravelStones;
    public SceneObject? Sand;
    public SceneObject? Grass;
    public SceneObject? Gravel;
    public SceneObject? Charcoal;
    public TextLabel? TotalScoreText;
    public TextLabel? ObjectiveText;
    public SceneObject? ObjectiveScreen;
    public SceneObject? timeUpScreen;
    public int TotalScore;
    public int levelNo;
    public int vehicleNo;

    private Animator? _chainL;
    private Animator? _chainR;
    private CarController? _car;
    private int _shownScore = int.MinValue;

    /// <summary>The scene's manager, set on creation.</summary>
    public static HideNSeekGameManager? instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<HideNSeekGameManager>();
        set => Runtime.Current.Instances.Set(value);
    }

    /// <summary>True once the level has ended (found, failed or timed out): the clock stops and no further
    /// ending pays or opens a panel.</summary>
    public bool GameOver { get; private set; }

    /// <summary>Words shown in the objective panel when a level other than the last is completed.</summary>
    public const string LevelCompletedText = "Level Completed ...!!!";

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        // "SelectedLevel" is shared with the other modes, which have more levels than this one.
        levelNo = prefs.GetIndex(PrefKeys.SelectedLevel, levelsInfo.Length, Runtime.Log);
        vehicleNo = prefs.Get(PrefKeys.SelectedVehicleNum);
        TotalScore = prefs.Get(PrefKeys.TotalCoins);

        var level = levelsInfo[levelNo];
        level.SceneObject.SetActive(true);

        selectedVehicle = level.levelVehicle!;
        var start = level.PlayerPosition!;
        selectedVehicle.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        selectedVehicle.SetActive(true);
        _car = selectedVehicle.GetComponent<CarController>();

        ObjectiveText!.SceneObject.GetComponent<TextAppearence>()!.fullText = level.levelObjText;
        showObjective(level.levelObjText);

        if (levelNo == 1) Gravel!.SetActive(true);
        if (levelNo == 3) Charcoal!.SetActive(true);

        if (SoundsController.Instance is { Exists: true } sound && sound.GamePlayMusic is { } music) sound.PlayMusic(music);
    }

    protected override void OnFrame()
    {
        Runtime.Prefs.Set(PrefKeys.TotalCoins, TotalScore);
        if (TotalScore != _shownScore && TotalScoreText is not null)
        {
            // The label only changes with the score, so the text is built only then.
            TotalScoreText.Text = TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _shownScore = TotalScore;
        }

        if (!levelsInfo[levelNo].isExcavatorOn) return;
        _chainL ??= ExcavatorChainL!.GetComponent<Animator>();
        _chainR ??= ExcavatorChainR!.GetComponent<Animator>();
        bool moving = (_car?.SpeedKmh ?? 0f) > 3f;
        _chainL!.Enabled = moving;
        _chainR!.Enabled = moving;
    }

    // --- Objective panel ---

    /// <summary>Shows a text in the objective panel for 10 seconds.</summary>
    public void showObjective(string Str)
    {
        ObjectiveScreen!.SetActive(true);
        ObjectiveText!.Text = Str;
        Invoke(nameof(hideObjective), 10f);
    }

    /// <summary>Re-opens a closed objective panel for 3 seconds; does nothing while it is open.</summary>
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

    // --- Pause and settings ---

    public void Pause()
    {
        Runtime.Time.TimeScale = 0.01f;
        PauseScreen!.SetActive(true);
        ButtonSound();
    }

    public void Resume()
    {
        Runtime.Time.TimeScale = 1f;
        PauseScreen!.SetActive(false);
    }

    public void Settings() => Runtime.Time.TimeScale = 0.0001f;

    public void CloseSettings() => Runtime.Time.TimeScale = 1f;

    public void SetMusic() { }

    public void SetSFX() { }

    // --- Clocks ---

    /// <summary>Starts the countdown; called by the scene when the search begins.</summary>
    public void initTimer() => TimeController!.StartTimer(CountdownUnits);

    /// <summary>The countdown ran out: the time-up panel, with time all but stopped.</summary>
    public void timeUp()
    {
        GameOver = true;
        Runtime.Time.TimeScale = 0.001f;
        timeUpScreen!.SetActive(true);
    }

    // --- Endings ---

    /// <summary>The hider was found: the complete panel, the next level unlocked, coins paid. Runs once per level.</summary>
    public void LevelCompleted()
    {
        if (GameOver) return;
        GameOver = true;
        var prefs = Runtime.Prefs;
        int unlocked = prefs.Get(PrefKeys.UnlockedLevel);
        int last = levelsInfo.Length - 1;
        if (levelNo == last)
        {
            GameCompleteScreen!.SetActive(true);
        }
        else
        {
            showObjective(LevelCompletedText);
            CompleteScreen!.SetActive(true);
        }
        // Shared with the standard levels' unlock rule: minus 2, so the last level is reached through Next.
        if (levelNo == unlocked && levelNo < levelsInfo.Length - 2) prefs.Set(PrefKeys.UnlockedLevel, unlocked + 1);
        prefs.Set(PrefKeys.Coins, prefs.Get(PrefKeys.Coins) + Runtime.Random.Range(500, 1000));
        EndMusic(s => s.LevelCompleteMusic);
    }

    /// <summary>The level failed: the fail panel and its music. Runs once per level.</summary>
    public void LevelFail()
    {
        if (GameOver) return;
        GameOver = true;
        FailScreen!.SetActive(true);
        EndMusic(s => s.LevelFailMusic);
    }

    private static void EndMusic(Func<SoundsController, Engine.Audio.AudioClip?> jingle)
    {
        if (SoundsController.Instance is not { Exists: true } sound) return;
        sound.ButtonSfxPlayer!.PlayOneShot(jingle(sound));
        if (sound.MainmenuMusic is { } music) sound.PlayMusic(music);
    }

    // --- Leaving the level ---

    /// <summary>Kept for scene events: advances by the saved "TotalLevels" (which other modes write too).</summary>
    public void NextLevelButtonPressed()
    {
        var prefs = Runtime.Prefs;
        int s = prefs.Get(PrefKeys.SelectedLevel);
        int t = prefs.Get(PrefKeys.TotalLevels);
        if (s < t - 1) prefs.Set(PrefKeys.SelectedLevel, s + 1);
        Retry();
    }

    /// <summary>The panels' next button: the next of this scene's levels, or home after the last.</summary>
    public void NextLevel()
    {
        if (levelNo >= levelsInfo.Length - 1)
        {
            Home();
            return;
        }
        levelNo++;
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, levelNo);
        Retry();
    }

    /// <summary>Plays the level again, at full speed (a pause or time-up panel slowed time down).</summary>
    public void Retry()
    {
        ButtonSound();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>Back to the main menu, at full speed.</summary>
    public void Home()
    {
        ButtonSound();
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.MainMenuHideAndSeek);
    }

    private static void ButtonSound()
    {
        if (SoundsController.Instance is { Exists: true } sound) sound.ButtonSound();
    }
}
