using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Menus;

/// <summary>
/// Moves the selection onto <see cref="Control"/> each time its panel is shown, so keyboard and gamepad
/// players carry on inside the panel they opened instead of on a button that went out of sight; closing it hands the
/// selection back to the control that opened it. The
/// selection is set quietly (no outline) as a pointer would; the first arrow key shows it.
/// </summary>
public sealed class FocusOnShow : Behaviour
{
    public Selectable? Control;

    /// <summary>True leaves the first showing alone (a panel visible from the scene's start, focused by <c>FocusOnStart</c>).</summary>
    public bool SkipFirstShow;

    [NotCopied] private int _shows;
    [NotCopied] private PanelOpener _opener;

    protected override void OnEnabled()
    {
        if (_shows++ == 0 && SkipFirstShow) return;
        if (Control is null) return;
        _opener.Remember(Runtime, SceneObject);
        var events = EventSystem.Of(Runtime);
        events.FirstSelected = Control;
        events.SetSelected(Control, _opener.OpenedOnKeys);
    }

    // Closing gives the selection back to the control that opened the panel.
    protected override void OnDisabled()
    {
        if (Control is not null) _opener.GiveBack(Runtime);
    }
}
