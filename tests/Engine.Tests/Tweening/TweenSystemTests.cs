/*
 * Checks how tweens live and die on scene objects: side by side, stopped one at a time or
 * together, held while their object is inactive, ended when it is destroyed. Each test builds its
 * own TweenFixture, starts tweens from key/value requests, then moves time on through the fixture
 * before it reads transforms, tween handles and the recorder's calls. Starting a tween calls
 * nothing back, so a test has to step the host before it can expect a callback.
 */
using Engine.Tests.Support;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenSystemTests
{
    [Fact]
    public void Tweens_of_one_object_run_side_by_side_and_stopping_them_skips_their_completion()
    {
        using var f = new TweenFixture();
        f.Object.ScaleTo(new TweenRequest { { "scale", new Vector3(2f) }, { "time", 1f }, { "oncomplete", "PassCompleted" } });
        f.Object.MoveTo(new TweenRequest { { "position", new Vector3(4f, 0f, 0f) }, { "time", 1f }, { "oncomplete", "PassCompleted" } });
        f.Run(0.5f);
        Assert.Equal(2, f.Object.TweenCount());
        // No easetype is given, and a linear ease would be at just 1.5 and 2 by half time, so
        // these bounds also show that the default ease runs ahead of linear.
        Assert.True(f.Object.Transform.LocalScale.X > 1.5f);
        Assert.True(f.Object.Transform.Position.X > 3f);
        var scale = f.Object.Transform.LocalScale;

        Assert.Equal(2, f.Object.StopTweens());
        // This second would have taken both one-second passes past their end, so an empty call
        // list shows that stopping drops the completion callbacks.
        f.Run(1f);
        Assert.Empty(f.Recorder.Calls);
        Assert.Equal(scale, f.Object.Transform.LocalScale); // stopped where it was
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Stopping_the_first_tween_leaves_the_others_running()
    {
        using var f = new TweenFixture();
        var first = f.Object.ScaleTo(new TweenRequest { { "scale", new Vector3(2f) } });
        var second = f.Object.MoveTo(new TweenRequest { { "position", Vector3.One } });
        Assert.Same(first, f.Tweens.FirstOn(f.Object));
        Assert.True(f.Tweens.StopFirst(f.Object));
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Callbacks_come_from_the_frame_loop_and_a_callback_may_stop_its_own_tweens()
    {
        using var f = new TweenFixture();
        var tween = f.Object.ScaleTo(new TweenRequest { { "scale", new Vector3(2f) }, { "looptype", LoopType.Loop }, { "time", 0.1f }, { "onstart", "StopEverything" } });
        Assert.True(tween.IsRunning); // nothing was called while starting
        f.Host.Step();
        // A looping tween has no end of its own, so only the StopEverything callback can have
        // stopped it, in the middle of the update that called it.
        Assert.False(tween.IsRunning);
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Tweens_wait_while_their_object_is_inactive_and_end_with_it()
    {
        using var f = new TweenFixture();
        var tween = f.Object.MoveTo(new TweenRequest { { "position", new Vector3(1f, 0f, 0f) }, { "time", 0.5f }, { "easetype", EaseType.Linear } });
        f.Run(0.25f);
        f.Object.SetActive(false);
        float x = f.Object.Transform.Position.X;
        f.Run(1f);
        Assert.Equal(x, f.Object.Transform.Position.X);
        f.Object.SetActive(true);
        // Half of the 0.5 s pass was done before the pause, so 0.3 s covers the remaining 0.25 s
        // with a little to spare.
        f.Run(0.3f);
        Assert.Equal(1f, f.Object.Transform.Position.X);

        var other = new SceneObject("Gone");
        var orphan = other.ScaleTo(new TweenRequest { { "scale", Vector3.Zero } });
        other.DestroyNow();
        // The tween has to notice the destroyed object by its next update; the test does not ask
        // for it to end inside DestroyNow.
        f.Host.Step();
        Assert.False(orphan.IsRunning);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var f = new TweenFixture();
        var sink = 0f;
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("T" + i);
            o.AddComponent<CallRecorder>();
            o.ScaleTo(new TweenRequest { { "scale", new Vector3(2f) }, { "time", 0.3f }, { "looptype", LoopType.PingPong }, { "oncomplete", "PassCompleted" } });
            o.RotateTo(new TweenRequest { { "rotation", new Vector3(0f, 90f, 0f) }, { "time", 0.7f }, { "looptype", LoopType.Loop }, { "islocal", true } });
            o.PunchScale(new TweenRequest { { "amount", Vector3.One }, { "time", 0.4f }, { "looptype", LoopType.Loop } });
            // The delegate is created here, once per object, so calling it in the measured frames
            // costs no allocation.
            o.ValueTo(new TweenRequest { { "from", 0f }, { "to", 1f }, { "time", 0.5f }, { "looptype", LoopType.PingPong }, { "onupdate", (Action<float>)(v => sink += v) } });
        }
        f.Host.RunFrames(120); // warm up, through several passes and their callbacks
        foreach (var o in f.Runtime.FindObjectsOfType<CallRecorder>()) o.Calls.Clear();
        Assert.Equal(0, Allocations.Fewest(() => f.Host.RunFrames(60)));
        // 200 objects with four looping tweens each: the full count shows that the measured frames
        // really had them all running.
        Assert.Equal(800, f.Tweens.Count);
    }
}
