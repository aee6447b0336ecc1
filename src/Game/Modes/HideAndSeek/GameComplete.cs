using Engine.Core;
using Engine.Physics;

namespace Game.Modes.HideAndSeek;

/// <summary>On the seeker's vehicle: touching the hider (tagged "FinishPoint") opens the complete panel. Only the
/// panel: the scene wires the same contact to <see cref="HideNSeekGameManager.LevelCompleted"/> for the reward.</summary>
public sealed class GameComplete : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "FinishPoint") return;
        var manager = HideNSeekGameManager.instance!;
        // After the level ended, a late contact must not open a second end panel over the first.
        if (manager.GameOver) return;
        manager.CompleteScreen!.SetActive(true);
    }
}
