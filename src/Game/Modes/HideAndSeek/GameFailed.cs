using Engine.Core;
using Engine.Physics;

namespace Game.Modes.HideAndSeek;

/// <summary>On the seeker's vehicle: touching a fail place (tagged "Failed") opens the fail panel. Only the panel:
/// the scene wires the same contact to <see cref="HideNSeekGameManager.LevelFail"/> for the ending.</summary>
public sealed class GameFailed : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Failed") return;
        var manager = HideNSeekGameManager.instance!;
        // After the level ended, a late contact must not open a second end panel over the first.
        if (manager.GameOver) return;
        manager.FailScreen!.SetActive(true);
    }
}
