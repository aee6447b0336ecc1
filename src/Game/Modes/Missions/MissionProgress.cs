using Engine.Core;

namespace Game.Modes.Missions;

/// <summary>
/// Keeps the level-selection screen's progress moving with the missions. The mission controller reads
/// "UnlockedLevelsCount" as the highest open level index, while the selection screen that opens these levels counts
/// open levels, so on its own a won mission never opened the next button. When the complete panel opens (after the
/// controller's own rule has run), this applies the selection screens' rule as well; together they open exactly the
/// level after the one won.
/// </summary>
public sealed class MissionProgress : Behaviour
{
    protected override void OnEnabled() => GameplayScreensHandler.UnlockNextOpenLevel(Runtime.Prefs);
}
