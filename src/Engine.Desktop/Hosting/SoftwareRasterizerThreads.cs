using System.Runtime.InteropServices;

namespace Engine.Desktop.Hosting;

/// <summary>
/// How many threads Mesa's software renderer (llvmpipe) rasterises with, chosen before the window opens. Left to
/// itself it starts one per processor, and every batch of drawing is handed out to all of them: on a 15-core
/// machine that hand-out costs a fifth of a level frame's processor time. Four threads draw a level at High in
/// under 9 ms, well inside a 60 fps frame, for 15-20% less processor time than fifteen. A value the player set
/// (LP_NUM_THREADS) is kept; a graphics card's driver ignores the variable.
/// </summary>
public static partial class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The most threads the game asks for.</summary>
    public const int Most = 4;

    /// <summary>True when the game set the variable itself (not the player): child processes should not inherit it.</summary>
    public static bool SetByGame => Chosen is not null;

    /// <summary>The thread count the game set, or null when it set none.</summary>
    public static int? Chosen { get; private set; }

    /// <summary>The thread count to ask for, or null to leave the renderer's own choice (the player set one).</summary>
    public static int? Choose(string? playerValue, int processors) =>
        string.IsNullOrWhiteSpace(playerValue) ? Math.Clamp(processors, 1, Most) : null;

    /// <summary>Sets the variable for this process, where the player did not; call before the window opens.</summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || SetByGame) return;
        if (Choose(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } threads) return;
        // The renderer reads the C library's environment, which the runtime's own copy does not reach.
        try
        {
            if (setenv(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0) return;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        Chosen = threads;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
