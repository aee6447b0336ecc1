using System.Runtime.InteropServices;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Finds OpenGL calls that raylib's GL layer does not offer in the system's OpenGL library (the context is current
/// on the window thread, so they act on the window's GL state).
/// </summary>
internal static class SystemGl
{
    private static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    /// <summary>The addresses of <paramref name="names"/>, all from one library; false when no library has them all.</summary>
    public static bool TryGetExports(ReadOnlySpan<string> names, Span<nint> addresses)
    {
        foreach (var libraryName in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(libraryName, out var library)) continue;
            var all = true;
            for (var i = 0; i < names.Length && all; i++) all = NativeLibrary.TryGetExport(library, names[i], out addresses[i]);
            if (all) return true;
        }
        return false;
    }
}
