using Engine.Core;

namespace Game.Gameplay;

/// <summary>One timed-tasks level, held in the tasks controller's <c>levelsInfo</c> array.</summary>
[Serializable]
public sealed class LevelInfoTasks
{
    /// <summary>Start position and rotation of the level's vehicle.</summary>
    public Transform? playerPos;

    /// <summary>The level's root; active only while this level is the selected one.</summary>
    public SceneObject? levelObject;

    public SceneObject? levelVehicle;

    /// <summary>Coins added to the player's total on completion.</summary>
    public int levelStars;

    /// <summary>Objective text shown at the start.</summary>
    public string levelObjText = "";

    /// <summary>The vehicle is the excavator: its track animations follow its speed.</summary>
    public bool isExcavatorOn;

    public bool isTruckOn;
}
