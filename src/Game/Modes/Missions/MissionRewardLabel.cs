using System.Globalization;
using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Modes.Missions;

/// <summary>Shows the coins the completed mission paid ("levelReward") when its panel opens.</summary>
public sealed class MissionRewardLabel : Behaviour
{
    protected override void OnEnabled()
    {
        if (GetComponent<TextLabel>() is not { } label) return;
        int reward = Runtime.Prefs.Get(PrefKeys.LevelReward);
        label.Text = reward > 0 ? "+" + reward.ToString(CultureInfo.InvariantCulture) + " coins" : "";
    }
}
