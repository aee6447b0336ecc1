/*
 * Fixes when each moment of a behaviour runs, both within a frame and over its life from creation
 * to destruction. Probes and small helper behaviours write to a shared journal while a headless
 * host steps frames one at a time, and the tests compare the journal with an exact sequence. Many
 * tests step once and clear the journal first, so that setup and start entries do not mix with the
 * frame under study. The later tests change the set of behaviours while the engine is walking it,
 * by spawning, disabling or destroying some of them.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class MomentOrderTests
{
    /// <summary>
    /// One class fills the system, physics, renderer and input slots, so a single journal shows how
    /// these stages interleave. The label tells the instances apart.
    /// </summary>
    private sealed class Noting(List<string> journal, string what) : IFrameSystem, IPhysicsStepper, IFrameRenderer, IInputSource
    {
        public void Update(Runtime runtime) => journal.Add(what);
        public void Step(float fixedDeltaSeconds) => journal.Add(what);
        public void DrawFrame(Runtime runtime) => journal.Add(what);
        public void Poll(InputSnapshot snapshot) => journal.Add(what);
    }

    private sealed class NotesDestroy : Behaviour
    {
        public List<string> Journal = new();
        protected internal override void OnDestroyed() => Journal.Add("c.destroyed");
    }

    [Fact]
    public void One_frame_runs_every_stage_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        rt.Input.Source = new Noting(journal, "input");
        rt.AddSystem(FrameStage.Early, new Noting(journal, "system.early"));
        rt.AddSystem(FrameStage.Frame, new Noting(journal, "system.frame"));
        rt.AddSystem(FrameStage.Late, new Noting(journal, "system.late"));
        rt.AddSystem(FrameStage.EndOfFrame, new Noting(journal, "system.endofframe"));
        rt.Physics = new Noting(journal, "simulate");
        rt.Renderer = new Noting(journal, "draw");
        rt.Scenes.Register("Next", _ => journal.Add("scene.build"));

        var a = rt.Probe(journal, "a");
        // Both probes are kept across scenes because the load requested below would otherwise tear
        // them down and add their disabled and destroyed entries to the frame.
        rt.Scenes.KeepAcrossScenes(a.SceneObject);
        host.Step(); // a has started: from now on it gets every per-frame moment

        var b = rt.Probe(journal, "b"); // new: starts in the next frame, after the physics steps
        rt.Scenes.KeepAcrossScenes(b.SceneObject);
        // Destroy is delayed: c.destroyed is expected after drawing, and before the new scene is
        // built.
        rt.Make<NotesDestroy>("c", c => c.Journal = journal).SceneObject.Destroy();
        // A delay of zero still does not call at once. The ping is expected in the next step,
        // after the frame systems and before the late moments.
        a.Invoke(nameof(Probe.Ping), 0f);
        // The sequence has two waits, which account for its two entries: the null one resumes next
        // to the delayed call, the other after drawing.
        a.StartSequence(a.Steps(null, WaitEndOfFrame.Instance));
        rt.Scenes.Load("Next");
        // Drops what the setup wrote, such as b's creation, so the comparison covers exactly one
        // frame.
        journal.Clear();

        host.Step();

        Assert.Equal(new[]
        {
            "input", "system.early",
            "a.physics", "simulate",
            "b.start",
            "a.frame", "b.frame",
            "system.frame",
            "a.ping", "a.seq",
            "a.late", "b.late",
            "system.late",
            "draw",
            "a.seq", // the end-of-frame wait
            "c.destroyed",
            "scene.build",
            "system.endofframe",
        }, journal);
    }

    [Fact]
    public void A_behaviour_gets_created_enabled_start_in_that_order_and_start_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var p = host.Runtime.Probe(journal, "p");
        Assert.Equal(new[] { "p.created", "p.enabled" }, journal);

        host.Step();
        // Toggling the object and then the component gives two disabled/enabled pairs but no
        // second start. The first frame also shows no p.physics, since physics steps come before
        // starts; the second frame does.
        p.SceneObject.SetActive(false);
        p.SceneObject.SetActive(true);
        p.Enabled = false;
        p.Enabled = true;
        host.Step();

        Assert.Equal(new[]
        {
            "p.created", "p.enabled", "p.start", "p.frame", "p.late",
            "p.disabled", "p.enabled", "p.disabled", "p.enabled",
            "p.physics", "p.frame", "p.late",
        }, journal);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_neither_enabled_nor_started_until_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var p = host.Runtime.Probe(journal, "p", enabled: false);
        // Three frames pass without an entry, so a disabled behaviour gets no per-frame moments
        // either.
        host.RunFrames(3);
        Assert.Equal(new[] { "p.created" }, journal);

        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "p.created", "p.enabled", "p.start", "p.frame", "p.late" }, journal);
    }

    [Fact]
    public void Activation_cascades_through_children_and_an_inactive_child_waits_for_its_own_flag()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var parent = rt.Probe(journal, "parent");
        var child = rt.Probe(journal, "child", parent.SceneObject);
        SceneObject sleeperObject;
        using (rt.DeferMoments())
        {
            sleeperObject = new SceneObject("sleeper", child.SceneObject);
            sleeperObject.SetActive(false);
            // The object is already inactive when the probe is added, so even its created moment
            // waits until the object is first activated.
            var s = sleeperObject.AddComponent<Probe>();
            s.Journal = journal;
            s.Label = "sleeper";
        }
        host.Step();
        journal.Clear();

        // Deactivating the parent changes the child's ActiveInHierarchy but not its ActiveSelf,
        // which is why reactivating the parent brings the child back. The sleeper writes nothing,
        // as its own flag is off.
        parent.SceneObject.SetActive(false);
        Assert.False(child.SceneObject.ActiveInHierarchy);
        Assert.True(child.SceneObject.ActiveSelf);
        parent.SceneObject.SetActive(true);
        Assert.Equal(new[] { "parent.disabled", "child.disabled", "parent.enabled", "child.enabled" }, journal);

        journal.Clear();
        sleeperObject.SetActive(true);
        Assert.Equal(new[] { "sleeper.created", "sleeper.enabled" }, journal);

        // Re-parenting under an inactive object deactivates the moved subtree.
        journal.Clear();
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        // The sleeper was activated just before, so the move now disables both, parent before
        // child.
        child.SceneObject.SetParent(shelf);
        Assert.Equal(new[] { "child.disabled", "sleeper.disabled" }, journal);
    }

    [Fact]
    public void Adds_and_removes_during_a_frame_take_effect_in_the_next_one()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        // The spawner must be made before the victim: its OnFrame then runs first and can disable
        // the victim ahead of the victim's turn in the same frame.
        var spawner = rt.Make<Spawner>("spawner", s => s.Journal = journal);
        var victim = rt.Probe(journal, "victim");
        spawner.Victim = victim;
        host.Step();
        journal.Clear();

        // Armed only after a first full frame, so that spawner and victim have both started and a
        // missing victim.frame can only come from the disabling.
        spawner.Armed = true;
        host.Step();
        // The victim was disabled before its turn; the spawned probes (enough to grow the list
        // while it is walked) are created at once but get no frame moment before their start.
        Assert.DoesNotContain("victim.frame", journal);
        Assert.DoesNotContain(journal, e => e.StartsWith("spawned", StringComparison.Ordinal) && e.EndsWith(".frame", StringComparison.Ordinal));
        Assert.Equal(Spawner.Count, journal.Count(e => e == "spawned.created"));

        journal.Clear();
        host.Step();
        Assert.Equal(Spawner.Count, journal.Count(e => e == "spawned.start"));
        Assert.Equal(Spawner.Count, journal.Count(e => e == "spawned.frame"));
        Assert.DoesNotContain("victim.frame", journal);
    }

    private sealed class Spawner : Behaviour
    {
        public const int Count = 100;
        public List<string> Journal = new();
        public Probe? Victim;
        public bool Armed;

        protected internal override void OnFrame()
        {
            if (!Armed) return;
            // Disarmed before spawning, so the 100 probes are made once and the counts in the
            // following frame stay exact.
            Armed = false;
            for (int i = 0; i < Count; i++) Runtime.Probe(Journal, "spawned");
            Victim!.Enabled = false;
        }
    }

    [Fact]
    public void A_behaviour_added_during_a_frame_gets_no_late_or_physics_moment_before_its_start()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        rt.Make<MakesInFrame>("maker", m => m.Journal = journal);
        // The new probe appears in the middle of this frame. It is created and enabled at once,
        // but the frame's late moment passes it by.
        host.Step();
        Assert.Equal(new[] { "late.created", "late.enabled" }, journal);
        // This frame's physics steps run before starts, so late.start is expected with no physics
        // entry ahead of it.
        host.Step();
        Assert.Equal(new[] { "late.created", "late.enabled", "late.start", "late.frame", "late.late" }, journal);
    }

    private sealed class MakesInFrame : Behaviour
    {
        public List<string> Journal = new();
        private bool _done;

        protected internal override void OnFrame()
        {
            if (_done) return;
            _done = true;
            Runtime.Probe(Journal, "late");
        }
    }

    [Fact]
    public void An_object_deactivated_while_moments_are_held_back_is_disabled_at_once()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var kept = rt.Probe(journal, "kept");
        rt.Scenes.KeepAcrossScenes(kept.SceneObject);
        host.Step();
        // The scene's build callback does the deactivating, which puts it inside the load, while
        // moments are held back. The object is kept across scenes so that it survives to be
        // deactivated there.
        rt.Scenes.Register("Quiet", _ => kept.SceneObject.SetActive(false));
        journal.Clear();

        rt.Scenes.LoadNow("Quiet");
        // Two more frames show that the disabled moment is not delivered a second time and that no
        // frame moments follow.
        host.RunFrames(2);

        Assert.Equal(new[] { "kept.disabled" }, journal);
    }

    [Fact]
    public void A_component_destroyed_by_a_neighbour_while_deactivating_does_not_hide_the_next_one()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var neighbour = rt.Probe(journal, "p");
        var o = neighbour.SceneObject;
        // The components are now p, this one and last, at positions 0, 1 and 2. Destroying p
        // during the walk moves last to position 1, so a plain index that goes on to 2 would miss
        // it.
        o.AddComponent<DestroysNeighbourOnDisable>().Neighbour = neighbour; // destroys the one before it
        var last = o.AddComponent<Probe>();
        last.Journal = journal;
        last.Label = "last";
        host.Step();
        journal.Clear();

        o.SetActive(false);
        host.Step();

        Assert.Equal(new[] { "p.disabled", "p.destroyed", "last.disabled" }, journal);
    }

    private sealed class DestroysNeighbourOnDisable : Behaviour
    {
        public Probe? Neighbour;
        /// <summary>
        /// Removes the neighbour inside the callback, so p.destroyed is written before
        /// last.disabled. By then p has had its disabled moment and must not get another.
        /// </summary>
        protected internal override void OnDisabled() => Runtime.DestroyComponentNow(Neighbour!);
    }
}
