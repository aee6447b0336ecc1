/*
 * Checks the lookups for scene objects and components: by name, path, tag and type, with their
 * different rules for inactive objects. The constructor builds one small tree for each test,
 * Canvas with an active Panel/Button and an inactive Hidden/Button, plus a kept root named Sound.
 * The tests then compare what each lookup returns, and in what order, and the last one checks that
 * repeated lookups allocate nothing.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class FindTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas, _panel, _button, _hidden, _kept;

    public FindTests()
    {
        _canvas = new SceneObject("Canvas");
        _panel = new SceneObject("Panel", _canvas);
        _button = new SceneObject("Button", _panel) { Tag = "Player" };
        _hidden = new SceneObject("Hidden", _canvas) { Tag = "Player" };
        // This second Button keeps its own active flag and is inactive just through its parent, so
        // a search by name must look at the whole chain and not at the object alone.
        new SceneObject("Button", _hidden);
        _hidden.SetActive(false);
        _kept = new SceneObject("Sound") { Tag = "Player" };
        _host.Runtime.Scenes.KeepAcrossScenes(_kept);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Button", "Canvas/Panel/Button")]
    [InlineData("Canvas/Panel/Button", "Canvas/Panel/Button")]
    [InlineData("Canvas/Hidden/Button", null)] // inactive objects are not found by name
    [InlineData("Panel/Button", null)] // a path starts at a root
    [InlineData("Sound", "Sound")] // objects kept across scenes are found too
    [InlineData("Nothing", null)]
    [InlineData("", null)]
    public void FindObject_finds_active_objects_by_name_or_path(string query, string? path) =>
        Assert.Equal(path, _host.Runtime.FindObject(query)?.Path);

    [Fact]
    public void Paths_reach_inactive_objects_and_tags_only_active_ones()
    {
        var rt = _host.Runtime;
        Assert.Same(_hidden.Children[0], rt.FindByPath("Canvas/Hidden/Button"));
        Assert.Same(_hidden.Children[0], _canvas.Find("Hidden/Button"));
        Assert.Same(_button, _canvas.Find("Button")); // a single name searches the descendants
        Assert.Same(_button, rt.FindWithTag("Player"));
        // The Hidden object carries the same tag but is left out because it is inactive.
        Assert.Equal(new[] { _button, _kept }, rt.FindAllWithTag("Player"));
        Assert.Null(rt.FindWithTag("Excavator"));
    }

    [Fact]
    public void Components_are_found_by_type_on_active_objects_enabled_or_not()
    {
        var rt = _host.Runtime;
        // Added before the two probes below, yet expected last: Panel precedes Hidden under
        // Canvas, so results follow the tree and not the order of creation.
        var onHidden = _hidden.AddComponent<Probe>();
        var disabled = rt.Make<Probe>("Car", p => p.Enabled = false, _panel);
        var enabled = rt.Make<Probe>("Truck", null, _panel);

        Assert.Same(disabled, rt.FindObjectOfType<Probe>());
        Assert.Equal(new[] { disabled, enabled }, rt.FindObjectsOfType<Probe>());
        Assert.Equal(new[] { disabled, enabled, onHidden }, rt.FindObjectsOfType<Probe>(includeInactive: true)); // depth first, children in order
        // The upward search begins at the object itself, so Truck's own probe is the answer.
        Assert.Same(enabled, enabled.SceneObject.GetComponentInParent<Probe>());
        Assert.Null(_kept.GetComponentInChildren<Probe>());
    }

    [Fact]
    public void Finding_by_name_path_or_tag_allocates_nothing()
    {
        var rt = _host.Runtime;
        for (int i = 0; i < 200; i++) Find(rt); // past one-time runtime work
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 100; i++) Find(rt);
        }));

        // A static local function cannot capture variables, so the helper adds no closure of its
        // own to the measured loop.
        static void Find(Runtime rt)
        {
            rt.FindObject("Button");
            rt.FindObject("Canvas/Panel/Button");
            rt.FindByPath("Canvas/Hidden/Button");
            rt.FindWithTag("Player");
        }
    }
}
