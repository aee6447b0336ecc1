/*
 * Checks when destroyed objects and components go away and what is left of them. Probe behaviours
 * write their lifecycle moments to a shared journal, and the tests compare its entries and order.
 * Destroy takes effect at the end of the frame and needs a host step, while DestroyNow acts within
 * the call. Afterwards a reference can still be asked for Exists and ToString, but the uses listed
 * in UsesOfATombstone throw.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var doomed = host.Runtime.Probe(journal, "doomed");
        var killer = host.Runtime.Make<Killer>("killer", k => k.Target = doomed.SceneObject);
        host.Step();

        Assert.True(killer.SawTargetAfterDestroy); // still whole for the rest of the frame
        Assert.False(doomed.Exists);
        // Only entries after the target's late moment are compared, so the teardown must come
        // after it, disabled before destroyed, with nothing else following.
        Assert.Equal(new[] { "doomed.disabled", "doomed.destroyed" }, journal.Skip(journal.IndexOf("doomed.late") + 1));
        Assert.Null(host.Runtime.FindObject("doomed"));
    }

    private sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        public bool SawTargetAfterDestroy;

        protected internal override void OnFrame()
        {
            // Once the target is gone, later frames return here and keep the value recorded in the
            // frame of the destroy.
            if (Target is null || !Target.Exists) return;
            Target.Destroy();
            SawTargetAfterDestroy = Target.Exists && Target.GetComponent<Probe>() is not null;
        }
    }

    [Fact]
    public void DestroyNow_tears_down_the_object_and_its_children_at_once()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var parent = rt.Probe(journal, "parent");
        var child = rt.Probe(journal, "child", parent.SceneObject);
        var root = new SceneObject("root");
        parent.SceneObject.SetParent(root);
        // Drops the entries from creation and reparenting, leaving only the teardown to compare.
        journal.Clear();

        parent.SceneObject.DestroyNow();

        // The parent finishes both of its moments before the child's begin.
        Assert.Equal(new[] { "parent.disabled", "parent.destroyed", "child.disabled", "child.destroyed" }, journal);
        Assert.False(parent.Exists);
        Assert.False(child.Exists);
        Assert.Empty(root.Children);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with one use of the destroyed object or its
    /// behaviour.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, Probe>> UsesOfATombstone => new()
    {
        { "name", (o, p) => Read(o.Name) },
        { "transform", (o, p) => Read(o.Transform) },
        { "position", (o, p) => p.Transform.Position = Vector3.One },
        { "activate", (o, p) => o.SetActive(false) },
        { "add component", (o, p) => o.AddComponent<Probe>() },
        { "get component", (o, p) => o.GetComponent<Probe>() },
        { "children", (o, p) => Read(o.Children) },
        { "behaviour's object", (o, p) => Read(p.SceneObject) },
        { "delayed call", (o, p) => p.Invoke(nameof(Probe.Ping), 1f) },
    };

    /// <summary>
    /// A property read alone is not a valid statement in C#, so the rows pass the value here to
    /// make the getter run.
    /// </summary>
    private static void Read(object? value) => GC.KeepAlive(value);

    [Theory]
    [MemberData(nameof(UsesOfATombstone))]
    public void Using_a_destroyed_object_throws(string use, Action<SceneObject, Probe> act)
    {
        using var host = new HeadlessHost();
        var p = host.Runtime.Probe(new List<string>(), "p");
        var o = p.SceneObject;
        o.DestroyNow();
        Assert.False(o.Exists);
        Assert.False(p.Exists);
        Assert.Equal("p (destroyed)", o.ToString());
        // The exception is recorded rather than expected directly, so that a failure can name the
        // use and what was thrown instead.
        var e = Record.Exception(() => act(o, p));
        Assert.True(e is ObjectDestroyedException, $"{use}: {e?.GetType().Name ?? "no exception"}");
    }

    [Fact]
    public void Destroying_one_component_keeps_the_object_and_a_never_created_behaviour_gets_no_destroyed_moment()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var p = rt.Probe(journal, "p");
        p.Destroy();
        // Destroy on a component is delayed too: it exists until the step ends the frame.
        Assert.True(p.Exists);
        host.Step();
        Assert.False(p.Exists);
        Assert.Contains("p.destroyed", journal);

        var sleeping = new SceneObject("sleeping");
        // Deactivated before the behaviour is added, so its created moment never runs, and
        // destroying it must then log nothing.
        sleeping.SetActive(false);
        var never = sleeping.AddComponent<Probe>();
        // Journal and label are set so that any moment that did run would show up under "never".
        never.Journal = journal;
        never.Label = "never";
        sleeping.DestroyNow();
        Assert.DoesNotContain(journal, e => e.StartsWith("never", StringComparison.Ordinal));
    }
}
