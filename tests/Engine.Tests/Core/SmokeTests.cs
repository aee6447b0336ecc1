/*
 * Follows one behaviour from scene building to destruction and checks the exact order of its
 * moments. Recorder appends a labelled line for each moment it receives, and the test compares
 * that list after loading, after four frames and after destruction.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public string Label = "";
        protected internal override void OnCreated() => Log.Add(Label + "created");
        protected internal override void OnEnabled() => Log.Add(Label + "enabled");
        protected internal override void OnStart() => Log.Add(Label + "start");
        protected internal override void OnFrame() => Log.Add(Label + "frame");
        protected internal override void OnLateFrame() => Log.Add(Label + "late");
        protected internal override void OnDisabled() => Log.Add(Label + "disabled");
        protected internal override void OnDestroyed() => Log.Add(Label + "destroyed");
        public void Ping() => Log.Add(Label + "ping");
    }

    [Fact]
    public void Scene_build_defers_moments_and_frame_runs_in_order()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        Recorder? rec = null;
        rt.Scenes.Register("A", _ =>
        {
            var o = new SceneObject("o");
            rec = o.AddComponent<Recorder>();
            // The label is set after AddComponent, yet "x.created" carries it: the moments wait
            // until the builder has returned.
            rec.Label = "x.";
        });
        rt.Scenes.LoadNow("A");
        Assert.Equal(new[] { "x.created", "x.enabled" }, rec!.Log);
        rec.Invoke(nameof(Recorder.Ping), 0.05f);
        host.RunFrames(4);
        // Frames last 1/60 s, so the 0.05 s call falls due in the third frame, where it runs
        // between the frame and late moments.
        Assert.Equal(new[] { "x.created", "x.enabled", "x.start", "x.frame", "x.late", "x.frame", "x.late", "x.frame", "x.ping", "x.late", "x.frame", "x.late" }, rec.Log);
        rec.SceneObject.Destroy();
        host.Step();
        Assert.Equal("x.destroyed", rec.Log[^1]);
        Assert.False(rec.Exists);
        // The Log field stays readable after destruction, but the SceneObject property throws.
        Assert.Throws<ObjectDestroyedException>(() => rec.SceneObject);
    }
}
