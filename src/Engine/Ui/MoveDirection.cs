namespace Engine.Ui;

/// <summary>A navigation step.</summary>
public enum MoveDirection
{
    Left,
    Right,
    Up,
    Down,
}
