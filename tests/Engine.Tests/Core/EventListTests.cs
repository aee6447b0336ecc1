/*
 * Checks how an event list dispatches: stored calls, made by method name on a scene object, run in
 * the order they were added, and the code listeners follow. Both tests let Target components and
 * listeners write to one journal and compare it with an expected sequence. Each ends by checking
 * that the runtime logged no errors, so a skipped or failed call cannot pass unnoticed.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class EventListTests
{
    /// <summary>
    /// Entries start with the object's name so that several targets can share a journal. The two
    /// Take overloads show which one the event's value type selected.
    /// </summary>
    public sealed class Target : Behaviour
    {
        public List<string> Journal = new();
        public void Hit() => Journal.Add(Name + ".hit");
        public void Take(int v) => Journal.Add(Name + ".int " + v);
        public void Take(bool v) => Journal.Add(Name + ".bool " + v);
        public void Load(string scene) => Journal.Add(Name + ".load " + scene);
    }

    [Fact]
    public void Calls_fire_in_list_order_then_listeners_and_destroyed_targets_are_skipped()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var a = rt.Make<Target>("a", t => t.Journal = journal);
        var b = rt.Make<Target>("b", t => t.Journal = journal);
        var gone = rt.Make<Target>("gone", t => t.Journal = journal);
        var list = new EventList()
            .Add(b.SceneObject, "Hit")
            .Add(gone.SceneObject, "Hit")
            .Add(a.SceneObject, "Load", EventArgument.Of("MainMenu"))
            .Add(a.SceneObject, "Hit");
        void Listener() => journal.Add("listener");
        list.AddListener(() => journal.Add("first listener"));
        list.AddListener(Listener);
        // Destroyed after its call was stored, so the list still refers to a dead target when it
        // is invoked.
        gone.SceneObject.DestroyNow();

        list.Invoke();
        // This creates a second delegate from the same local function. Removal relies on delegate
        // equality, not on passing the same instance.
        list.RemoveListener(Listener);
        list.Invoke();

        Assert.Equal(new[]
        {
            "b.hit", "a.load MainMenu", "a.hit", "first listener", "listener",
            "b.hit", "a.load MainMenu", "a.hit", "first listener",
        }, journal);
        Assert.Empty(rt.Errors());
    }

    [Fact]
    public void A_value_event_passes_its_value_unless_the_call_has_a_fixed_argument()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var t = rt.Make<Target>("t", x => x.Journal = journal);
        var list = new EventList<int>();
        list.Add(t.SceneObject, "Take");
        // One Invoke(3) therefore gives "t.int 3" from the call above and "t.int 99" from this
        // one.
        list.Add(t.SceneObject, "Take", EventArgument.Of(99));
        list.Add(t.SceneObject, "Hit"); // takes nothing: still called
        list.AddListener(v => journal.Add("value listener " + v));
        list.AddListener(() => journal.Add("plain listener"));

        list.Invoke(3);

        Assert.Equal(new[] { "t.int 3", "t.int 99", "t.hit", "value listener 3", "plain listener" }, journal);

        var toggled = new EventList<bool>();
        toggled.Add(t.SceneObject, "Take");
        toggled.Invoke(true);
        Assert.Equal("t.bool True", journal[^1]);
        Assert.Empty(rt.Errors());
    }
}
