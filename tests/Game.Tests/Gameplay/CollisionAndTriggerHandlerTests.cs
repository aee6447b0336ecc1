/*
 * Checks when a CollisionAndTriggerHandler runs its two event lists: only for the tag "Player",
 * only for a kind that is armed, and again only after a wait. Each test builds a Zone, whose arm
 * callback sets the handler's flags, then raises trigger and collision events on it directly and
 * reads the counts in CallRecorder. Time passes only when a test runs the host, so events raised
 * back to back fall in the same frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Tests.Gameplay;

public class CollisionAndTriggerHandlerTests
{
    /// <summary>Records the calls the handler's event lists make.</summary>
    public sealed class CallRecorder : Behaviour
    {
        /// <summary>
        /// The handler finds the two methods below by name on the target object, so they must stay
        /// public and match the names that Zone registers.
        /// </summary>
        public int Triggered;
        public int Collided;

        public void OnTriggered() => Triggered++;

        public void OnCollided() => Collided++;
    }

    private sealed class Zone : IDisposable
    {
        public readonly TestGame Game = new();
        public readonly CollisionAndTriggerHandler Handler;
        public readonly CallRecorder Recorder;
        public readonly BoxCollider Player;
        public readonly BoxCollider Prop;
        public readonly SceneObject ZoneObject;

        /// <summary>
        /// The flags are set while the scene objects are being built, after both event lists have
        /// been filled, so no event can reach a half-configured handler.
        /// </summary>
        public Zone(Action<CollisionAndTriggerHandler> arm)
        {
            (Handler, Recorder, Player, Prop, ZoneObject) = Game.Build(() =>
            {
                var target = new SceneObject("Target");
                var recorder = target.AddComponent<CallRecorder>();
                var zone = new SceneObject("Zone");
                zone.AddComponent<BoxCollider>().IsTrigger = true;
                var handler = zone.AddComponent<CollisionAndTriggerHandler>();
                handler.triggerCallBack.Add(target, nameof(CallRecorder.OnTriggered));
                handler.collisionCallBack.Add(target, nameof(CallRecorder.OnCollided));
                arm(handler);
                // The two colliders differ for the handler in their tag, which is how a test tells
                // a rejected entry from an accepted one.
                var player = new SceneObject("Truck") { Tag = "Player" }.AddComponent<BoxCollider>();
                var prop = new SceneObject("Barrel") { Tag = "Untagged" }.AddComponent<BoxCollider>();
                return (handler, recorder, player, prop, zone);
            });
        }

        /// <summary>
        /// Raises the event without any physics, so the positions of the colliders do not matter
        /// and the call takes effect at once.
        /// </summary>
        public void Enter(Collider other) => Game.Runtime.RaiseTrigger(ZoneObject, Moment.TriggerEnter, other);

        public void Hit(Collider other) =>
            Game.Runtime.RaiseCollision(ZoneObject, new Collision(other.SceneObject, other, Vector3.Zero, Vector3.UnitY, Vector3.Zero));

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Fires_once_ignores_a_second_entry_within_three_seconds_and_fires_again_after()
    {
        using var z = new Zone(h => h.isTriggerToBeCalled = true);
        z.Enter(z.Prop);
        Assert.Equal(0, z.Recorder.Triggered);
        z.Enter(z.Player);
        Assert.Equal(1, z.Recorder.Triggered);
        Assert.Equal(1, z.Game.LogCount("Trigger Called"));
        z.Game.Host.RunSeconds(1f);
        z.Enter(z.Player);
        Assert.Equal(1, z.Recorder.Triggered);
        // This makes 3.05 seconds since the first entry. The ignored entry at 1 second must not
        // have restarted the wait, or the handler would stay disarmed until 4 seconds.
        z.Game.Host.RunSeconds(2.05f);
        z.Enter(z.Player);
        Assert.Equal(2, z.Recorder.Triggered);
    }

    [Fact]
    public void Trigger_and_collision_disarm_independently_and_an_unarmed_kind_never_fires()
    {
        using var z = new Zone(h => { h.isTriggerToBeCalled = true; h.isCollisionToBeCalled = true; });
        z.Enter(z.Player);
        z.Hit(z.Player);
        // The second hit meets a disarmed collision and adds nothing, while the first one counted
        // although the trigger had just fired.
        z.Hit(z.Player);
        Assert.Equal((1, 1), (z.Recorder.Triggered, z.Recorder.Collided));
        Assert.Equal(1, z.Game.LogCount("Collision called"));

        using var unarmed = new Zone(_ => { });
        unarmed.Enter(unarmed.Player);
        unarmed.Hit(unarmed.Player);
        Assert.Equal((0, 0), (unarmed.Recorder.Triggered, unarmed.Recorder.Collided));
    }

    [Fact]
    public void Destroy_after_trigger_removes_the_whole_handler_with_its_rearm()
    {
        using var z = new Zone(h => { h.isTriggerToBeCalled = true; h.isCollisionToBeCalled = true; h.isDestroyAfterTrigger = true; });
        z.Enter(z.Player);
        z.Hit(z.Player); // same frame: already on its way out
        // The handler component is gone after this frame, but the object that carried it stays.
        z.Game.Host.Step();
        Assert.False(z.Handler.Exists);
        Assert.True(z.ZoneObject.Exists);
        // Four seconds is longer than the three-second wait, so a rearm that had outlived the
        // handler would show up in the next hit.
        z.Game.Host.RunSeconds(4f);
        z.Hit(z.Player);
        Assert.Equal((1, 0), (z.Recorder.Triggered, z.Recorder.Collided));
    }
}
