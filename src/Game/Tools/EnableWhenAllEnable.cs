using Engine.Core;

namespace Game.Tools;

/// <summary>
/// Once every object of <see cref="ToCheck"/> is switched on (its own flag; parents do not count),
/// switches on <see cref="ToEnable"/>; with <see cref="SelfDestructAfter"/> it then removes its object,
/// otherwise it keeps doing so every frame.
/// </summary>
public sealed class EnableWhenAllEnable : Behaviour
{
    public SceneObject?[] ToCheck = [];
    public SceneObject?[] ToEnable = [];
    public bool SelfDestructAfter;

    protected override void OnLateFrame()
    {
        foreach (var o in ToCheck)
            if (o is { Exists: true } && !o.ActiveSelf) return;
        foreach (var o in ToEnable)
            if (o is { Exists: true }) o.SetActive(true);
        if (SelfDestructAfter) SceneObject.Destroy();
    }
}
