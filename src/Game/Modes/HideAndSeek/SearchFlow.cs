using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The round's rhythm around the manager: the seeker waits while the objective panel counts to ten, then the
/// search begins (the countdown and the search clock start and the vehicle may drive); when the level is
/// over the vehicle stops.
/// </summary>
public sealed class SearchFlow : Behaviour
{
    public HideNSeekGameManager? Manager;
    public Timer? Clock;

    private CarController? _car;
    private bool _searching;
    private bool _over;

    /// <summary>True once the search has begun.</summary>
    public bool Searching => _searching;

    protected override void OnFrame()
    {
        var manager = Manager!;
        _car ??= manager.selectedVehicle?.GetComponent<CarController>();
        if (_car is null) return;
        if (!_searching)
        {
            _car.IsDriven = false;
            if (manager.ObjectiveScreen!.ActiveSelf) return;
            _searching = true;
            _car.IsDriven = true;
            Clock!.PasueTime = false;
            manager.initTimer();
            Runtime.Log.Info("Ready or not, here I come!");
            return;
        }
        if (manager.GameOver && !_over)
        {
            _over = true;
            _car.IsDriven = false;
        }
    }
}
