using Engine.Core;

namespace Game.Modes;

/// <summary>Hides <see cref="Target"/> each time this object shows (a line the panel makes out of date).</summary>
public sealed class HidesWhenShown : Behaviour
{
    public SceneObject? Target;

    protected override void OnEnabled() => Target?.SetActive(false);
}
