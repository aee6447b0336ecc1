/*
 * Tests the rendering state tied to a runtime, namely RenderWorld's cameras and renderers and the
 * Lighting of the loaded scene, along with the separate GraphicsQuality levels. The RenderWorld
 * tests change scene objects through ordinary calls and read the results straight away, without
 * stepping a frame, so the world has to be up to date as soon as a call returns. GraphicsQuality
 * is built directly and needs no host.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderWorldTests
{
    /// <summary>
    /// The tag is set before the camera component is added, but the depth only afterwards, so the
    /// draw order must use the depth's current value.
    /// </summary>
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
        // The overlay is created first but has the highest depth, so creation order alone would
        // give the wrong result.
        var overlay = AddCamera("Overlay", 5f);
        var main = AddCamera("Main", 0f, Camera.MainCameraTag);
        var second = AddCamera("Second", 0f);
        // This camera and the inactive one have the lowest depths, so they would head the list if
        // they were not skipped.
        var disabled = AddCamera("Disabled", -1f);
        disabled.Enabled = false;
        var inactive = AddCamera("Inactive", -2f);
        inactive.SceneObject.SetActive(false);

        var order = new List<Camera>();
        world.CamerasInDrawOrder(order);

        // Main and Second share depth 0, and the one created first is expected first.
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
        // The template has two renderers, Tree and Crown, and the copy adds two more.
        Assert.Equal(4, world.Renderers.Count);
        Assert.Equal(PrimitiveMesh.Cone, copy.GetComponent<MeshRenderer>()!.Mesh);

        template.SetActive(false);
        // Switching off the template's root hides its child Crown too, which leaves the copy's
        // two.
        Assert.Equal(2, world.Renderers.Count(r => r.IsVisible));

        template.DestroyNow();
        Assert.Equal(2, world.Renderers.Count);
        Assert.All(world.Renderers, r => Assert.Same(copy, r.SceneObject.Root));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_drawable_as_they_change()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var level = new SceneObject("Level");
        var road = new SceneObject("Road", level).AddComponent<MeshRenderer>();
        var house = new SceneObject("House", new SceneObject("Block", level)).AddComponent<MeshRenderer>();
        var sign = new SceneObject("Sign").AddComponent<MeshRenderer>();
        // Sorting by name keeps the test independent of the order of DrawableRenderers, so the
        // expected arrays are alphabetical.
        MeshRenderer[] Drawable() => world.DrawableRenderers.OrderBy(r => r.Name).ToArray();
        Assert.Equal(new[] { house, road, sign }, Drawable());

        sign.Enabled = false;
        // The parent is Block, which holds only the house, so the road stays drawable.
        house.SceneObject.Parent!.SetActive(false);
        Assert.Equal(new[] { road }, Drawable());

        level.SetActive(false);
        Assert.Empty(Drawable());
        // The block is still off on its own: turning the level back on brings back only the road.
        level.SetActive(true);
        Assert.Equal(new[] { road }, Drawable());

        house.SceneObject.Parent!.SetActive(true);
        sign.Enabled = true;
        Assert.Equal(new[] { house, road, sign }, Drawable());

        // Disabled while inactive: reactivating the object does not bring it back until it is enabled again.
        level.SetActive(false);
        road.Enabled = false;
        level.SetActive(true);
        Assert.Equal(new[] { house, sign }, Drawable());

        // The house now hangs under the sign, so switching off the sign's object hides it although
        // its own settings are still on.
        house.SceneObject.SetParent(sign.SceneObject);
        sign.SceneObject.SetActive(false);
        Assert.Empty(Drawable());
        // Both are switched back on first, so that the renderers are drawable at the moment they
        // are destroyed.
        sign.SceneObject.SetActive(true);
        house.SceneObject.DestroyNow();
        host.Runtime.DestroyComponentNow(sign);
        Assert.Empty(Drawable());
        // The road was disabled above, so it is not drawable, but it still exists and stays in
        // Renderers.
        Assert.Equal(new[] { road }, world.Renderers);
    }

    [Fact]
    public void Copies_and_scene_builds_are_drawable_as_their_templates_say()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Runtime);
        var template = new SceneObject("Tree");
        // The template covers three cases: a disabled renderer on the root, a plain one on Crown,
        // and an enabled one on the inactive Stump.
        template.AddComponent<MeshRenderer>().Enabled = false;
        new SceneObject("Crown", template).AddComponent<MeshRenderer>();
        var hidden = new SceneObject("Stump", template);
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);

        var copy = host.Runtime.Instantiate(template);
        // The template's own Crown is drawable too, so the list is narrowed to the copy's root.
        var copied = world.DrawableRenderers.Where(r => r.SceneObject.Root == copy).Select(r => r.Name).ToArray();
        Assert.Equal(new[] { "Crown" }, copied);

        // Objects switched on inside a build are drawable once the build is done.
        MeshRenderer late;
        using (host.Runtime.DeferMoments())
        {
            // The lamp's renderer is added while the room is off, and the room is switched on
            // before the block ends, so both changes fall within the deferral.
            var room = new SceneObject("Room");
            room.SetActive(false);
            late = new SceneObject("Lamp", room).AddComponent<MeshRenderer>();
            room.SetActive(true);
        }
        Assert.Contains(late, world.DrawableRenderers);
    }

    [Fact]
    public void Each_loaded_scene_starts_from_default_lighting()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Register("Dusk", r => Lighting.Of(r).FogEnd = 60f);
        // Plain sets no lighting at all, so a FogEnd of 60 after loading it could only be left
        // over from Dusk.
        rt.Scenes.Register("Plain", _ => { });

        rt.Scenes.LoadNow("Dusk");
        Assert.Equal(60f, Lighting.Of(rt).FogEnd);
        // Running frames must not reset the lighting; only the next load does.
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

        // Levels run from 0 to 2, so 7 is clamped to 2.
        quality.SetLevel(7);
        Assert.Equal((2, 2), (quality.Level, quality.ExpensiveLevel));

        // Only Level drops to 0. The expensive settings stay at 2 because the call leaves them
        // alone.
        quality.SetLevel(0, applyExpensiveChanges: false);
        Assert.Equal((0, 2), (quality.Level, quality.ExpensiveLevel));

        quality.SetLevel(0, applyExpensiveChanges: false);
        // -3 is clamped to 0. Level is already there, but ExpensiveLevel moves from 2 to 0, so
        // this still counts as a change.
        quality.SetLevel(-3);
        Assert.Equal((0, 0), (quality.Level, quality.ExpensiveLevel));
        // Four calls give three events, since the repeated SetLevel(0, false) changes neither
        // value.
        Assert.Equal(3, changes);
    }
}
