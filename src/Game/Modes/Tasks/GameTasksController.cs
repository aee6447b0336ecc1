using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Gameplay;
using Game.Modes.Missions;
using Game.UiAnimation;

namespace Game.Modes.Tasks;

/// <summary>
/// Runs the timed task levels: opens the chosen level, puts its vehicle at the start pose, shows the objective,
/// starts the countdown and keeps a running score that is the player's "TotalCoins" balance. Task events add to
/// the score; completing stops the clock at once, pays a bonus and the level's stars and opens the complete panel
/// 3 seconds later.
/// </summary>
public sealed class GameTasksController : Behaviour, ITimeUpReceiver
{
    public const int CompletionBonus = 500;
    public const float CountdownStart = 18000f;
    public const float EndDelaySeconds = 3f;
    public const float ObjectiveSeconds = 10f;
    public const float InfoSeconds = 3f;
    /// <summary>Speed above which the excavator's tracks run, in the units the car controller reports (km/h).</summary>
    public const float TrackSpeedThreshold = 3f;
    public const string CompletedText = "Level Completed ...!!!";

    public LevelInfoTasks[] levelsInfo = [];
    public SceneObject[] vehicles = [];
    public TaskTimer? TimeController;
    public SceneObject? BlackOut;
    public SceneObject? ScoreObj;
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
    public SceneObject? GameCompleteScreen;
    public SceneObject? GameFailedScreen;
    public LevelInfoTasks? selectedLevelInfo;
    public SceneObject? selectedVehicle;
    public int TotalScore;
    public int levelNo;
    public int vehicleNo;
    public bool DrvCam = true;
    public bool AimCam;
    public bool SideCam;

    // The score label is rewritten only when the score changes, so the frame builds no new text.
    private int _shownScore = int.MinValue;
    // A level ends once: after a completion, a fail or the clock running out, the other endings neither pay
    // nor open their panels over the first one.
    private bool _ended;

    /// <summary>True from the moment the level's last task is done, before its complete panel shows.</summary>
    public bool Won { get; private set; }

    /// <summary>The first controller created in the running scene.</summary>
    public static GameTasksController? Instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<GameTasksController>();
        set => Runtime.Current.Instances.Set(value);
    }

    protected override void OnCreated()
    {
        if (Instance is not { Exists: true }) Instance = this;
    }

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        levelNo = ClampedLevel(prefs.Get(PrefKeys.SelectedLevel));
        vehicleNo = prefs.Get(PrefKeys.SelectedVehicleNum);
        TotalScore = prefs.Get(PrefKeys.TotalCoins);
        ShowScore();

        var chosen = levelsInfo[levelNo];
        ObjectiveText!.SceneObject.GetComponent<TextAppearence>()!.fullText = chosen.levelObjText;
        showObjective(chosen.levelObjText);

        for (int i = 0; i < levelsInfo.Length; i++)
        {
            var level = levelsInfo[i];
            if (i == levelNo)
            {
                level.levelObject!.SetActive(true);
                selectedLevelInfo = level;
            }
            else
            {
                level.levelObject!.SetActive(false);
            }
        }

        Runtime.Log.Info("I m here in initVehiclessssssssssssssssssssss");
        foreach (var _ in vehicles)
        {
            selectedVehicle = selectedLevelInfo!.levelVehicle!;
            selectedVehicle.Transform.Position = selectedLevelInfo.playerPos!.Position;
            selectedVehicle.Transform.Rotation = selectedLevelInfo.playerPos.Rotation;
            selectedVehicle.SetActive(true);
        }

        TimeController!.StartTimer(CountdownStart);

        if (levelNo == 1) Gravel!.SetActive(true);
        if (levelNo == 5) Charcoal!.SetActive(true);
    }

    // "SelectedLevel" is shared with the missions, which have more levels: an index this scene does not have
    // plays the nearest level it has instead of failing the whole start.
    private int ClampedLevel(int saved)
    {
        int clamped = Math.Clamp(saved, 0, Math.Max(levelsInfo.Length - 1, 0));
        if (clamped != saved) Runtime.Log.Info($"Task level {saved} does not exist; playing task level {clamped}");
        return clamped;
    }

    protected override void OnFrame()
    {
        Runtime.Prefs.Set(PrefKeys.TotalCoins, TotalScore);
        ShowScore();

        if (selectedLevelInfo is not { isExcavatorOn: true }) return;
        float speed = selectedVehicle!.GetComponent<CarController>()!.SpeedKmh;
        bool moving = speed > TrackSpeedThreshold;
        ExcavatorChainL!.GetComponent<Animator>()!.Enabled = moving;
        ExcavatorChainR!.GetComponent<Animator>()!.Enabled = moving;
    }

    private void ShowScore()
    {
        if (_shownScore == TotalScore) return;
        TotalScoreText!.Text = TotalScore.ToString(CultureInfo.InvariantCulture);
        _shownScore = TotalScore;
    }

    /// <summary>A task was done: adds its coins to the score, which the next frame saves.</summary>
    public void IncreamentScore(int Score) => TotalScore += Score;

    public void GameComplete()
    {
        // Completion pays once: a second completion event of the same level would pay the bonus again.
        if (_ended) return;
        _ended = true;
        Won = true;
        // The time it took is the time at the last task: neither clock runs on behind the "completed" card.
        TimeController?.StopTimer();
        showObjective(CompletedText);
        Invoke(nameof(GameCompleteNow), EndDelaySeconds);
        TotalScore += CompletionBonus;
    }

    public void GameCompleteNow()
    {
        TotalScore += selectedLevelInfo!.levelStars;
        Runtime.Prefs.Set(PrefKeys.TotalCoins, TotalScore);
        ShowScore();
        Runtime.Time.TimeScale = 0.01f;
        GameplayScreensHandler.ShowLevelCompleteScreen();
    }

    public void GameFailed()
    {
        if (_ended) return;
        _ended = true;
        Invoke(nameof(GameFailedNow), EndDelaySeconds);
    }

    public void GameFailedNow() => GameFailedScreen!.SetActive(true);

    public void timeUp()
    {
        if (_ended) return;
        _ended = true;
        Runtime.Time.TimeScale = 0.001f;
        timeUpScreen!.SetActive(true);
    }

    public void showObjective(string Str)
    {
        ObjectiveScreen!.SetActive(true);
        ObjectiveText!.Text = Str;
        Invoke(nameof(hideObjective), ObjectiveSeconds);
    }

    public void showInfo()
    {
        if (ObjectiveScreen!.ActiveSelf) return;
        ObjectiveScreen.SetActive(true);
        Invoke(nameof(hideObjective), InfoSeconds);
    }

    public void hideObjective()
    {
        var screens = GameplayScreensHandler.Instance;
        ObjectiveTime.Restore(Runtime, screens?.PauseScreen, screens?.GCScreen, timeUpScreen);
        ObjectiveScreen!.SetActive(false);
    }

    public void CloseObjective() => hideObjective();
}
