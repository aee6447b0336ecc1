using Engine.Core;
using Engine.Services;
using Engine.Services.Analytics;

namespace Game.Services;

/// <summary>
/// Starts the analytics service once per run and logs the game's named events to it. Survives scene
/// changes; the newest copy becomes the instance. Events logged before the dependency check has succeeded
/// (or at all, when it fails) are dropped.
/// </summary>
public sealed class OstrelInitialization : Behaviour
{
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;

    /// <summary>True once collection has been enabled in this run; never reset.</summary>
    public static bool ostrelInitialized
    {
        get => Runtime.CurrentOrNull?.Instances.Get<RunState>()?.Initialized ?? false;
        private set => Runtime.Current.Instances.GetOrAdd(() => new RunState()).Initialized = value;
    }

    /// <summary>The most recently created start-up object, or null.</summary>
    public static OstrelInitialization? instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<OstrelInitialization>();
        private set => Runtime.Current.Instances.Set(value);
    }

    private LocalAnalytics Analytics => LocalAnalytics.Of(Runtime);

    protected override void OnCreated()
    {
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
        instance = this;
        Analytics.CheckDependenciesAsync().ContinueOnMainThread(Runtime, OnDependenciesChecked, AnalyticsDependencyStatus.UnavailableOther);
    }

    // Runs on the main thread (posted there), possibly after this object is gone: it reaches the runtime
    // through the thread's current one.
    private void OnDependenciesChecked(AnalyticsDependencyStatus status)
    {
        dependencyStatus = status;
        if (status == AnalyticsDependencyStatus.Available) InitializeOstrel();
        else Runtime.Current.Log.Error("Could not resolve all Ostrel dependencies: " + LocalAnalytics.StatusName(status));
    }

    public void InitializeOstrel()
    {
        LocalAnalytics.Of(Runtime.Current).SetCollectionEnabled(true);
        ostrelInitialized = true;
    }

    public void LogEvent(string info)
    {
        if (!ostrelInitialized) return;
        Analytics.LogEvent(info);
        // Information, not an error: a sent event is the normal course, and error lines are kept for faults.
        Runtime.Log.Info(info);
    }

    private sealed class RunState
    {
        public bool Initialized;
    }
}
