using Engine.Core;
using Game.App;

namespace Game.Modes;

/// <summary>
/// Saves how many levels the mode has under "TotalLevels" when its level scene is created: the missions and the
/// timed tasks share the key, so the screens handler's unlock and next-level rules (and the last level's complete
/// panel) count the levels of the mode being played.
/// </summary>
public sealed class ModeLevelsCount : Behaviour
{
    public int Count;

    protected override void OnCreated() => Runtime.Prefs.Set(PrefKeys.TotalLevels, Count);
}
