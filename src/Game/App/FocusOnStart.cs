using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Gives keyboard and gamepad players a place to start: a screen selects the control navigation begins on
/// (ringed when the player came on the keys, quietly after a click, unless something else took the selection
/// first), so Enter works at once; a
/// dialog takes the selection when it starts and each time it is shown again, so Enter and gamepad A press its
/// buttons and never a control behind it, and gives it back to the control that opened it as it closes.
/// </summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Control;

    /// <summary>True: select <see cref="Control"/> now (dialogs). False: start navigation there (screens).</summary>
    public bool SelectNow;

    private bool _started;
    [NotCopied] private PanelOpener _opener;
    [NotCopied] private bool _holdsFocus;

    /// <summary>Selects <see cref="Control"/> now, for a dialog made and shown in the middle of a frame (its
    /// start comes only in the next frame, after that frame's keys were read).</summary>
    public void TakeFocus()
    {
        if (!SelectNow || Control is null) return;
        if (!_holdsFocus) _opener.Remember(Runtime, SceneObject);
        _holdsFocus = true;
        Control.Select();
    }

    // A dialog shown again later takes the selection again; the first showing is the start.
    protected override void OnEnabled()
    {
        if (_started) TakeFocus();
    }

    protected override void OnStart()
    {
        _started = true;
        if (Control is null) return;
        if (SelectNow)
        {
            TakeFocus();
            return;
        }
        var events = EventSystem.Of(Runtime);
        events.FirstSelected = Control;
        // A player who came here on the keys sees the ring at once; after a click the selection stays quiet.
        if (events.Selected is null) events.SetSelected(Control, events.LastSelectedByNavigation);
    }

    protected override void OnDisabled()
    {
        if (!_holdsFocus) return;
        _holdsFocus = false;
        _opener.GiveBack(Runtime);
    }
}
