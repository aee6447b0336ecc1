namespace Engine.Core;

/// <summary>How a runtime is set up. The defaults suit tests: nothing is read from or written to disk.</summary>
public sealed class RuntimeOptions
{
    /// <summary>File the preferences are kept in; null keeps them in memory only. Default null.</summary>
    public string? PreferencesFile { get; init; }

    /// <summary>File the log is appended to; null for none. Default null.</summary>
    public string? LogFile { get; init; }

    /// <summary>Writes log lines to the console too. Default false.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Seed of the random numbers; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Folder for the game's own files (screenshots, events); null for none.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Product name shown in the title and shared texts. Default "Family Drive".</summary>
    public string ProductName { get; init; } = "Family Drive";

    /// <summary>Package identifier of the app. Default "com.familydrive.game".</summary>
    public string PackageIdentifier { get; init; } = "com.familydrive.game";

    /// <summary>Whether the network counts as reachable. Default true.</summary>
    public bool NetworkReachable { get; init; } = true;
}
