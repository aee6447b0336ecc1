using System.Numerics;
using Engine.Core;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Something drawn over the finished 3D picture each frame, in window pixels with raylib's 2D
/// calls (the interface canvas). Overlays draw in the order they were added.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>Draws over the screen of <paramref name="screenWidth"/> x <paramref name="screenHeight"/> pixels.</summary>
    void Draw(Runtime runtime, int screenWidth, int screenHeight);

    /// <summary>True when this frame's overlay paints every pixel opaquely, so the screen's 3D views need not be drawn.</summary>
    bool HidesScreen(Runtime runtime, int screenWidth, int screenHeight) => false;

    /// <summary>
    /// Adds the window rectangles (min x, min y, max x, max y; pixels, y up) this frame's overlay will paint
    /// opaquely: the 3D views need not shade what lies under them.
    /// </summary>
    void AddOpaqueAreas(Runtime runtime, int screenWidth, int screenHeight, List<Vector4> areas) { }

    /// <summary>
    /// A plain colour this frame's overlay would lay first over the whole 3D picture (a dialog's dim), or null. Once
    /// taken, the overlay leaves it out of this frame's drawing: the picture's copy to the window lays it on instead.
    /// </summary>
    Engine.Rendering.Color? TakeVeil(Runtime runtime, int screenWidth, int screenHeight) => null;
}
