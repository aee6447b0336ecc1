using Engine.Core;
using Engine.Ui;

namespace Game.Menus;

/// <summary>
/// Shows the middle of the garage camera's picture in the shape of its frame, so the vehicle keeps its
/// proportions when the window's shape changes the frame's (a 4:3 window makes the frame narrower).
/// </summary>
public sealed class ShowroomPicture : Behaviour
{
    [NotCopied] private int _layoutSeen = -1;

    protected override void OnLateFrame()
    {
        var image = GetComponent<RawImage>()!;
        var rect = SceneObject.Rect();
        if (rect.LayoutVersion == _layoutSeen || image.Texture is not { } texture) return;
        _layoutSeen = rect.LayoutVersion;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        float frame = rect.Width / rect.Height;
        float picture = (float)texture.Width / texture.Height;
        image.UvRect = frame < picture
            ? new UiRect((1f - frame / picture) / 2f, 0f, frame / picture, 1f)
            : new UiRect(0f, (1f - picture / frame) / 2f, 1f, picture / frame);
    }
}
