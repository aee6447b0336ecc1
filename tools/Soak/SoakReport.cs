namespace Soak;

/// <summary>What one soak run did and what it found.</summary>
public sealed class SoakReport
{
    /// <summary>Most failure lines kept; the count goes on past it.</summary>
    public const int MaxKeptFailures = 50;

    public required int Seed { get; init; }

    /// <summary>Frames run, over every restart.</summary>
    public long Frames { get; set; }

    /// <summary>Game restarts after the player quit through the main menu's exit dialog.</summary>
    public int Restarts { get; set; }

    /// <summary>Times each scene was loaded.</summary>
    public SortedDictionary<string, int> ScenesVisited { get; } = new(StringComparer.Ordinal);

    /// <summary>Invariant failures found (all of them, also past the kept lines).</summary>
    public int FailureCount { get; private set; }

    /// <summary>The first failures, each with its frame and scene.</summary>
    public List<string> Failures { get; } = new();

    public TimeSpan Elapsed { get; set; }

    public void Fail(string line)
    {
        FailureCount++;
        if (Failures.Count < MaxKeptFailures) Failures.Add(line);
    }

    public override string ToString()
    {
        var scenes = string.Join(", ", ScenesVisited.Select(p => $"{p.Key} x{p.Value}"));
        var text = $"seed {Seed}: {Frames} frames in {Elapsed.TotalMinutes:0.0} min, {Restarts} restarts, scenes: {scenes}; {FailureCount} invariant failures";
        return Failures.Count == 0 ? text : text + "\n  " + string.Join("\n  ", Failures);
    }
}
