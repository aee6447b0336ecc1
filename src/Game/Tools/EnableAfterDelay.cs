using Engine.Core;

namespace Game.Tools;

/// <summary><see cref="Delay"/> seconds after it starts, switches on <see cref="Objects"/>, and itself off when <see cref="disableSelf"/> is set.</summary>
public sealed class EnableAfterDelay : Behaviour
{
    public SceneObject?[] Objects = [];
    public bool disableSelf;

    /// <summary>Seconds of game time.</summary>
    public float Delay;

    protected override void OnStart() => Invoke(nameof(Enable), Delay);

    public void Enable()
    {
        foreach (var o in Objects)
        {
            if (o is not { Exists: true }) continue;
            o.SetActive(true);
            if (disableSelf) SceneObject.SetActive(false);
        }
    }
}
