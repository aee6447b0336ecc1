namespace Engine.Services.Analytics;

/// <summary>The answer of the analytics dependency check.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the sink needs is there: events can be collected.</summary>
    Available,

    /// <summary>The data folder exists but cannot be written.</summary>
    UnavailablePermission,

    /// <summary>The data folder could not be made.</summary>
    UnavailableMissing,

    /// <summary>Unavailable for another reason (also the value before the check has answered).</summary>
    UnavailableOther,
}
