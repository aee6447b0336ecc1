using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Gives keyboard and gamepad players a place to start: a screen names the control navigation begins on,
/// a dialog takes the selection the moment it is shown (every time), so a key pressed in the next frame reaches
/// its buttons and never a control behind it.
/// </summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Control;

    /// <summary>True: select <see cref="Control"/> now (dialogs). False: start navigation there (screens).</summary>
    public bool SelectNow;

    protected override void OnEnabled()
    {
        if (SelectNow) Control?.Select();
    }

    protected override void OnStart()
    {
        if (Control is null) return;
        if (SelectNow) Control.Select();
        else EventSystem.Of(Runtime).FirstSelected = Control;
    }
}
