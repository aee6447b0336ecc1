using System.Globalization;

namespace Soak;

/// <summary>
/// Random-input soak of the real game, headless: dotnet run --project tools/Soak -- --minutes 30 --seed 7
/// (--frames N stops earlier; --data-dir keeps the saved files, else a fresh folder is used and removed).
/// Exit code 0 when no invariant failed, 1 otherwise, 2 on a bad option.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        double minutes = 1;
        long frames = long.MaxValue;
        int seed = 1;
        string? dataDir = null;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
                switch (args[i])
                {
                    case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--frames": frames = long.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--data-dir": dataDir = Next(); break;
                    default: throw new ArgumentException($"Unknown option {args[i]}.");
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        bool temporary = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory($"soak-{seed}-").FullName;
        try
        {
            var report = new SoakRun(seed, dataDir).Run(TimeSpan.FromMinutes(minutes), frames);
            Console.WriteLine(report);
            return report.FailureCount == 0 ? 0 : 1;
        }
        finally
        {
            if (temporary) Directory.Delete(dataDir, recursive: true);
        }
    }
}
