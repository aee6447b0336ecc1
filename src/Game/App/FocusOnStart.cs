using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Gives keyboard and gamepad players a place to start: a screen selects the control navigation begins on
/// (quietly, as a pointer would, unless something else took the selection first), so Enter works at once; a
/// dialog takes the selection the moment it is shown (every time), so a key pressed in the next frame reaches
/// its buttons and never a control behind it, and gives it back to the control that opened it as it closes.
/// </summary>
public sealed class FocusOnStart : Behaviour
{
    public Selectable? Control;

    /// <summary>True: select <see cref="Control"/> now (dialogs). False: start navigation there (screens).</summary>
    public bool SelectNow;

    [NotCopied] private PanelOpener _opener;

    protected override void OnEnabled()
    {
        if (!SelectNow || Control is null) return;
        _opener.Remember(Runtime, SceneObject);
        Control.Select();
    }

    protected override void OnStart()
    {
        if (Control is null) return;
        var events = EventSystem.Of(Runtime);
        if (SelectNow) Control.Select();
        else
        {
            events.FirstSelected = Control;
            if (events.Selected is null) events.SetSelected(Control);
        }
    }

    protected override void OnDisabled()
    {
        if (SelectNow && Control is not null) _opener.GiveBack(Runtime);
    }
}
