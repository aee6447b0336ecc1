using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The order opaque shapes are drawn in, nearest first, so the depth test spares the pixels of what lies behind.
/// Nearest by the near side of the bounding sphere alone would put a ground 500 m across before everything standing
/// on it, and every pixel of the truck would be lit for the ground first: broad and flat shapes (grounds, roads,
/// markings: the most often hidden) come after every other shape, and planes after those. Each group keeps the order
/// it had among itself, so surfaces lying on one another meet in the depth test as they always did.
/// </summary>
internal static class OpaqueDrawOrder
{
    /// <summary>A shape with a bounding radius above this (metres) is drawn with the grounds.</summary>
    private const float BroadRadius = 20f;

    // Far enough apart that no distance in view crosses a group, near enough to zero to keep centimetres apart.
    private const float BackdropKey = 1e5f, PlaneKey = 2e5f;

    /// <summary>True for a shape drawn with the grounds: broad, or lying flat.</summary>
    public static bool IsBackdrop(float radius, bool liesFlat) => liesFlat || radius > BroadRadius;

    /// <summary>The sort key (lowest drawn first) of a shape <paramref name="distance"/> in front of the camera.</summary>
    public static float Key(PrimitiveMesh mesh, float distance, float radius, bool backdrop) =>
        mesh == PrimitiveMesh.Plane ? PlaneKey + distance
        : backdrop ? BackdropKey + distance - radius
        : distance - radius;
}
