using Engine.Core;

namespace Game.Tools;

/// <summary>Switches off every object of <see cref="ToDisable"/> each time it is enabled.</summary>
public sealed class DisableOnEnable : Behaviour
{
    public SceneObject[] ToDisable = [];

    protected override void OnEnabled()
    {
        foreach (var o in ToDisable) o.SetActive(false);
    }
}
