/*
 * Maps names to benchmark entry points and runs the requested ones in sequence in a single
 * process, in the order given. Without arguments it runs the whole table.
 */
namespace Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
public static class Program
{
    /// <summary>
    /// Names match without regard to case, and the keys double as the list shown for an unknown
    /// name.
    /// </summary>
    private static readonly Dictionary<string, Action> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsStepBenchmark.Run,
        ["frame"] = FrameBenchmark.Run,
        ["prefs"] = PreferencesBenchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["audio"] = AudioBenchmark.Run,
        ["interface"] = InterfaceBenchmark.Run,
        ["screens"] = ScreenFrameBenchmark.Run,
        ["driving"] = DrivingFrameBenchmark.Run,
        ["cycles"] = LevelCycleBenchmark.Run,
        ["gather"] = GatherBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length > 0 ? args : Benchmarks.Keys.ToArray();
        foreach (var name in names)
        {
            // Names are checked as they are reached, so the benchmarks before an unknown one have
            // already run when exit code 2 is returned.
            if (!Benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", Benchmarks.Keys)}");
                return 2;
            }
            run();
        }
        return 0;
    }
}
