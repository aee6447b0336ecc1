using Engine.Core;

namespace Game.Gameplay;

/// <summary>Removes its object <see cref="destroyTime"/> seconds of game time after its first frame.</summary>
public sealed class destroyAfter : Behaviour
{
    public float destroyTime = 5f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Runtime.Time.DeltaTime;
        if (destroyTime <= timer) SceneObject.Destroy();
    }
}
