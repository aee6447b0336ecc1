using Engine.Core;
using Game.App;

namespace Game.Modes.Tasks;

/// <summary>
/// Saves how many task levels there are under "TotalLevels" when the task scene is created, so the screens
/// handler's unlock and next-level rules count the task levels, not the missions'.
/// </summary>
public sealed class TaskLevelsCount : Behaviour
{
    public int Count;

    protected override void OnCreated() => Runtime.Prefs.Set(PrefKeys.TotalLevels, Count);
}
