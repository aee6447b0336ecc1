namespace Game.Gameplay;

/// <summary>The layout slots of the level-selection screen; the screen stores the index as a plain integer.</summary>
public enum SelectionScreenButtonsType
{
    SimpleButtons = 0,
    ScrollableButtons = 1,
    ExtraOption1 = 2,
    ExtraOption2 = 3,
    ExtraOption3 = 4,
    CustomIndex = 5,
}
