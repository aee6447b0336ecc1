using Engine.Core;
using Engine.Physics;

namespace Game.Gameplay;

/// <summary>
/// Relays a trigger or collision contact with objects of one tag to an event list set in the scene, then
/// ignores further contacts of that kind for 3 seconds of game time. Does nothing until the scene arms a kind.
/// </summary>
public sealed class CollisionAndTriggerHandler : Behaviour
{
    private const float RearmSeconds = 3f;

    public string comparingTag = "Player";
    public bool isCollisionToBeCalled;
    public bool isDestroyAfterCollision;
    public EventList collisionCallBack = new();
    public bool isTriggerToBeCalled;
    public bool isDestroyAfterTrigger;
    public EventList triggerCallBack = new();

    // Removal takes effect at the end of the frame; until then no contact of either kind gets through.
    private bool _removed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_removed || !isTriggerToBeCalled || other.Tag != comparingTag) return;
        Runtime.Log.Info("Trigger Called");
        isTriggerToBeCalled = false;
        Invoke(nameof(resetTriggerBool), RearmSeconds);
        triggerCallBack.Invoke();
        if (isDestroyAfterTrigger) Remove();
    }

    protected override void OnCollision(Collision collision)
    {
        if (_removed || !isCollisionToBeCalled || collision.Other.Tag != comparingTag) return;
        Runtime.Log.Info("Collision called");
        isCollisionToBeCalled = false;
        collisionCallBack.Invoke();
        Invoke(nameof(resetColliderBool), RearmSeconds);
        if (isDestroyAfterCollision) Remove();
    }

    // Destroying the component also drops its pending re-arm calls.
    private void Remove()
    {
        _removed = true;
        Destroy();
    }

    public void resetTriggerBool() => isTriggerToBeCalled = true;

    public void resetColliderBool() => isCollisionToBeCalled = true;
}
