using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Remembers which control had the selection when a panel opened (the button that opened it, clicked or pressed
/// with Enter) and hands the selection back to it when the panel closes; with none, back to where the screen's
/// navigation starts. Used by the behaviours that select a panel's main control as it shows.
/// </summary>
internal struct PanelOpener
{
    private Selectable? _control;
    private bool _byNavigation;

    /// <summary>True when the control that opened the panel was selected on the keys (the panel's own control then shows the ring too).</summary>
    public readonly bool OpenedOnKeys => _byNavigation;

    /// <summary>Call as the panel shows, before its own control is selected.</summary>
    public void Remember(Runtime runtime, SceneObject panel)
    {
        var events = EventSystem.Of(runtime);
        // The opener's own panel may have hidden a moment ago (and dropped the selection): the last one counts.
        var selected = events.Selected ?? events.LastSelected;
        _control = selected is { Exists: true } && !IsInside(selected.SceneObject, panel) ? selected : null;
        _byNavigation = _control is not null && (events.Selected is null ? events.LastSelectedByNavigation : events.SelectedByNavigation);
    }

    private static bool IsInside(SceneObject o, SceneObject panel)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == panel) return true;
        return false;
    }

    /// <summary>Call as the panel hides.</summary>
    public void GiveBack(Runtime runtime)
    {
        var events = EventSystem.Of(runtime);
        // A player on the keys inside the panel keeps seeing the ring where the selection lands.
        bool onKeys = events.Selected is null ? events.LastSelectedByNavigation : events.SelectedByNavigation;
        if (_control is not null) events.ReturnSelectionTo(_control, _byNavigation);
        else events.ReturnSelectionTo(events.FirstSelected, byNavigation: onKeys, onlyIfNoneSelected: true);
        _control = null;
    }
}
