using Engine.Core;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Something drawn inside each camera's 3D view after the scene (world-space sprites): called
/// with raylib's matrices set to the camera, so rlgl's immediate-mode calls take world
/// coordinates; depth is tested against the scene but not written, and alpha blending is on.
/// </summary>
public interface IWorldOverlay
{
    /// <summary>Draws into the view of <paramref name="camera"/>.</summary>
    void DrawInView(Runtime runtime, Camera camera);
}
