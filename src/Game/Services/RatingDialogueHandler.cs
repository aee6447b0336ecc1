using Engine.Core;
using Game.App;

namespace Game.Services;

/// <summary>
/// The rating dialogue: slows the game to a tenth while it is open and turns the player's answer into the
/// rating schedule's flags. However it goes away (a button or a scene change), game time runs at full speed again.
/// </summary>
public sealed class RatingDialogueHandler : Behaviour
{
    /// <summary>Game speed behind the open dialogue.</summary>
    public const float OpenTimeScale = 0.1f;

    /// <summary>Why the dialogue was shown; set by the rating system right after it creates the dialogue.</summary>
    public RatingDialogueType Type;

    protected override void OnStart() => Runtime.Time.TimeScale = OpenTimeScale;

    protected override void OnDestroyed()
    {
        Runtime.Log.Info("Script was destroyed");
        DoneRating();
    }

    /// <summary>Closes the dialogue: full speed again, the dialogue removed at the end of the frame.</summary>
    public void DoneRating()
    {
        Runtime.Time.TimeScale = 1f;
        SceneObject.Destroy();
    }

    public void RateButtonPressed()
    {
        DoneRating();
        StopReminder();
        Runtime.Prefs.Set(PrefKeys.RatingSystemDisabled, 1);
    }

    public void NotNowButtonPressed()
    {
        DoneRating();
        StopReminder();
    }

    public void RemindMeLatterButtonPressed()
    {
        var rating = RatingSystem.Instance!;
        switch (Type)
        {
            case RatingDialogueType.DayBased:
                rating.StartDayBasedRatingRemindMeLatter();
                break;
            case RatingDialogueType.LaunchCountBased:
                rating.StartLaunchCountRemindMeLatter();
                break;
            case RatingDialogueType.EventBaseds:
                rating.StartLaunchCountRemindMeLatter();
                rating.StartDayBasedRatingRemindMeLatter();
                break;
        }
        DoneRating();
    }

    /// <summary>Not now and rate end the pending reminder of the condition that raised the dialogue (not of an event's).</summary>
    private void StopReminder()
    {
        var rating = RatingSystem.Instance!;
        if (Type == RatingDialogueType.DayBased) rating.StopDayBasedRatingRemindMeLatter();
        else if (Type == RatingDialogueType.LaunchCountBased) rating.StopLaunchCountRemindMeLatter();
    }
}
