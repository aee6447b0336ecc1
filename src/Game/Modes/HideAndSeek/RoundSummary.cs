using Engine.Core;
using Engine.Ui;

namespace Game.Modes.HideAndSeek;

/// <summary>On an end panel: when it opens, one line about the round (who was found where, and how long it took).</summary>
public sealed class RoundSummary : Behaviour
{
    public TextLabel? Line;
    public Timer? Clock;

    /// <summary>True on the time-up panel: the hider wins.</summary>
    public bool HiderWins;

    protected override void OnEnabled()
    {
        var manager = HideNSeekGameManager.instance;
        if (manager is null || Line is null || manager.levelsInfo.Length == 0) return;
        var picker = manager.levelsInfo[manager.levelNo].GetComponent<HidingSpotPicker>();
        if (picker is null || picker.Chosen < 0) return;
        string hider = picker.Hider!.Name;
        string spot = picker.Spots[picker.Chosen].SceneObject.Name;
        Line.Text = HiderWins
            ? $"{hider} was {spot}. {hider} wins this round!"
            : $"You found {hider} {spot} in {Clock?.TimeString ?? ""}!";
    }
}
