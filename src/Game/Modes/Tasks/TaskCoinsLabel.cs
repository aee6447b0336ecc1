using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Game.Modes.Tasks;

/// <summary>The complete panel's line of the coin balance the level ended with, written when the panel opens.</summary>
public sealed class TaskCoinsLabel : Behaviour
{
    public GameTasksController? Controller;

    protected override void OnEnabled()
    {
        if (GetComponent<TextLabel>() is { } label && Controller is { Exists: true } controller)
            label.Text = "Coins: " + controller.TotalScore.ToString(CultureInfo.InvariantCulture);
    }
}
