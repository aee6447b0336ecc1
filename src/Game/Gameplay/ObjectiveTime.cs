using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Closing a level's objective panel puts time back to full speed, unless a panel that holds time is open: the
/// objective's own delayed hide comes due while the level is paused (the pause slows that delay too) or after it
/// ended, and must not run the level on behind the pause, time-up or complete panel.
/// </summary>
public static class ObjectiveTime
{
    /// <summary>Sets the time scale to 1 unless one of <paramref name="holding"/> is shown.</summary>
    public static void Restore(Runtime runtime, params SceneObject?[] holding)
    {
        foreach (var panel in holding)
            if (panel is { Exists: true, ActiveSelf: true }) return;
        runtime.Time.TimeScale = 1f;
    }
}
