namespace Game.UiAnimation;

/// <summary>Whether an element takes the main or the secondary pair of the colour theme.</summary>
public enum ContentType
{
    Main = 0,
    Secondary = 1,
}
