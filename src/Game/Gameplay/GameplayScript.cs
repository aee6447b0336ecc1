using Engine.Core;

namespace Game.Gameplay;

/// <summary>Runs one standard level: objective, countdown, pause, time-up, fail, completion and the way on.</summary>
public sealed class GameplayScript : Behaviour, ITimeUpReceiver
{
    /// <summary>The scene's level flow, set on creation.</summary>
    public static GameplayScript? instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<GameplayScript>();
        set => Runtime.Current.Instances.Set(value);
    }

    public SceneObject? timeUpScreen;

    protected override void OnCreated() => instance = this;

    // A scene loaded after this one must not reach a level flow that is gone.
    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The countdown ran out: the time-up panel nearly stops the game.</summary>
    public void timeUp()
    {
        Runtime.Time.TimeScale = 0.001f;
        timeUpScreen!.SetActive(true);
    }
}
