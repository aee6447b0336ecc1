using System.Globalization;
using Engine.Core;
using Game.App;

namespace Game.Services;

/// <summary>
/// Decides when to ask the player for a store rating. Once per run, at start-up, it counts the launch and
/// measures the hours since the reference time; whenever another part of the game reports an event it counts
/// that. When a condition holds it shows the rating dialogue from its template. The whole schedule lives in the
/// saved keys, so it carries on across launches. Survives scene changes; a second copy destroys itself.
/// </summary>
public sealed class RatingSystem : Behaviour
{
    /// <summary>Hours after the reference time before the first prompt.</summary>
    public int OnLaunchDayLimit = 4;

    /// <summary>Hours after the reference time while an hours-based reminder is pending.</summary>
    public int OnLaunchDayReminder = 6;

    /// <summary>Counted launches before the first prompt.</summary>
    public int OnLaunchLaunchLimit = 6;

    /// <summary>Counted launches while a launches-based reminder is pending.</summary>
    public int OnLaunchLaunchReminder = 12;

    /// <summary>Whether both launch conditions or either one must hold.</summary>
    public ConditionType LaunchConditionType = ConditionType.OR;

    /// <summary>The counted events.</summary>
    public List<RateEvent> RatingEvents = new();

    /// <summary>Hours between the previous launch and this one (for the log only).</summary>
    public float HoursSinceLastLaunch;

    /// <summary>Hours between the reference time and this launch.</summary>
    public float HoursSinceDayBasedRatingStarted;

    /// <summary>The saved launch count, this launch included.</summary>
    public int LaunchCount;

    /// <summary>Template of the rating dialogue (kept inactive; shown copies are activated).</summary>
    public SceneObject? RatingDialogueTemplate;

    /// <summary>The dialogue created last.</summary>
    public SceneObject? RatingDialogueInstance;

    /// <summary>Where "now" comes from (local time). Default: the system clock.</summary>
    public TimeProvider Clock = TimeProvider.System;

    /// <summary>The single rating system of this run; null until the first one is created.</summary>
    public static RatingSystem? Instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<RatingSystem>();
        private set => Runtime.Current.Instances.Set(value);
    }

    protected override void OnCreated()
    {
        if (Runtime.Instances.Get<RatingSystem>() is not null)
        {
            Runtime.Log.Info("Destroying" + SceneObject.Name);
            SceneObject.DestroyNow();
            return;
        }
        SceneObject.SetParent(null);
        Instance = this;
        Runtime.Scenes.KeepAcrossScenes(SceneObject);
    }

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        var log = Runtime.Log;
        var now = Now();
        string lastLaunch = prefs.Get(PrefKeys.LastLaunchTime);
        string dayBasedStart = prefs.Get(PrefKeys.DayBasedRatingTimeStart);
        log.Info("Last Saved Time" + lastLaunch);
        if (lastLaunch.Length == 0)
        {
            log.Info("Game Is Launching For The First Time");
            prefs.Set(PrefKeys.DayBasedRatingTimeStart, FormatTime(now));
        }
        else
        {
            HoursSinceLastLaunch = (float)(now - ParseTime(lastLaunch)).TotalHours;
            HoursSinceDayBasedRatingStarted = (float)(now - ParseTime(dayBasedStart)).TotalHours;
        }
        log.Info("Hours Since Last Launch" + HoursSinceLastLaunch.ToString(CultureInfo.InvariantCulture));
        log.Info("Hours Since HoursSinceDayBasedRatingStarted" + HoursSinceDayBasedRatingStarted.ToString(CultureInfo.InvariantCulture));

        LaunchCount = prefs.Get(PrefKeys.LaunchedCount) + 1;
        prefs.Set(PrefKeys.LaunchedCount, LaunchCount);

        var type = TestLaunchConditions();
        if (type != RatingDialogueType.None)
        {
            log.Info("Launch Conditions passed");
            // Not over the splash, which the scene change would tear it from unanswered: the menu shows it.
            PendingLaunchPrompt = type;
        }
        prefs.Set(PrefKeys.LastLaunchTime, FormatTime(now));
        LaunchChecked = true;
    }

    /// <summary>True once this launch has been counted and its conditions tested.</summary>
    [NotCopied] public bool LaunchChecked;

    /// <summary>Why this launch's prompt is waiting for a scene where the player can answer it; None when none waits.</summary>
    [NotCopied] public RatingDialogueType PendingLaunchPrompt;

    /// <summary>Shows the launch's prompt if one is waiting (a scene that can take it calls this, see <see cref="RatingPromptSpot"/>).</summary>
    public void ShowPendingLaunchPrompt()
    {
        var type = PendingLaunchPrompt;
        if (type == RatingDialogueType.None) return;
        PendingLaunchPrompt = RatingDialogueType.None;
        ShowRatingUnconditionaly();
        SetShownType(type);
    }

    /// <summary>Why this launch should prompt, or <see cref="RatingDialogueType.None"/>; restarts the measure of each condition that held.</summary>
    public RatingDialogueType TestLaunchConditions()
    {
        var prefs = Runtime.Prefs;
        bool hours = prefs.Get(PrefKeys.DayBasedRatingRemindMeLatterStarted) switch
        {
            0 => HoursSinceDayBasedRatingStarted >= OnLaunchDayLimit,
            1 => HoursSinceDayBasedRatingStarted >= OnLaunchDayReminder,
            _ => false,
        };
        bool launches = prefs.Get(PrefKeys.LaunchCountRemindMeLatterStarted) switch
        {
            0 => LaunchCount >= OnLaunchLaunchLimit,
            1 => LaunchCount >= OnLaunchLaunchReminder,
            _ => false,
        };
        bool passed = LaunchConditionType == ConditionType.AND ? hours && launches : hours || launches;
        var result = RatingDialogueType.None;
        if (passed)
        {
            if (hours)
            {
                ResetDayBasedRatingTimeStart();
                result = RatingDialogueType.DayBased;
            }
            if (launches)
            {
                ResetLaunchCount();
                result = RatingDialogueType.LaunchCountBased;
            }
        }
        Runtime.Log.Info("Testing Launch Conditions" + result);
        return result;
    }

    /// <summary>Counts one occurrence of a listed event and shows the prompt when the event reaches its limit.</summary>
    public void EventDidOccur(string eventName)
    {
        var prefs = Runtime.Prefs;
        foreach (var rateEvent in RatingEvents)
        {
            if (rateEvent.RateEventName != eventName) continue;
            var key = PrefKeys.RatingEvent(eventName);
            int count = prefs.Get(key) + 1;
            prefs.Set(key, count);
            Runtime.Log.Info("Events Occured " + count + " Total Events To Occor " + rateEvent.RateEventLimit + " Event Name is " + eventName);
            if (count < rateEvent.RateEventLimit) continue;

            prefs.Set(key, 0);
            Runtime.Log.Info("Showing Event Based Rating Dialogue");
            if (prefs.Get(PrefKeys.RatingSystemDisabled) != 1)
            {
                Runtime.Log.Info("Showing Event Based Rating");
                ShowRatingUnconditionaly();
            }
            SetShownType(RatingDialogueType.EventBaseds);
            return;
        }
    }

    /// <summary>Shows a new rating dialogue (even when one is already open).</summary>
    public void ShowRatingUnconditionaly()
    {
        Runtime.Log.Info("Showing Rating ");
        var dialogue = Runtime.Instantiate(RatingDialogueTemplate!);
        // The template waits inactive under this object; the copy goes up in the current scene.
        dialogue.SetActive(true);
        RatingDialogueInstance = dialogue;
    }

    public void ResetDayBasedRatingTimeStart() => Runtime.Prefs.Set(PrefKeys.DayBasedRatingTimeStart, FormatTime(Now()));

    public void ResetLaunchCount() => Runtime.Prefs.Set(PrefKeys.LaunchedCount, 0);

    public void StartDayBasedRatingRemindMeLatter()
    {
        ResetDayBasedRatingTimeStart();
        Runtime.Prefs.Set(PrefKeys.DayBasedRatingRemindMeLatterStarted, 1);
    }

    public void StopDayBasedRatingRemindMeLatter() => Runtime.Prefs.Set(PrefKeys.DayBasedRatingRemindMeLatterStarted, 0);

    public void StopDayBasedRatingRemindMeLatterAndReset()
    {
        ResetDayBasedRatingTimeStart();
        Runtime.Prefs.Set(PrefKeys.DayBasedRatingRemindMeLatterStarted, 0);
    }

    public void StartLaunchCountRemindMeLatter()
    {
        ResetLaunchCount();
        Runtime.Prefs.Set(PrefKeys.LaunchCountRemindMeLatterStarted, 1);
    }

    public void StopLaunchCountRemindMeLatter() => Runtime.Prefs.Set(PrefKeys.LaunchCountRemindMeLatterStarted, 0);

    public void StopLaunchCountRemindMeLatterAndReset()
    {
        ResetLaunchCount();
        Runtime.Prefs.Set(PrefKeys.LaunchCountRemindMeLatterStarted, 0);
    }

    public void ResetEventWithEventName(string eventName) => Runtime.Prefs.Set(PrefKeys.RatingEvent(eventName), 0);

    private void SetShownType(RatingDialogueType type)
    {
        if (RatingDialogueInstance is { Exists: true } dialogue) dialogue.GetComponent<RatingDialogueHandler>()!.Type = type;
    }

    private DateTime Now() => Clock.GetLocalNow().DateTime;

    // Saved as the device's general date-and-time text (short date, long time) and read back the same way.
    private static string FormatTime(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>A text that does not parse counts as the earliest date, so the hours since it are huge.</summary>
    private static DateTime ParseTime(string text) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var time) ? time : DateTime.MinValue;
}
