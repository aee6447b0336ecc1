namespace Engine.Desktop.Rendering;

/// <summary>
/// Copies a framebuffer's colour, pixel for pixel, to the window with the GL's own blit: on the software renderer
/// this costs less than drawing the picture as a textured quad over the whole screen. It goes to the system's OpenGL
/// library (see <see cref="SystemGl"/>), as raylib does not offer the call on its own.
/// </summary>
internal static unsafe class GlBlit
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    private static readonly delegate* unmanaged<int, uint, void> BindFramebuffer;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> BlitFramebuffer;

    static GlBlit()
    {
        Span<nint> calls = stackalloc nint[2];
        if (!SystemGl.TryGetExports(["glBindFramebuffer", "glBlitFramebuffer"], calls)) return;
        BindFramebuffer = (delegate* unmanaged<int, uint, void>)calls[0];
        BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)calls[1];
    }

    /// <summary>True when the GL calls were found.</summary>
    public static bool Available => BlitFramebuffer != null;

    /// <summary>
    /// Copies the window's size of <paramref name="framebuffer"/> to the window (within the scissor, when it is on),
    /// leaving the window bound; only when <see cref="Available"/>.
    /// </summary>
    public static void ToWindow(uint framebuffer, int windowWidth, int windowHeight)
    {
        BindFramebuffer(ReadFramebuffer, framebuffer);
        BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, windowWidth, windowHeight, 0, 0, windowWidth, windowHeight, ColorBufferBit, Nearest);
        BindFramebuffer(Framebuffer, 0);
    }
}
