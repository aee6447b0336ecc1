using Engine.Core;
using UiImage = Engine.Ui.Image;

namespace Game.Tools;

/// <summary>Makes its image take pointer presses only where it is at least half opaque.</summary>
public sealed class ImageAlphaHitThreshold : Behaviour
{
    public UiImage? theButton;

    protected override void OnStart()
    {
        theButton = GetComponent<UiImage>();
        theButton!.AlphaHitThreshold = 0.5f;
    }
}
