using Engine.Core;

namespace Game.Modes.Missions;

/// <summary>One excavator mission level, held in the mission controller's <c>Levels</c> array.</summary>
[Serializable]
public sealed class LevelInfo
{
    /// <summary>Start pose given to the vehicles the controller creates.</summary>
    public Transform? PlayerPosition;

    /// <summary>The level's root; active only while this level is the selected one.</summary>
    public SceneObject? LevelItem;

    public int CashReward;

    public float time;

    /// <summary>Played with the truck; copied into the controller's <c>levelHasTruck</c>.</summary>
    public bool hasTruck;

    /// <summary>When true the controller's <c>levelHasExcavator</c> is set (false leaves it as it was).</summary>
    public bool hasExcavator;
}
