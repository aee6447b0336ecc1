using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderWorldTests
{
    private static Camera AddCamera(string name, float depth, string tag = "Untagged")
    {
        var camera = new SceneObject(name) { Tag = tag }.AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void Cameras_draw_lowest_depth_first_and_skip_disabled_or_inactive_ones()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var overlay = AddCamera("Overlay", 5f);
        var main = AddCamera("Main", 0f, Camera.MainCameraTag);
        var second = AddCamera("Second", 0f);
        var disabled = AddCamera("Disabled", -1f);
        disabled.Enabled = false;
        var inactive = AddCamera("Inactive", -2f);
        inactive.SceneObject.SetActive(false);

        var order = new List<Camera>();
        world.CamerasInDrawOrder(order);

        Assert.Equal(new[] { main, second, overlay }, order);
        Assert.Same(main, world.MainCamera);
        Assert.Same(main, Camera.Main);
    }

    [Fact]
    public void Renderers_follow_their_objects_through_copies_and_destruction()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var template = new SceneObject("Tree");
        template.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cone;
        new SceneObject("Crown", template).AddComponent<MeshRenderer>();

        var copy = host.Runtime.Instantiate(template);
        Assert.Equal(4, world.Renderers.Count);
        Assert.Equal(PrimitiveMesh.Cone, copy.GetComponent<MeshRenderer>()!.Mesh);

        template.SetActive(false);
        Assert.Equal(2, world.Renderers.Count(r => r.IsVisible));

        template.DestroyNow();
        Assert.Equal(2, world.Renderers.Count);
        Assert.All(world.Renderers, r => Assert.Same(copy, r.SceneObject.Root));
    }

    [Fact]
    public void Each_loaded_scene_starts_from_default_lighting()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Register("Dusk", r => Lighting.Of(r).FogEnd = 60f);
        rt.Scenes.Register("Plain", _ => { });

        rt.Scenes.LoadNow("Dusk");
        Assert.Equal(60f, Lighting.Of(rt).FogEnd);
        host.RunFrames(2);
        Assert.Equal(60f, Lighting.Of(rt).FogEnd);

        rt.Scenes.LoadNow("Plain");
        Assert.Equal(new Lighting().FogEnd, Lighting.Of(rt).FogEnd);
    }

    [Fact]
    public void Quality_levels_clamp_and_can_leave_expensive_settings_alone()
    {
        var quality = new GraphicsQuality();
        var changes = 0;
        quality.Changed += _ => changes++;
        Assert.Equal(new[] { "Low", "Medium", "High" }, quality.Names);
        Assert.Equal(1, quality.Level);

        quality.SetLevel(7);
        Assert.Equal((2, 2), (quality.Level, quality.ExpensiveLevel));

        quality.SetLevel(0, applyExpensiveChanges: false);
        Assert.Equal((0, 2), (quality.Level, quality.ExpensiveLevel));

        quality.SetLevel(0, applyExpensiveChanges: false);
        quality.SetLevel(-3);
        Assert.Equal((0, 0), (quality.Level, quality.ExpensiveLevel));
        Assert.Equal(3, changes);
    }
}
