using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Game.Menus;

/// <summary>
/// The garage camera's picture in the showroom frame, drawn at a size that follows the pixels the frame covers on
/// screen (made anew when the window or the frame changes size), and framed alike whatever the frame's shape: the
/// camera keeps its field of view, and a frame wider than <see cref="WidestAspect"/> shows the same width and less
/// height, so the vehicle never grows past its frame.
/// </summary>
public sealed class ShowroomPicture : Behaviour
{
    /// <summary>The garage camera that draws the picture.</summary>
    public Camera? Camera;

    /// <summary>The camera's vertical field of view in degrees, for frames up to <see cref="WidestAspect"/>.</summary>
    public float FieldOfView = 38f;

    /// <summary>Width over height beyond which a wider frame no longer shows more to the sides.</summary>
    public float WidestAspect = 1280f / 880f;

    /// <summary>
    /// Picture pixels per screen pixel along each side above the lowest quality level: the picture is shrunk to
    /// the frame with filtering, which smooths the vehicle's edges. It is drawn only while something in it moves,
    /// so the extra pixels cost little; at the lowest level it is drawn a texel a pixel.
    /// </summary>
    public float Supersampling = 1.5f;

    [NotCopied] private Canvas? _canvas;
    [NotCopied] private GraphicsQuality? _quality;

    protected override void OnStart()
    {
        _canvas = SceneObject.GetComponentInParent<Canvas>();
        _quality = GraphicsQuality.Of(Runtime);
    }

    protected override void OnLateFrame()
    {
        var image = GetComponent<RawImage>()!;
        var rect = SceneObject.Rect();
        float scale = (_canvas?.ScaleFactor ?? 1f) * (_quality!.Level > 0 ? Supersampling : 1f);
        int width = (int)MathF.Round(rect.Width * scale), height = (int)MathF.Round(rect.Height * scale);
        if (width <= 0 || height <= 0 || image.Texture is { } shown && shown.Width == width && shown.Height == height) return;

        var texture = new RenderTexture(width, height);
        var old = Camera!.TargetTexture;
        Camera.TargetTexture = texture;
        image.Texture = texture;
        image.UvRect = new UiRect(0f, 0f, 1f, 1f);
        old?.Release();
        float aspect = (float)width / height;
        Camera.FieldOfView = aspect <= WidestAspect
            ? FieldOfView
            : 2f * MathF.Atan(MathF.Tan(FieldOfView * MathF.PI / 360f) * WidestAspect / aspect) * 180f / MathF.PI;
    }
}
