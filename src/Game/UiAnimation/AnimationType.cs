namespace Game.UiAnimation;

/// <summary>Kind tag of an animation record (scene data stores the numbers). Nothing branches on it.</summary>
public enum AnimationType
{
    Color = 0,
    Fade = 1,
    Look = 2,
    Move = 3,
    Rotate = 4,
    Scale = 5,
    Size = 6,
}
