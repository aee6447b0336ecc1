/*
 * Drives Probe behaviours through simulated time on a HeadlessHost and reads a shared string
 * journal to see which delayed calls and sequences ran. Each test builds its own host, queues work
 * with Invoke, InvokeRepeating or StartSequence, and then changes, cancels or stops something
 * before time moves on. The order matters: work must be queued before the change, and the run must
 * outlast the delays, or a missing journal entry would prove nothing.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

/// <summary>What happens to delayed calls and sequences when their behaviour is disabled, its object deactivated or destroyed.</summary>
public class SchedulingPolicyTests
{
    public enum Change { DisableBehaviour, DeactivateObject, DeactivateParent, DestroyObject, DestroyBehaviour }

    /// <summary>
    /// The flags show that delayed calls depend only on the behaviour still existing, while
    /// sequences also need an active object. Disabling the behaviour alone stops neither.
    /// </summary>
    [Theory]
    [InlineData(Change.DisableBehaviour, true, true)]
    [InlineData(Change.DeactivateObject, true, false)]
    [InlineData(Change.DeactivateParent, true, false)]
    [InlineData(Change.DestroyObject, false, false)]
    [InlineData(Change.DestroyBehaviour, false, false)]
    public void Delayed_calls_and_sequences_follow_the_policy(Change change, bool callStillRuns, bool sequenceStillRuns)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var p = rt.Probe(journal, "p", parent);
        host.Step();
        p.Invoke(nameof(Probe.Ping), 0.5f);
        var sequence = p.StartSequence(p.Steps(new WaitSeconds(0.5f)));

        switch (change)
        {
            case Change.DisableBehaviour: p.Enabled = false; break;
            case Change.DeactivateObject: p.SceneObject.SetActive(false); break;
            case Change.DeactivateParent: parent.SetActive(false); break;
            case Change.DestroyObject: p.SceneObject.DestroyNow(); break;
            case Change.DestroyBehaviour: rt.DestroyComponentNow(p); break;
        }
        // One second is twice the 0.5 s delay, so a missing entry means the work was dropped, not
        // that it is still waiting.
        host.RunSeconds(1f);

        Assert.Equal(callStillRuns, journal.Contains("p.ping"));
        Assert.Equal(sequenceStillRuns, journal.Contains("p.seq"));
        // The handle reports done both for a sequence that finished and for one that was stopped,
        // so IsDone alone does not tell them apart.
        Assert.True(sequence.IsDone);
        Assert.Equal(0, rt.DelayedCalls.PendingCount);

        // A stopped sequence does not come back when the object is activated again.
        if (change is Change.DeactivateObject or Change.DeactivateParent)
        {
            // Both objects are activated so that one path serves both cases; for the one that was
            // already active the call changes nothing that matters here.
            p.SceneObject.SetActive(true);
            parent.SetActive(true);
            host.RunSeconds(1f);
            Assert.DoesNotContain("p.seq", journal);
        }
    }

    [Fact]
    public void Cancel_by_name_leaves_other_operations_pending()
    {
        using var host = new HeadlessHost();
        var p = host.Runtime.Probe(new List<string>(), "p");
        p.Invoke(nameof(Probe.Ping), 1f);
        p.InvokeRepeating(nameof(Probe.Note), 1f, 1f); // has an argument: refused with an error line
        p.InvokeRepeating(nameof(Probe.Ping), 1f, 1f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        Assert.Single(host.Runtime.Errors(), e => e.Contains("'Note'", StringComparison.Ordinal));

        p.CancelInvoke(nameof(Probe.Ping));
        // Cancelling by name removes both the single and the repeating Ping. Nothing else is
        // pending, which also shows that the refused Note was never queued.
        Assert.False(p.IsInvoking());
        host.RunSeconds(2f);
        Assert.DoesNotContain("p.ping", p.Journal);
    }

    [Fact]
    public void A_sequence_cannot_start_on_an_inactive_object_and_says_so()
    {
        using var host = new HeadlessHost();
        var p = host.Runtime.Probe(new List<string>(), "p");
        p.SceneObject.SetActive(false);
        var sequence = p.StartSequence(p.Steps(new object?[] { null }));
        // The caller gets a finished handle rather than null, so code that waits on it does not
        // hang.
        Assert.True(sequence.IsDone);
        Assert.Single(host.Runtime.Errors(), e => e.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Sequences_nest_wait_for_each_other_and_stop_on_request()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var p = host.Runtime.Probe(journal, "p");
        var inner = p.StartSequence(p.Steps(new WaitSeconds(0.5f)));
        var outer = p.StartSequence(Outer(p, inner));
        var stopped = p.StartSequence(p.Steps(new object?[] { null, null }));
        // Had this sequence run, it would add a second "p.seq" to the journal and break the exact
        // list below.
        p.StopSequence(stopped);

        host.RunSeconds(0.25f);
        Assert.False(outer.IsDone);
        // The total is now 0.75 s, past the inner wait of 0.5 s and with frames to spare for the
        // one-frame pause in Nested.
        host.RunSeconds(0.5f);
        Assert.True(outer.IsDone);
        Assert.Equal(new[] { "p.seq", "p.outer", "p.nested", "p.outer" }, journal.Where(e => e.Contains("seq") || e.Contains("outer") || e.Contains("nested")));
    }

    /// <summary>
    /// Yielding a Sequence waits for one that is already running, while yielding an enumerator runs
    /// it as a nested step. The second note therefore comes after "nested".
    /// </summary>
    private static System.Collections.IEnumerator Outer(Probe p, Sequence inner)
    {
        yield return inner;
        p.Note("outer");
        yield return Nested(p);
        p.Note("outer");
    }

    private static System.Collections.IEnumerator Nested(Probe p)
    {
        yield return null;
        p.Note("nested");
    }
}
