using System.Numerics;

namespace Engine.Desktop.Ui;

/// <summary>
/// A picture placed in the interface atlas: its texture, texture coordinates (0..1, v down) and size in pixels.
/// A generated sliced shape also has its nine-slice borders in pixels (left, bottom, right, top) and the canvas
/// units one of its pixels stands for.
/// </summary>
internal readonly record struct AtlasRegion(uint TextureId, float U0, float V0, float U1, float V1, int Width, int Height)
{
    public Vector4 BorderPixels { get; init; }

    public float UnitsPerPixel { get; init; }

    public bool HasBorder => BorderPixels != Vector4.Zero;
}
