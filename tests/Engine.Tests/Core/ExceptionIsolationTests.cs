/*
 * Checks that an exception in game code ends just the call that threw: it leaves an error in the
 * log while the frame, the neighbours and the thrower itself carry on. The theory places a Thrower
 * and a Probe on one object, makes the Thrower fail once at a chosen moment and runs four frames.
 * The second test does the same for event listeners, activation, a frame system and the
 * scene-loaded handler, and counts the errors at the end.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class ExceptionIsolationTests
{
    private sealed class Thrower : Behaviour
    {
        public string ThrowIn = "";
        public int FramesAfterThrow;
        private bool _thrown;

        /// <summary>
        /// The flag is set before the throw, so a moment that recurs, such as Frame, fails once and
        /// leaves a single error to find.
        /// </summary>
        private void MaybeThrow(string moment)
        {
            if (moment != ThrowIn || _thrown) return;
            _thrown = true;
            throw new InvalidOperationException("boom");
        }

        protected internal override void OnCreated() => MaybeThrow("Created");
        protected internal override void OnStart()
        {
            MaybeThrow("Start");
            // The delayed call and the sequence are started just for their own cases, so the other
            // cases have no extra work that could fail.
            if (ThrowIn == "Explode") Invoke(nameof(Explode), 0f);
            if (ThrowIn == "sequence") StartSequence(Steps());
        }
        protected internal override void OnPhysicsStep() => MaybeThrow("PhysicsStep");
        protected internal override void OnFrame()
        {
            // Counted before the possible throw, so the frame that throws is not included. A throw
            // in OnFrame of frame 1 gives 3 after four frames.
            if (_thrown) FramesAfterThrow++;
            MaybeThrow("Frame");
        }
        protected internal override void OnLateFrame() => MaybeThrow("LateFrame");
        public void Explode() => MaybeThrow("Explode");

        private IEnumerator Steps()
        {
            yield return null;
            MaybeThrow("sequence");
        }
    }

    [Theory]
    [InlineData("Created")]
    [InlineData("Start")]
    [InlineData("PhysicsStep")]
    [InlineData("Frame")]
    [InlineData("LateFrame")]
    [InlineData("Explode")] // a delayed call names its operation
    [InlineData("sequence")]
    public void An_exception_ends_that_call_only_with_one_error_line(string moment)
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var journal = new List<string>();
        var root = new SceneObject("Level");
        Thrower thrower;
        // Holding the moments back lets ThrowIn and the journal be set before OnCreated runs.
        // Without this the "Created" case would compare against an empty ThrowIn and never throw.
        using (rt.DeferMoments())
        {
            var o = new SceneObject("Car", root);
            thrower = o.AddComponent<Thrower>();
            thrower.ThrowIn = moment;
            var neighbour = o.AddComponent<Probe>(); // the next call on the same object
            neighbour.Journal = journal;
            neighbour.Label = "next";
        }
        host.RunFrames(4);

        var error = Assert.Single(rt.Errors());
        Assert.StartsWith($"Level/Car Thrower.{moment}: System.InvalidOperationException: boom", error);
        // Adding 4 skips the word "boom" itself, so the class name must occur in the stack trace
        // and not just in the line's prefix.
        Assert.Contains(nameof(Thrower), error[(error.IndexOf("boom", StringComparison.Ordinal) + 4)..]); // the first frame of the trace
        Assert.Equal(4, journal.Count(e => e == "next.frame"));
        // Two is the floor because a sequence step runs after OnFrame: if it throws in frame 2,
        // only frames 3 and 4 are counted.
        Assert.True(thrower.FramesAfterThrow >= 2, "the thrower itself keeps getting its moments");
    }

    [Fact]
    public void A_throwing_listener_or_frame_system_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        int calls = 0;
        var list = new EventList();
        list.AddListener(() => throw new InvalidOperationException("first"));
        list.AddListener(() => calls++);
        list.Invoke();
        rt.AddSystem(FrameStage.Frame, new ThrowingSystem());
        var p = rt.Probe(new List<string>(), "p");
        p.SceneObject.AddComponent<ThrowsOnActivation>();
        rt.Scenes.Register("Next", _ => { });
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("loaded");
        // The load happens at the end of the first frame. Unless it is kept, the probe would go
        // with the old scene and could not count a second frame.
        rt.Scenes.KeepAcrossScenes(p.SceneObject);
        rt.Scenes.Load("Next");
        host.RunFrames(2);

        Assert.Equal(1, calls);
        Assert.Equal(2, p.Frames);
        Assert.Equal("Next", rt.Scenes.ActiveSceneName);
        Assert.Equal(5, rt.Errors().Count); // listener, activation, two frames of the system, the load handler
    }

    private sealed class ThrowsOnActivation : Component
    {
        protected internal override void OnActiveChanged(bool activeInHierarchy) => throw new InvalidOperationException("renderer");
    }

    private sealed class ThrowingSystem : IFrameSystem
    {
        public void Update(Runtime runtime) => throw new InvalidOperationException("system");
    }
}
