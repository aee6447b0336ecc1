using System.Text.RegularExpressions;
using Engine.Core;

namespace Game.Tests;

/// <summary>Error lines of a run that point at a fault.</summary>
internal static partial class LogChecks
{
    /// <summary>
    /// The error-level lines, less the echoes of sent analytics events ("Level3Started", "Level3currentLevel",
    /// "Level3failed"), which the analytics start-up writes at error level on purpose.
    /// </summary>
    public static List<string> Errors(Runtime runtime) =>
        runtime.Log.Lines.Where(l => l.Level == LogLevel.Error && !AnalyticsEcho().IsMatch(l.Message)).Select(l => l.Message).ToList();

    [GeneratedRegex("^Level[0-9]+(Started|currentLevel|failed)$")]
    private static partial Regex AnalyticsEcho();
}
