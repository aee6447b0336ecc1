using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Content.Vehicles;
using Game.Services;

namespace Game.Modes.Missions;

/// <summary>
/// Runs an excavator mission level: activates the chosen level, puts the mission vehicle at its start pose,
/// pauses under the mission panel, lets the player get in, plays the unloading and completes the level
/// 3.2 seconds later, unlocking the next one and paying the reward. Pausing, the end of a level and going home
/// ask for an interstitial; the end of a level logs its analytics event.
/// </summary>
public sealed class GameplayController : Behaviour
{
    public bool isTruckOn;
    public bool isExcavatorOn;
    public bool levelHasTruck = true;
    public bool levelHasExcavator;
    public int LevelNo;
    public bool levelHasSmallTruck;
    public SceneObject? drvCanvas;
    public SceneObject? drvDashBoardBtnsParent;
    public AudioSource? obj1;
    public SceneObject? player;
    public SceneObject? PauseScreen;
    public SceneObject? GCScreen;
    public SceneObject? GFScreen;
    public int UnlockedLevelsCount;
    public int TotalLevels;
    public int selectedVehicle;
    public int SelectedLevel;
    public SceneObject[] Vehicles = Array.Empty<SceneObject>();
    public LevelInfo[] Levels = Array.Empty<LevelInfo>();
    public SceneObject? currentVehicle;
    public SceneObject? MainCam;
    public SceneObject? missionSelection;
    public SceneObject? BlackOut;
    public Behaviour? timer;
    public TextLabel? CashReward;
    public GameplayScreensHandler? gpScreensHandler;

    /// <summary>The scene's controller, set on creation.</summary>
    public static GameplayController? instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<GameplayController>();
        set => Runtime.Current.Instances.Set(value);
    }

    protected override void OnCreated()
    {
        var prefs = Runtime.Prefs;
        TotalLevels = Levels.Length;
        prefs.Set(PrefKeys.TotalLevels, TotalLevels);

        instance = this;
        gpScreensHandler = Runtime.FindObjectOfType<GameplayScreensHandler>();

        selectedVehicle = prefs.GetIndex(PrefKeys.SelectedVehicle, Vehicles.Length, Runtime.Log);
        SelectedLevel = prefs.GetIndex(PrefKeys.SelectedLevel, Levels.Length, Runtime.Log);
        UnlockedLevelsCount = prefs.Get(PrefKeys.UnlockedLevelsCount);
        TotalLevels = prefs.Get(PrefKeys.TotalLevels);

        for (int i = 0; i < Levels.Length; i++)
        {
            var level = Levels[i];
            if (i == SelectedLevel)
            {
                level.LevelItem!.SetActive(true);
                levelHasTruck = level.hasTruck;
                if (level.hasExcavator) levelHasExcavator = true;
            }
            else
            {
                level.LevelItem!.SetActive(false);
            }
        }

        if (levelHasSmallTruck) currentVehicle = PlaceVehicle(Vehicles[^1]);
        if (levelHasTruck) currentVehicle = PlaceVehicle(Vehicles[selectedVehicle]);
    }

    private SceneObject PlaceVehicle(SceneObject template)
    {
        var start = Levels[SelectedLevel].PlayerPosition!;
        var copy = Runtime.Instantiate(template);
        copy.Transform.Position = start.Position;
        copy.Transform.Rotation = start.Rotation;
        return copy;
    }

    protected override void OnStart()
    {
        Invoke(nameof(DisplayObjective), 1f);
        foreach (var tagged in Runtime.FindAllWithTag("Player"))
            if (tagged.GetComponent<CarController>() is not null) player = tagged;
    }

    public void DisplayObjective()
    {
        _objectiveStopsTime = true;
        Runtime.Time.TimeScale = 0.00001f;
        missionSelection!.SetActive(true);
        var sound = obj1!;
        StartSequence(PlayAfterRealSeconds(sound, 1f));
    }

    // The panel stops game time, so the sound's delay counts in real seconds, as a sound card's would.
    private static IEnumerator PlayAfterRealSeconds(AudioSource sound, float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        sound.Play();
    }

    public void Ok_Objective()
    {
        _objectiveStopsTime = false;
        Runtime.Time.TimeScale = 1f;
    }

    // The mission panel stops time; when the scene is left with it up (a restart pressed in the frame the panel
    // opened), the next scene must not inherit that stop.
    private bool _objectiveStopsTime;

    protected override void OnDestroyed()
    {
        if (_objectiveStopsTime && SceneObject.SceneIsUnloading) Runtime.Time.TimeScale = 1f;
    }

    public void getInCar() => GetIn();

    public void getInExcavator() => GetIn();

    private void GetIn()
    {
        SetDrivingControlsAlpha(1f);
        isTruckOn = true;
    }

    private void SetDrivingControlsAlpha(float alpha) => drvCanvas!.GetComponent<CanvasGroup>()!.Alpha = alpha;

    public void PauseButtonPressed()
    {
        gpScreensHandler!.PauseButtonPressed();
        if (isTruckOn) SetDrivingControlsAlpha(0f);
        LevelServices.RequestInterstitial();
    }

    public void ResumeButtonPressed()
    {
        gpScreensHandler!.ResumeButtonPressed();
        if (isTruckOn) SetDrivingControlsAlpha(1f);
    }

    public void endAnim()
    {
        var animator = player!.GetComponent<Animator>();
        if (animator is null)
        {
            LevelComplete();
            return;
        }
        BlackOut!.SetActive(true);
        if (VehicleCatalog.MissionUnloadState(selectedVehicle) is { } state) animator.Play(state);
        player.GetComponent<RigidBody>()!.IsKinematic = true;
        Invoke(nameof(LevelComplete), 3.2f);
    }

    public void LevelComplete()
    {
        var prefs = Runtime.Prefs;
        UnlockedLevelsCount = prefs.Get(PrefKeys.UnlockedLevelsCount);
        SelectedLevel = prefs.Get(PrefKeys.SelectedLevel);
        TotalLevels = prefs.Get(PrefKeys.TotalLevels);
        // Here the saved count is the highest open level index.
        if (SelectedLevel == UnlockedLevelsCount && SelectedLevel + 1 < TotalLevels)
            prefs.Set(PrefKeys.UnlockedLevelsCount, SelectedLevel + 1);
        GCScreen!.SetActive(true);
        // The card covers the middle of the screen: show the vehicle beside it.
        MainCam?.GetComponent<VehicleCamera>()?.Showcase(-0.74f);
        int coins = prefs.Get(PrefKeys.TotalCoins);
        int reward = prefs.Get(PrefKeys.LevelReward);
        prefs.Set(PrefKeys.TotalCoins, coins + reward);
        if (isTruckOn) SetDrivingControlsAlpha(0f);
        LevelServices.RequestInterstitial();
        LevelServices.LevelCompleted(SelectedLevel);
    }

    public void LevelFailed()
    {
        GFScreen!.SetActive(true);
        Runtime.Time.TimeScale = 0.0001f;
        LevelServices.RequestInterstitial();
        LevelServices.LevelFailed(Runtime.Prefs.Get(PrefKeys.SelectedLevel));
    }

    public void NextButtonPressed() => gpScreensHandler!.NextLevelButtonPressed();

    public void RestartButtonPressed() => gpScreensHandler!.RestartButtonPressed();

    public void HomeButtonPressed()
    {
        gpScreensHandler!.HomeButtonPressed();
        LevelServices.RequestInterstitial();
    }

    public void TimesUp() { }

    public void MapButtonPressed() { }

    public void ResetButtonPressed() { }

    public void Disable_SmoothFollow() { }

    public void turnOffBanner() { }
}
