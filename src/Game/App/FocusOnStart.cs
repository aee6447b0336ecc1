using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Gives keyboard and gamepad players a place to start: a screen names the control navigation begins on,
/// a dialog takes the selection at once so its buttons are the ones Enter and gamepad A press.
/// </summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Control;

    /// <summary>True: select <see cref="Control"/> now (dialogs). False: start navigation there (screens).</summary>
    public bool SelectNow;

    protected override void OnStart()
    {
        if (Control is null) return;
        if (SelectNow) Control.Select();
        else EventSystem.Of(Runtime).FirstSelected = Control;
    }
}
