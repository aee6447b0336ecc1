using System.Runtime.InteropServices;

namespace Engine.Desktop.Hosting;

/// <summary>
/// Tells, before the window is opened, whether there is a display to open it on. The window library ends the
/// process with a crash when it finds none, so the launcher asks first and reports a clear line instead.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display answers (or cannot be asked).</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return "There is no display to open the window on (DISPLAY is not set): start the game from a desktop session, under xvfb-run, or with --headless.";
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
                return $"The display '{name}' cannot be opened: check DISPLAY, or start the game with --headless.";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no X library to ask: let the window library try on its own
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
