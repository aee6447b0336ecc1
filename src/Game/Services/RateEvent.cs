namespace Game.Services;

/// <summary>An in-game event the rating prompt counts: its name (also its saved key) and the count that raises the prompt.</summary>
[Serializable]
public sealed class RateEvent
{
    public string RateEventName = "";
    public int RateEventLimit;
}
