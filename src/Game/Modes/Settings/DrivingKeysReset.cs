using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes.Settings;

/// <summary>The settings' "Reset keys" button: every driving action back on its default key, saved.</summary>
public sealed class DrivingKeysReset : Behaviour
{
    public void ResetKeys()
    {
        DrivingKeys.Of(Runtime).Reset();
        SavedDrivingKeys.Save(Runtime);
    }
}
