/*
 * Tests the coin pickup and the two completion zones by moving bodies into trigger boxes and
 * running the simulation. The nested Level fixture builds the whole scene in its constructor;
 * tests then place the car or the walker with MoveTo and step the host so that the contact is
 * noticed. Results are read from the saved coins and from which objects are active. Completion
 * comes after a delay, so the tests look shortly before and shortly after it is due.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Vehicles;
using Game.App;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public class PickupAndZoneTests
{
    /// <summary>
    /// A level flow reduced to its completion (not started, so it needs no level content), a coin pickup, a
    /// completion zone and a mixer zone, each a trigger box, and the bodies that touch them.
    /// </summary>
    private sealed class Level : IDisposable
    {
        /// <summary>
        /// The game is created before the constructor body runs; the other fields are filled inside
        /// its build callback and can be used once the constructor returns.
        /// </summary>
        public readonly TestGame Game = new();
        public GameplayScript Flow = null!;
        public SceneObject Complete = null!, Barrier = null!, Confetti = null!;
        public Trigger Pickup = null!;
        public EnableDisableThingsOnTriggerEnter Goal = null!;
        public MixerLevelCol Mixer = null!;
        public Collider Car = null!, Walker = null!;

        public Level(bool goalHidesItself = false)
        {
            Game.Build(() =>
            {
                Complete = new SceneObject("CompleteScreen");
                Complete.SetActive(false);
                var flowObject = new SceneObject("GameplayScript");
                Flow = flowObject.AddComponent<GameplayScript>();
                // Disabling the component within the build callback keeps its start from running,
                // while the zones can still complete the level through it.
                Flow.Enabled = false;
                Flow.Levels = new LevelManager[3];
                Flow.CompleteScreen = Complete;
                Flow.GameCompleteScreen = new SceneObject("GameCompleteScreen");

                // The three zones stand 40 units apart and are 4 units wide, so a body placed at
                // one centre touches that zone alone. Both bodies begin at z = -20, clear of them
                // all.
                Pickup = TriggerBox("Coin", new Vector3(0f, 0f, 40f)).AddComponent<Trigger>();
                Pickup.amountGold = 25;

                Barrier = new SceneObject("Barrier");
                Confetti = new SceneObject("Confetti");
                Confetti.SetActive(false);
                var goal = TriggerBox("Goal", new Vector3(0f, 0f, 80f));
                Goal = goal.AddComponent<EnableDisableThingsOnTriggerEnter>();
                // Including the goal itself makes the zone switch off its own object while its
                // completion is still pending.
                Goal.ObjectsToHide = goalHidesItself ? [Barrier, goal] : [Barrier];
                Goal.ObjectsToShow = [Confetti];

                Mixer = TriggerBox("Mixer", new Vector3(0f, 0f, 120f)).AddComponent<MixerLevelCol>();

                // Car and walker carry the same tag and differ in the chassis, so a test that
                // tells them apart shows that the pickup goes by the chassis and not by the tag.
                Car = Body("Car", "Player", new Vector3(0f, 0f, -20f), vehicle: true);
                Walker = Body("Walker", "Player", new Vector3(10f, 0f, -20f), vehicle: false);
                return 0;
            });
        }

        private static SceneObject TriggerBox(string name, Vector3 at)
        {
            var o = new SceneObject(name);
            o.Transform.Position = at;
            var box = o.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 4f, 4f);
            return o;
        }

        // A floating body that stays where it is put, with the chassis every drivable vehicle has when asked.
        private static Collider Body(string name, string tag, Vector3 at, bool vehicle)
        {
            var o = new SceneObject(name) { Tag = tag };
            o.Transform.Position = at;
            var body = o.AddComponent<RigidBody>();
            body.IsKinematic = true;
            if (vehicle) o.AddComponent<VehicleChassis>();
            return o.AddComponent<BoxCollider>();
        }

        public int Coins => Game.Runtime.Prefs.Get(PrefKeys.Coins);

        /// <summary>
        /// This sets the position directly without sweeping through the space between, so zones on
        /// the way are not touched. The contact is seen when the host next steps.
        /// </summary>
        public void MoveTo(Collider body, Vector3 at) => body.SceneObject.Transform.Position = at;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void A_pickup_pays_its_amount_to_a_vehicle_once_and_goes_but_pays_nothing_to_a_walker()
    {
        using var l = new Level();
        l.Game.Runtime.Prefs.Set(PrefKeys.Coins, 10);
        l.MoveTo(l.Walker, new Vector3(0f, 0f, 40f));
        l.Game.Host.RunSeconds(0.5f);
        Assert.Equal(10, l.Coins);
        Assert.True(l.Pickup.Exists);

        // The scene object is kept in a local so that its existence can still be checked after the
        // pickup has removed it.
        var coin = l.Pickup.SceneObject;
        // The walker leaves first, so the payment that follows can come from the car alone: 10 +
        // 25 = 35.
        l.MoveTo(l.Walker, new Vector3(10f, 0f, -20f));
        l.MoveTo(l.Car, new Vector3(0f, 0f, 40f));
        l.Game.Host.Step();
        Assert.Equal(35, l.Coins);
        l.Game.Host.RunSeconds(0.5f);
        Assert.Equal(35, l.Coins);
        Assert.False(coin.Exists);
    }

    [Theory]
    [InlineData(false)] // the zone stays active all through the stay: the guard alone keeps it to one completion
    [InlineData(true)]  // the zone hides itself at the first step, as the scenes build it
    public void A_stay_in_the_goal_swaps_its_objects_and_completes_and_pays_once_five_seconds_later(bool hidesItself)
    {
        using var l = new Level(hidesItself);
        l.MoveTo(l.Car, new Vector3(0f, 0f, 80f));
        l.Game.Host.RunSeconds(0.2f);
        Assert.False(l.Barrier.ActiveSelf);
        Assert.True(l.Confetti.ActiveSelf);
        Assert.Equal(hidesItself, !l.Goal.SceneObject.ActiveSelf);

        // The stay has now lasted about 4.8 seconds, just short of the 5 second delay; the next
        // 0.3 seconds carry it past.
        l.Game.Host.RunSeconds(4.6f);
        Assert.False(l.Complete.ActiveSelf);
        l.Game.Host.RunSeconds(0.3f);
        Assert.True(l.Complete.ActiveSelf);
        int paid = l.Coins;
        // The reward is checked as a range, so the amount paid is remembered and compared later. A
        // second payment would add at least 500.
        Assert.InRange(paid, 500, 999);

        // Six seconds is longer than the delay, so a completion wrongly started again by the
        // continuing stay would have paid by the end.
        l.Game.Host.RunSeconds(6f); // still parked inside
        Assert.Equal(paid, l.Coins);
    }

    [Fact]
    public void The_goal_ignores_a_stay_by_anything_but_the_player_and_the_mixer_waits_for_the_excavator()
    {
        using var l = new Level();
        // Only the tag changes and the chassis stays, so the goal's refusal, and the mixer's
        // acceptance further down, rest on the tag.
        l.Car.SceneObject.Tag = "Excavator";
        l.MoveTo(l.Car, new Vector3(0f, 0f, 80f));
        l.Game.Host.RunSeconds(6f);
        Assert.True(l.Barrier.ActiveSelf);
        Assert.False(l.Complete.ActiveSelf);

        l.MoveTo(l.Car, new Vector3(0f, 0f, 120f));
        // The mixer's delay is 8 seconds: nothing at 7.8, complete by 8.2.
        l.Game.Host.RunSeconds(7.8f);
        Assert.False(l.Complete.ActiveSelf);
        l.Game.Host.RunSeconds(0.4f);
        Assert.True(l.Complete.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 8f)]
    public void Start_mixing_completes_without_a_contact_after_the_zones_delay(bool mixer, float seconds)
    {
        using var l = new Level();
        CompletionZone zone = mixer ? l.Mixer : l.Goal;
        zone.StartMixing();
        // The second call must neither restart the delay nor queue another completion, which the
        // timing and the unchanged coins below check.
        zone.StartMixing();
        l.Game.Host.RunSeconds(seconds - 0.2f);
        Assert.False(l.Complete.ActiveSelf);
        l.Game.Host.RunSeconds(0.4f);
        Assert.True(l.Complete.ActiveSelf);
        int paid = l.Coins;
        l.Game.Host.RunSeconds(seconds);
        Assert.Equal(paid, l.Coins);
    }
}
