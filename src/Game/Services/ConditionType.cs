namespace Game.Services;

/// <summary>How the hours condition and the launches condition of the rating prompt combine.</summary>
public enum ConditionType
{
    AND = 0,
    OR = 1,
}
