using Engine.Core;

namespace Game.Gameplay;

/// <summary>A level's record, placed on the level's own root so that activating the level activates its record.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Seconds; nothing reads it.</summary>
    public float levelTime = 200f;

    /// <summary>Start position and rotation of the level's vehicle.</summary>
    public Transform? PlayerPosition;

    public SceneObject? levelObject;

    public SceneObject? levelVehicle;

    public string levelObjText = "";

    /// <summary>The level's vehicle is the excavator (read by the hide-and-seek mode).</summary>
    public bool isExcavatorOn;

    public bool isTruckOn;
}
