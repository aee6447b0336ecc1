namespace Game.Services;

/// <summary>Why the rating dialogue was shown; its buttons act on the matching schedule.</summary>
public enum RatingDialogueType
{
    None = 0,
    DayBased = 1,
    LaunchCountBased = 2,
    EventBaseds = 3,
}
