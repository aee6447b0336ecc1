using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Gives keyboard and gamepad players a place to start: a screen names the control navigation begins on,
/// a dialog takes the selection when it starts and each time it is shown again, so Enter and gamepad A press
/// its buttons and never a control behind it.
/// </summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Control;

    /// <summary>True: select <see cref="Control"/> now (dialogs). False: start navigation there (screens).</summary>
    public bool SelectNow;

    private bool _started;

    /// <summary>Selects <see cref="Control"/> now, for a dialog made and shown in the middle of a frame (its
    /// start comes only in the next frame, after that frame's keys were read).</summary>
    public void TakeFocus()
    {
        if (SelectNow) Control?.Select();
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
        if (SelectNow) Control.Select();
        else EventSystem.Of(Runtime).FirstSelected = Control;
    }
}
