using Engine.Rendering;

namespace Engine.Ui;

/// <summary>An interface element that shows a texture: a camera's render texture or an in-memory picture,
/// tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class RawImage : Graphic
{
    private Rendering.Image? _picture;

    /// <summary>A render texture to show (a camera's target). Takes precedence over <see cref="Picture"/>.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>An in-memory picture to show. Call <see cref="PictureChanged"/> after editing its pixels.</summary>
    public Rendering.Image? Picture
    {
        get => _picture;
        set { _picture = value; PictureVersion++; }
    }

    /// <summary>The part of the texture shown, as fractions (x, y from the lower-left, width, height). Default the whole texture.</summary>
    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Bumped when the picture or its pixels changed; the drawing side re-uploads on a change.</summary>
    public int PictureVersion { get; private set; }

    /// <summary>Tells the drawing side the picture's pixels were edited.</summary>
    public void PictureChanged() => PictureVersion++;
}
