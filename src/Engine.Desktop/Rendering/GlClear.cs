namespace Engine.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil in one call. The window's depth buffer shares its words with a stencil
/// buffer: raylib's clear leaves the stencil as it was, which a software renderer does word by word (read, mask,
/// write) over the whole screen, while a clear of both is a plain fill. Nothing here uses the stencil. raylib's
/// GL layer has no such call, so it goes to the system's OpenGL library (the context is current on the window
/// thread); where that library cannot be found raylib's clear is used.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBufferBit = 0x4000, DepthBufferBit = 0x0100, StencilBufferBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear;
    private static readonly delegate* unmanaged<int, void> ClearStencil;

    static GlClear()
    {
        Span<nint> calls = stackalloc nint[2];
        if (!SystemGl.TryGetExports(["glClear", "glClearStencil"], calls)) return;
        Clear = (delegate* unmanaged<uint, void>)calls[0];
        ClearStencil = (delegate* unmanaged<int, void>)calls[1];
    }

    /// <summary>Clears the bound target's colour (to the clear colour set before), depth and stencil.</summary>
    public static void ColorDepthStencil()
    {
        if (Clear == null)
        {
            Raylib_cs.Rlgl.ClearScreenBuffers();
            return;
        }
        ClearStencil(0);
        Clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }
}
