using Engine.Core;

namespace Game.Modes;

/// <summary>
/// What the in-level aids shared by the modes (the goal pointer, the fail watch, the keys gate) need of a
/// level scene's controller: the vehicle, whether the player is driving it, the level and a way to fail it.
/// </summary>
public interface IDrivenLevel
{
    /// <summary>The level's vehicle, or null before there is one.</summary>
    SceneObject? DrivenVehicle { get; }

    /// <summary>True while the player is at the wheel of a level that has not ended.</summary>
    bool PlayerIsDriving { get; }

    /// <summary>Index of the level being played.</summary>
    int PlayedLevel { get; }

    /// <summary>Ends the level as failed.</summary>
    void FailLevel();
}
