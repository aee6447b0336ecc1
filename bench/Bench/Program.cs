namespace Bench;

/// <summary>Runs one benchmark by name: dotnet run -c Release --project bench/Bench -- physics</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsStepBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out Func<int>? run))
        {
            Console.WriteLine("usage: Bench <" + string.Join("|", Benchmarks.Keys) + ">");
            return 2;
        }
        return run();
    }
}
