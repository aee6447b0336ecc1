namespace Engine.Services.Analytics;

/// <summary>Switches of the local analytics sink, for tests.</summary>
public sealed class AnalyticsSettings
{
    /// <summary>When set, the dependency check answers this status without looking at the disk. Default null.</summary>
    public AnalyticsDependencyStatus? ForcedStatus { get; set; }

    /// <summary>File name of the events file in the data folder. Default "analytics-events.log".</summary>
    public string EventsFileName { get; set; } = "analytics-events.log";
}
