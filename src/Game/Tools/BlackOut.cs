using Engine.Core;

namespace Game.Tools;

/// <summary>A cover that an animation ends by calling <see cref="HideBO"/>, which switches it off.</summary>
public sealed class BlackOut : Behaviour
{
    public void HideBO() => SceneObject.SetActive(false);
}
