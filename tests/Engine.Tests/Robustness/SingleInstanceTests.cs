/*
 * Checks that an instance registered in runtime.Instances is no longer found once loading another
 * scene has destroyed its object, and that GetOrAdd then yields a live one.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Robustness;

public sealed class SingleInstanceTests
{
    private sealed class Handler : Behaviour;

    [Fact]
    public void A_single_instance_destroyed_with_its_scene_is_no_longer_found()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        // The handler is made and registered while Missions is being built, so it belongs to that
        // scene and goes with it.
        runtime.Scenes.Register("Missions", _ => runtime.Instances.Set(new SceneObject("Screens").AddComponent<Handler>()));
        runtime.Scenes.Register("Menu", _ => new SceneObject("Menu"));
        runtime.Scenes.LoadNow("Missions");
        host.Step();
        Assert.NotNull(runtime.Instances.Get<Handler>());

        runtime.Scenes.LoadNow("Menu");
        host.Step();

        Assert.Null(runtime.Instances.Get<Handler>());
        Assert.False(runtime.Instances.TryGet<Handler>(out _));
        var fresh = runtime.Instances.GetOrAdd(() => new SceneObject("Again").AddComponent<Handler>());
        Assert.True(fresh.Exists);
    }
}
