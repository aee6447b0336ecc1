using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Waits, on a renderer that draws on the processor (Mesa's llvmpipe under a virtual screen), until the drawing
/// sent so far is done. A view that samples a shadow map drawn moments before costs such a renderer much more
/// while that drawing is still going on than once it is finished (measured in the driving mission: about 1.6 ms
/// of processor time a frame, with the wall time lower too). On a graphics card waiting would only stall the card's
/// queue, so there nothing is done. The calls come from the system's OpenGL library; without it nothing is done either.
/// </summary>
internal static unsafe class SoftwareRendererWait
{
    private const uint GlRendererName = 0x1F01;

    private static readonly delegate* unmanaged<void> Finish;

    static SoftwareRendererWait()
    {
        Span<nint> calls = stackalloc nint[2];
        if (!SystemGl.TryGetExports(["glGetString", "glFinish"], calls)) return;
        var name = Marshal.PtrToStringAnsi(((delegate* unmanaged<uint, nint>)calls[0])(GlRendererName));
        if (name is not null && IsSoftware(name)) Finish = (delegate* unmanaged<void>)calls[1];
    }

    /// <summary>Waits until the drawing sent so far is done, on a software renderer. Needs the GL context current.</summary>
    public static void UntilDrawn()
    {
        if (Finish != null) Finish();
    }

    /// <summary>Whether the GL renderer's name is one of the renderers that draw on the processor.</summary>
    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase);
}
