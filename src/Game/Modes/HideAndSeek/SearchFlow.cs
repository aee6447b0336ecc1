using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The round's rhythm around the manager: the seeker waits while the objective card counts to ten, then the
/// search begins (the countdown and the search clock start, the vehicle may drive, the hint follows it); when
/// the level is over the vehicle stops.
/// </summary>
public sealed class SearchFlow : Behaviour
{
    public HideNSeekGameManager? Manager;
    public Timer? Clock;
    public VehicleCamera? ChaseCamera;
    public CanvasGroup? DrivingControls;
    public WarmerColderHint? Hint;

    /// <summary>The "stuck?" card, handed the seeker's recovery.</summary>
    public RecoveryOffer? Recovery;

    /// <summary>Shown only while the search runs (the warmer/colder line).</summary>
    public SceneObject[] ShownWhileSearching = [];

    private CarController? _car;
    private bool _searching;
    private bool _over;

    /// <summary>True once the search has begun.</summary>
    public bool Searching => _searching;

    /// <summary>The seeker's vehicle, once the manager has placed it.</summary>
    public CarController? Car => _car;

    protected override void OnFrame()
    {
        var manager = Manager!;
        if (_car is null)
        {
            _car = manager.selectedVehicle?.GetComponent<CarController>();
            if (_car is null) return;
            if (ChaseCamera is not null)
            {
                ChaseCamera.Target = _car.GetComponent<VehicleChassis>();
                ChaseCamera.SnapToTarget();
            }
            if (Recovery is not null) Recovery.Recovery = _car.GetComponent<VehicleRecovery>();
            if (Hint is not null)
            {
                Hint.Seeker = _car.SceneObject;
                Hint.Hider = manager.levelsInfo[manager.levelNo].GetComponent<HidingSpotPicker>()?.Hider;
            }
        }
        if (!_searching)
        {
            _car.IsDriven = false;
            if (manager.ObjectiveScreen!.ActiveSelf) return;
            _searching = true;
            _car.IsDriven = true;
            if (DrivingControls is not null) DrivingControls.Alpha = 1f;
            foreach (var shown in ShownWhileSearching) shown.SetActive(true);
            Clock!.PasueTime = false;
            manager.initTimer();
            Runtime.Log.Info("Ready or not, here I come!");
        }
        if (manager.GameOver && !_over)
        {
            _over = true;
            _car.IsDriven = false;
            // The panel covers the middle of the screen: show the seeker (and a found hider) beside it.
            ChaseCamera?.Showcase(-0.74f);
            if (DrivingControls is not null) DrivingControls.Alpha = 0f;
            foreach (var shown in ShownWhileSearching) shown.SetActive(false);
        }
    }
}
