using Engine.Core;

namespace Engine.Rendering;

/// <summary>Captures of the whole screen: every camera and the interface, as drawn at the end of the frame.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes a PNG of the screen to <paramref name="path"/> (relative to the working folder) when
    /// this frame has been drawn, <paramref name="scale"/> times the screen size in each direction.
    /// </summary>
    public static void CaptureScreenshot(string path, int scale = 1) => CaptureScreenshot(Runtime.Current, path, scale);

    /// <inheritdoc cref="CaptureScreenshot(string, int)"/>
    public static void CaptureScreenshot(Runtime runtime, string path, int scale = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        RenderWorld.Of(runtime).RequestCapture(path, Math.Max(1, scale));
    }
}
