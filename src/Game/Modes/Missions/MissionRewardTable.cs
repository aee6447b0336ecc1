using Engine.Core;
using Game.App;

namespace Game.Modes.Missions;

/// <summary>
/// Sets what a mission pays: on creation it writes the chosen level's reward under "levelReward", which the
/// mission controller adds to the coin wallet when the level is completed.
/// </summary>
public sealed class MissionRewardTable : Behaviour
{
    /// <summary>Coins paid per level index; levels past the end pay the last entry.</summary>
    public int[] Rewards = [];

    protected override void OnCreated()
    {
        if (Rewards.Length == 0) return;
        int level = Runtime.Prefs.Get(PrefKeys.SelectedLevel);
        int reward = Rewards[Math.Clamp(level, 0, Rewards.Length - 1)];
        Runtime.Prefs.Set(PrefKeys.LevelReward, reward);
    }
}
