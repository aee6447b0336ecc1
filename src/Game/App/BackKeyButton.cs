using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// Lets the back key (Escape) press the screen's own back button, for screens whose back handler only has a button.
/// While a dialog slows the game (time scale below 1) the key is left to the dialog.
/// </summary>
public sealed class BackKeyButton : Behaviour
{
    private Button? _button;

    protected override void OnStart() => _button = GetComponent<Button>();

    protected override void OnFrame()
    {
        if (_button is null || !Runtime.Input.BackKeyDown || ClosedByBackKey.CloseTopmost(Runtime)) return;
        if (Runtime.Time.TimeScale < 1f || !_button.IsInteractable()) return;
        _button.Press();
    }
}
