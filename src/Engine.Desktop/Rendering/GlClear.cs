using System.Runtime.InteropServices;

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
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glClear", out var clear)
                && NativeLibrary.TryGetExport(library, "glClearStencil", out var clearStencil))
            {
                Clear = (delegate* unmanaged<uint, void>)clear;
                ClearStencil = (delegate* unmanaged<int, void>)clearStencil;
                return;
            }
        }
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
