/*
 * Checks what Instantiate does with a template's references, moments and pose. MakeTemplate wires
 * a parent and child through the field shapes declared in Wiring, and the first test compares a
 * copy with it field by field. References to objects inside the template must lead to their
 * copies, while references to outside objects stay as they are. The other tests use Probe journals
 * and ActiveFollower counters to see when a copy receives its moments, and a moved holder to check
 * its position under a parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class TemplateCopierTests
{
    /// <summary>
    /// A plain class rather than an engine object, so the copier has to duplicate it and also
    /// redirect the Anchor inside it.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public SceneObject? Anchor;
        public float Weight;
    }

    public sealed class Wiring : Behaviour
    {
        public SceneObject? Child;
        public Wiring? Peer;
        public Transform? ChildTransform;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public SceneObject?[] Array = System.Array.Empty<SceneObject?>();
        public int[] Numbers = System.Array.Empty<int>();
        public Slot Slot = new();
        public List<Slot> Slots = new();
        public EventList OnPress = new();
        public int Value;
        public string Text = "";
    }

    /// <summary>A non-behaviour engine component, like a renderer.</summary>
    public sealed class ActiveFollower : Component
    {
        /// <summary>
        /// Left out of copying so that the number on a copy counts only that copy's own activations
        /// and does not start from the template's.
        /// </summary>
        [NotCopied] public int Activations;
        protected internal override void OnActiveChanged(bool activeInHierarchy)
        {
            if (activeInHierarchy) Activations++;
        }
    }

    private static (Wiring root, Wiring child, SceneObject outside) MakeTemplate(Runtime rt)
    {
        // Created outside the template's hierarchy, so a copy must keep pointing at this very
        // object.
        var outside = new SceneObject("outside");
        // Moments are held back until the scope ends, so both Wiring components are fully wired
        // before any of them run. The return inside the block still ends the scope.
        using (rt.DeferMoments())
        {
            var root = new SceneObject("Coin");
            var child = new SceneObject("Sparkle", root);
            var rw = root.AddComponent<Wiring>();
            var cw = child.AddComponent<Wiring>();
            rw.Child = child;
            rw.Peer = cw;
            rw.ChildTransform = child.Transform;
            rw.Outside = outside;
            rw.Items = new List<SceneObject> { child, outside, root };
            rw.Array = new SceneObject?[] { root, null, outside };
            rw.Numbers = new[] { 1, 2, 3 };
            rw.Slot = new Slot { Anchor = child, Weight = 2f };
            // The first entry is the same object as rw.Slot, which lets the test check that shared
            // identity survives copying.
            rw.Slots = new List<Slot> { rw.Slot, new() { Anchor = outside } };
            rw.OnPress.Add(child, "Hit").Add(outside, "Hit");
            rw.Value = 42;
            rw.Text = "gold";
            // Together with rw.Peer this closes a loop, root to child and back, so a copier that
            // followed references without remembering finished objects would not end.
            cw.Peer = rw;
            child.Tag = "Pickup";
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            return (rw, cw, outside);
        }
    }

    [Fact]
    public void References_into_the_template_point_to_the_copies_and_the_rest_is_kept()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var (template, templateChild, outside) = MakeTemplate(rt);

        var copy = rt.Instantiate(template.SceneObject).GetComponent<Wiring>()!;
        var copyChild = copy.SceneObject.Find("Sparkle")!;

        Assert.NotSame(template, copy);
        Assert.Equal("Pickup", copyChild.Tag);
        Assert.Equal(new Vector3(0, 1, 0), copyChild.Transform.LocalPosition);
        Assert.Same(copyChild, copy.Child);
        Assert.Same(copyChild.GetComponent<Wiring>(), copy.Peer);
        // Following the loop from the copied root through the copied child must lead back to the
        // copied root, not to the template.
        Assert.Same(copy, copy.Peer!.Peer);
        Assert.Same(copyChild.Transform, copy.ChildTransform);
        Assert.Same(outside, copy.Outside);
        // The template list holds child, outside, root. Its order is kept, with the first and last
        // replaced by their copies and the middle one unchanged.
        Assert.Equal(new[] { copyChild, outside, copy.SceneObject }, copy.Items);
        Assert.NotSame(template.Items, copy.Items);
        Assert.Equal(new[] { copy.SceneObject, null, outside }, copy.Array);
        Assert.NotSame(template.Numbers, copy.Numbers);
        Assert.Equal(template.Numbers, copy.Numbers);
        Assert.NotSame(template.Slot, copy.Slot);
        Assert.Same(copyChild, copy.Slot.Anchor);
        Assert.Equal(2f, copy.Slot.Weight);
        Assert.Same(copy.Slot, copy.Slots[0]); // one record shared twice stays shared in the copy
        Assert.Same(outside, copy.Slots[1].Anchor);
        Assert.Equal(new[] { copyChild, outside }, copy.OnPress.Calls.Select(c => c.Target));
        Assert.Equal(42, copy.Value);
        Assert.Equal("gold", copy.Text);

        // The template itself is untouched.
        Assert.Same(templateChild.SceneObject, template.Child);
        Assert.Same(templateChild.SceneObject, template.OnPress.Calls[0].Target);
    }

    [Fact]
    public void Copies_get_their_moments_as_new_objects()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var template = rt.Probe(new List<string>(), "t");
        template.SceneObject.AddComponent<ActiveFollower>();
        new SceneObject("glow", template.SceneObject).AddComponent<ActiveFollower>(); // no behaviour on this one
        var off = template.SceneObject.AddComponent<Probe>();
        off.Journal = template.Journal;
        off.Label = "off";
        off.Enabled = false;
        host.Step();
        // The journal is copied along with the probe, so it must be empty here; otherwise the
        // copy's list would begin with the template's own moments.
        template.Journal.Clear();

        var copy = rt.Instantiate(template.SceneObject, new Vector3(5, 0, 0), Angles.FromEuler(0, 90, 0));
        // Lists are copied too: the copies share one new journal, as the template's two probes share theirs.
        var journal = copy.GetComponent<Probe>()!.Journal;
        Assert.NotSame(template.Journal, journal);
        Assert.Same(journal, copy.GetComponents<Probe>()[1].Journal);
        // The second probe is disabled, so it is created but gets no "enabled" line. Both lines
        // for the first probe come before it, in the order the components were added.
        Assert.Equal(new[] { "t.created", "t.enabled", "off.created" }, journal);
        Assert.Equal(1, copy.GetComponent<ActiveFollower>()!.Activations);
        // This object has no behaviour, so its count shows that activation reaches plain
        // components by themselves.
        Assert.Equal(1, copy.Find("glow")!.GetComponent<ActiveFollower>()!.Activations);
        Assert.False(copy.GetComponents<Probe>()[1].Enabled);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        host.Step();
        Assert.Equal(new[] { "t.created", "t.enabled", "off.created", "t.start", "t.frame", "t.late" }, journal);

        // An inactive template makes inactive copies that wait for activation.
        template.SceneObject.SetActive(false);
        // Cleared after the deactivation, so that nothing the template logged until now is copied
        // into the sleeping journal.
        template.Journal.Clear();
        var sleeping = rt.Instantiate(template.SceneObject);
        var sleepingJournal = sleeping.GetComponent<Probe>()!.Journal;
        Assert.False(sleeping.ActiveSelf);
        Assert.Empty(sleepingJournal);
        Assert.Equal(0, sleeping.GetComponent<ActiveFollower>()!.Activations);
        sleeping.SetActive(true);
        // Even "created" waits for the first activation, and the disabled probe receives it too.
        Assert.Equal(new[] { "t.created", "t.enabled", "off.created" }, sleepingJournal);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_its_local_pose_relative_to_that_parent()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var (template, _, _) = MakeTemplate(rt);
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(0, 0, 10);

        var copy = rt.Instantiate(template.SceneObject, holder);

        Assert.Same(holder, copy.Parent);
        // The template's local (1, 0, 0) is kept and the holder's (0, 0, 10) is added, giving (1,
        // 0, 10). Keeping the world position instead would give (1, 0, 0).
        Assert.Equal(new Vector3(1, 0, 10), copy.Transform.Position);
    }
}
