namespace Game.Gameplay;

/// <summary>
/// A level scene's controller that ends the level when the countdown runs out. The level flow
/// (<see cref="GameplayScript"/>) is one; scenes without it let their own controller take the call.
/// </summary>
public interface ITimeUpReceiver
{
    /// <summary>The countdown has reached zero.</summary>
    void timeUp();
}
