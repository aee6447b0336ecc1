using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU side of one render texture: its target, and what its cameras showed when they last drew into it, so a
/// picture that would come out the same (a still vehicle in a showroom) is kept instead of drawn again.
/// </summary>
internal sealed class TexturePicture(RenderTexture texture)
{
    private readonly StillPicture _still = new(texture);
    private long _decidedFrame = -1;
    private bool _redraw;
    // False until the cameras drew the texture whole, and again after a lone camera drew into it on request.
    private bool _current;

    public RenderTexture2D Target { get; } = Load(texture);

    /// <summary>
    /// Whether the texture's cameras must draw it this frame: decided once a frame, by the first of them, from the
    /// frame it was last drawn in.
    /// </summary>
    public bool MustDraw(long frame, SceneRenderer scene, List<Camera> cameras, in EnvironmentSetup environment, in QualitySetup quality, bool forceRedraw)
    {
        if (_decidedFrame == frame) return _redraw;
        _decidedFrame = frame;
        _redraw = forceRedraw || !_current || !_still.Matches(scene, cameras, environment, quality, texture.Width, texture.Height);
        if (_redraw) _still.Take(scene, cameras, environment, quality, texture.Width, texture.Height);
        _current = true;
        return _redraw;
    }

    private static RenderTexture2D Load(RenderTexture texture)
    {
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        // Shown larger or smaller than it is drawn, the picture is filtered rather than losing or doubling pixels.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Something other than the texture's cameras in their frame order drew into it: the next frame draws it anew.</summary>
    public void Invalidate()
    {
        _current = false;
        _decidedFrame = -1;
    }
}
