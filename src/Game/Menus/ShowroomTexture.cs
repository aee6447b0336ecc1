using Engine.Core;
using Engine.Rendering;

namespace Game.Menus;

/// <summary>
/// Frees the picture the garage camera draws into when the menu scene goes, so that every visit to the
/// menu does not leave another render target behind on the graphics card.
/// </summary>
public sealed class ShowroomTexture : Behaviour
{
    protected override void OnDestroyed() => GetComponent<Camera>()?.TargetTexture?.Release();
}
