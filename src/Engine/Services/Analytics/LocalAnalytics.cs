using System.Globalization;
using Engine.Core;

namespace Engine.Services.Analytics;

/// <summary>
/// The analytics service of the desktop game: a local sink. Its dependency check runs on a worker thread and
/// makes sure the events file in the data folder can be written. Once collection is enabled, each event is
/// appended to that file as one line: the UTC time stamp (ISO 8601), a tab, the event name. With no data
/// folder, events are counted but written nowhere. Events logged while collection is off are dropped.
/// </summary>
public sealed class LocalAnalytics
{
    private readonly Runtime _runtime;

    private LocalAnalytics(Runtime runtime) => _runtime = runtime;

    /// <summary>The sink of a runtime, made on first use.</summary>
    public static LocalAnalytics Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new LocalAnalytics(runtime));

    /// <summary>Switches for tests.</summary>
    public AnalyticsSettings Settings { get; } = new();

    /// <summary>Whether events are collected. Default false.</summary>
    public bool CollectionEnabled { get; private set; }

    /// <summary>Events collected since the runtime started.</summary>
    public int EventsCollected { get; private set; }

    /// <summary>The events file, or null when the runtime has no data folder.</summary>
    public string? EventsFile => _runtime.App.DataDirectory is { } dir ? Path.Combine(dir, Settings.EventsFileName) : null;

    /// <summary>
    /// Checks, on a worker thread, that the events file can be written (making the data folder when missing).
    /// Never faults: any failure is one of the unavailable codes.
    /// </summary>
    public Task<AnalyticsDependencyStatus> CheckDependenciesAsync()
    {
        var forced = Settings.ForcedStatus;
        var file = EventsFile;
        return Task.Run(() => forced ?? Check(file));
    }

    private static AnalyticsDependencyStatus Check(string? file)
    {
        if (file is null) return AnalyticsDependencyStatus.Available;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.UnavailableMissing;
        }
        try
        {
            using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return AnalyticsDependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            return AnalyticsDependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            return AnalyticsDependencyStatus.UnavailableOther;
        }
    }

    /// <summary>Turns collection on or off.</summary>
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>Collects an event with no parameters; dropped while collection is off. A failed write is logged once per event.</summary>
    public void LogEvent(string name)
    {
        if (!CollectionEnabled) return;
        EventsCollected++;
        if (EventsFile is not { } file) return;
        string line = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture) + "\t" + name + "\n";
        try
        {
            File.AppendAllText(file, line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"Analytics event '{name}' not written: {e.Message}");
        }
    }

    /// <summary>The name of a status code.</summary>
    public static string StatusName(AnalyticsDependencyStatus status) => status.ToString();
}
