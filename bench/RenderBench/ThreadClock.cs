using System.Runtime.InteropServices;

namespace RenderBench;

/// <summary>
/// CPU time (Linux) of the calling thread and of the whole process. The process clock counts every
/// thread, the software renderer's pixel threads too, so it is the cost of a frame that a shared,
/// busy machine disturbs least.
/// </summary>
internal static partial class ThreadClock
{
    private const int ProcessCpuTime = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of CPU the calling thread has used, or NaN where the clock is missing.</summary>
    public static double Milliseconds() => Read(ThreadCpuTime);

    /// <summary>Milliseconds of CPU all threads of the process have used, or NaN where the clock is missing.</summary>
    public static double ProcessMilliseconds() => Read(ProcessCpuTime);

    private static double Read(int clock)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        return ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
    }
}
