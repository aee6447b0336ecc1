/*
 * Pins the order in which the engine's frame systems run within each frame stage. The one test
 * requests four systems in a scrambled order through their `Of` accessors, then compares the type
 * names registered per stage with a fixed list. ScreenNotice and RenderWorld are never requested,
 * so a new Runtime must already hold them.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.Tweening;
using Engine.Ui;
using Engine.Vehicles;

namespace Engine.Tests.Core;

public class EngineSystemsTests
{
    [Fact]
    public void A_new_runtime_runs_the_engine_systems_in_the_written_order_whatever_the_game_uses_first()
    {
        using var runtime = new Runtime();
        // Using them in another order afterwards must not move them.
        _ = TweenSystem.Of(runtime);
        _ = AudioSystem.Of(runtime);
        _ = DrivingInput.Of(runtime);
        _ = EventSystem.Of(runtime);

        string[] Names(FrameStage stage) => runtime.SystemsOf(stage).Select(s => s.GetType().Name).ToArray();
        Assert.Equal([nameof(EventSystem), nameof(DrivingInput)], Names(FrameStage.Early));
        Assert.Equal([nameof(TweenSystem)], Names(FrameStage.Frame));
        Assert.Equal([nameof(AudioSystem), nameof(ScreenNotice)], Names(FrameStage.Late));
        Assert.Equal([nameof(RenderWorld)], Names(FrameStage.EndOfFrame));
    }
}
