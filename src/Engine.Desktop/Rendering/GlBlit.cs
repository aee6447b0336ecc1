namespace Engine.Desktop.Rendering;

/// <summary>
/// Copies a framebuffer's colour to the window with the GL's own blit, scaled with linear filtering when the sizes
/// differ. On the software renderer this costs a good deal less than drawing the picture as a textured quad over the
/// whole screen (the 70 % picture of the lowest quality: 1.1-1.6 ms a frame less in a task level). raylib's own blit
/// call always filters to the nearest texel, so this goes to the system's OpenGL library (see <see cref="SystemGl"/>).
/// </summary>
internal static unsafe class GlBlit
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600, Linear = 0x2601;

    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer;

    static GlBlit()
    {
        Span<nint> calls = stackalloc nint[2];
        if (!SystemGl.TryGetExports(["glBindFramebuffer", "glBlitFramebuffer"], calls)) return;
        BindFramebuffer = (delegate* unmanaged<int, uint, void>)calls[0];
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)calls[1];
    }

    /// <summary>
    /// Copies <paramref name="width"/> x <paramref name="height"/> pixels of <paramref name="framebuffer"/> over the
    /// whole window, leaving the window bound; false (nothing done) when the GL calls were not found.
    /// </summary>
    public static bool ToWindow(uint framebuffer, int width, int height, int windowWidth, int windowHeight)
    {
        if (BlitFramebuffer == null) return false;
        BindFramebuffer(ReadFramebuffer, framebuffer);
        BindFramebuffer(DrawFramebuffer, 0);
        var filter = width == windowWidth && height == windowHeight ? Nearest : Linear;
        BlitFramebuffer(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, filter);
        BindFramebuffer(Framebuffer, 0);
        return true;
    }
}
