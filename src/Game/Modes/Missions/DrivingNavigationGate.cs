using Engine.Core;
using Engine.Ui;

namespace Game.Modes.Missions;

/// <summary>
/// While the player drives (got in, game running, no panel open) the arrow keys steer, so they must not also move
/// the interface selection (and Enter must not press a button the selection wandered to). Navigation comes back as
/// soon as a panel opens or the game stops.
/// </summary>
public sealed class DrivingNavigationGate : Behaviour
{
    public GameplayController? Controller;

    /// <summary>Panels whose opening hands the keys back to the interface.</summary>
    public SceneObject[] Panels = [];

    private bool _driving;

    protected override void OnFrame()
    {
        // A scene without a mission controller (the task levels) drives from the start.
        bool driving = (Controller is null || Controller.isTruckOn) && Runtime.Time.TimeScale >= 1f && !AnyPanelOpen();
        if (driving == _driving) return;
        _driving = driving;
        var events = EventSystem.Of(Runtime);
        events.NavigationEnabled = !driving;
        if (driving && events.SelectedByNavigation) events.SetSelected(null);
    }

    protected override void OnDisabled()
    {
        if (_driving) EventSystem.Of(Runtime).NavigationEnabled = true;
        _driving = false;
    }

    private bool AnyPanelOpen()
    {
        foreach (var panel in Panels)
            if (panel.Exists && panel.ActiveInHierarchy) return true;
        return false;
    }
}
