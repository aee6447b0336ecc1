using Engine.Core;
using Engine.Ui;
using Engine.Vehicles;

namespace Game.Modes.Hud;

/// <summary>The HUD's line of driving keys, written from the key table, so a key rebound in the settings shows at once.</summary>
public sealed class ControlsHint : Behaviour
{
    public TextLabel? Label;

    private readonly Engine.Input.Key[] _shown = new Engine.Input.Key[Enum.GetValues<DrivingAction>().Length];

    protected override void OnLateFrame()
    {
        var keys = DrivingKeys.Of(Runtime);
        bool same = true;
        for (int i = 0; i < _shown.Length; i++) same &= _shown[i] == keys[(DrivingAction)i];
        if (same || Label is null) return;
        for (int i = 0; i < _shown.Length; i++) _shown[i] = keys[(DrivingAction)i];
        Label.Text = $"{keys[DrivingAction.Gas]} gas    {keys[DrivingAction.BrakeReverse]} brake, then reverse    " +
            $"{keys[DrivingAction.Handbrake]} brake    {keys[DrivingAction.Recover]} back on the road    P pause";
    }
}
