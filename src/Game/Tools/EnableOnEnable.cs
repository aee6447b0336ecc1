using Engine.Core;

namespace Game.Tools;

/// <summary>Switches on every object of <see cref="ToEnable"/> each time it is enabled.</summary>
public sealed class EnableOnEnable : Behaviour
{
    public SceneObject[] ToEnable = [];

    protected override void OnEnabled()
    {
        foreach (var o in ToEnable) o.SetActive(true);
    }
}
