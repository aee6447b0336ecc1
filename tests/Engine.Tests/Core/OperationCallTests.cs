/*
 * Checks that SceneObject.CallOperation finds a method by its name and the kind of its argument,
 * on the object's behaviours and on the object itself. The receivers below note each call they
 * get, and the tests compare those notes with the returned bool and the runtime's error lines. The
 * last test measures that repeated calls allocate nothing.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class OperationCallTests
{
    public class Receiver : Behaviour
    {
        public List<string> Got = new();
        public void Pressed() => Got.Add("none");
        public void Pressed(int v) => Got.Add("int " + v);
        /// <summary>
        /// The invariant culture keeps 0.5 written as "0.5" on a machine whose locale uses a
        /// decimal comma.
        /// </summary>
        public void Pressed(float v) => Got.Add("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Pressed(string v) => Got.Add("string " + v);
        public void Pressed(bool v) => Got.Add("bool " + v);
        public void OnlyInt(int v) => Got.Add("only " + v);
        public bool Answered(int v)
        {
            Got.Add("answered " + v);
            return true;
        }
        public virtual void Overridden() => Got.Add("base");
    }

    public sealed class DerivedReceiver : Receiver
    {
        public override void Overridden() => Got.Add("derived");
    }

    public sealed class SecondReceiver : Behaviour
    {
        /// <summary>
        /// A plain counter, because adding to a list would itself allocate and spoil the allocation
        /// test.
        /// </summary>
        public int Calls;
        public void Pressed() => Calls++;
    }

    /// <summary>
    /// Each row wraps a whole call in a delegate, so the argument keeps the type written there,
    /// paired with the one note it should leave.
    /// </summary>
    public static TheoryData<Func<SceneObject, bool>, string> Calls => new()
    {
        { o => o.CallOperation("Pressed"), "none" },
        { o => o.CallOperation("Pressed", 7), "int 7" },
        { o => o.CallOperation("Pressed", 0.5f), "float 0.5" },
        { o => o.CallOperation("Pressed", "Gameplay"), "string Gameplay" },
        { o => o.CallOperation("Pressed", true), "bool True" },
        { o => o.CallOperation("Answered", 3), "answered 3" }, // a result is dropped
        { o => o.CallOperation("Overridden"), "derived" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_by_name_reaches_the_overload_of_its_argument(Func<SceneObject, bool> call, string expected)
    {
        using var host = new HeadlessHost();
        // The derived type makes the lookup find the inherited Pressed overloads as well as the
        // override.
        var r = host.Runtime.Make<DerivedReceiver>("r");
        Assert.True(call(r.SceneObject));
        // Compares the whole list, so a second overload running as well would fail too.
        Assert.Equal(new[] { expected }, r.Got);
        Assert.Empty(host.Runtime.Errors());
    }

    [Fact]
    public void A_call_reaches_every_component_that_has_the_operation_and_the_object_itself()
    {
        using var host = new HeadlessHost();
        var r = host.Runtime.Make<Receiver>("r");
        var second = r.SceneObject.AddComponent<SecondReceiver>();
        r.SceneObject.CallOperation("Pressed");
        // Neither receiver declares SetActive, so this call can only land on the object itself.
        r.SceneObject.CallOperation("SetActive", false);
        Assert.Equal(new[] { "none" }, r.Got);
        Assert.Equal(1, second.Calls);
        Assert.False(r.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_operation_or_wrong_argument_kind_is_one_error_line()
    {
        using var host = new HeadlessHost();
        var r = host.Runtime.Make<Receiver>("r");
        Assert.False(r.SceneObject.CallOperation("Missing"));
        // The name exists here, but only with an int parameter.
        Assert.False(r.SceneObject.CallOperation("OnlyInt", "text"));
        Assert.False(r.SceneObject.CallOperation("GetComponent")); // generic methods are not operations
        // One line for each of the three failed calls, in call order, so index 0 below belongs to
        // "Missing".
        Assert.Equal(3, host.Runtime.Errors().Count);
        Assert.Contains("'r' has no operation 'Missing'", host.Runtime.Errors()[0]);
    }

    [Fact]
    public void Calls_by_name_are_resolved_once_and_then_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var counter = host.Runtime.Make<SecondReceiver>("c");
        var o = counter.SceneObject;
        // Warm up past the runtime's own one-time tiering work, which allocates a little on this thread.
        for (int i = 0; i < 200; i++) o.CallOperation("Pressed");
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 1000; i++) o.CallOperation("Pressed");
        });
        // 200 warm-up calls plus three rounds of 1000, the default of Allocations.Fewest: 200 + 3
        // * 1000 = 3200. Changing any of these counts changes this number.
        Assert.Equal(3200, counter.Calls);
        Assert.Equal(0, allocated);
    }
}
