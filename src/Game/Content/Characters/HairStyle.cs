namespace Game.Content.Characters;

/// <summary>How a family member wears their hair.</summary>
public enum HairStyle
{
    /// <summary>Cropped close on top and at the back.</summary>
    Short,

    /// <summary>Chin-length all round with a fringe.</summary>
    Bob,

    /// <summary>Short on top with a round bun at the back of the crown.</summary>
    Bun,

    /// <summary>A bald crown with tufts over the ears.</summary>
    Bald,

    /// <summary>A baseball cap with a ponytail out of the back.</summary>
    Cap,

    /// <summary>Short on top with a bunch over each ear.</summary>
    Pigtails,
}
