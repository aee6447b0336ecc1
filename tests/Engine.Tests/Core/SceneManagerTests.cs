/*
 * Checks scene loading: immediate with LoadNow, at the end of the frame with Load, and spread over
 * frames with LoadAsync. HostWithScenes registers scenes whose builder makes a probe named after
 * the scene, so a test can tell from the journal or an object lookup which scene is present. The
 * tests then step the host and check the active name, what survived and what was torn down.
 * Unknown names must leave the current scene in place.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class SceneManagerTests
{
    /// <summary>
    /// The builders write to the caller's journal whenever their scene is built, not at
    /// registration. The caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost HostWithScenes(List<string> journal, params string[] names)
    {
        var host = new HeadlessHost();
        foreach (var name in names)
            host.Runtime.Scenes.Register(name, rt => rt.Probe(journal, name));
        return host;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal, "Menu", "Level");
        var rt = host.Runtime;
        rt.Scenes.LoadNow("Menu");
        var player = rt.Probe(journal, "sound");
        rt.Scenes.KeepAcrossScenes(player.SceneObject);
        // A value other than the usual 1, so that a load which reset the time scale would be
        // noticed.
        rt.Time.TimeScale = 0.5f;
        host.Step();

        Assert.True(rt.Scenes.Load("Level"));
        Assert.Equal("Menu", rt.Scenes.ActiveSceneName); // not before the end of the frame
        journal.Clear();
        host.Step();

        Assert.Equal("Level", rt.Scenes.ActiveSceneName);
        // The filter removes the kept object and the per-frame entries. What remains shows that
        // the old scene is fully torn down before the new one is built.
        Assert.Equal(new[] { "Menu.disabled", "Menu.destroyed", "Level.created", "Level.enabled" }, journal.Where(e => !e.StartsWith("sound", StringComparison.Ordinal) && !e.EndsWith("frame", StringComparison.Ordinal) && !e.EndsWith("late", StringComparison.Ordinal) && !e.EndsWith("physics", StringComparison.Ordinal)));
        Assert.DoesNotContain(journal, e => e is "sound.disabled" or "sound.destroyed" or "sound.created");
        Assert.True(player.Exists);
        Assert.Same(player.SceneObject, rt.FindObject("sound"));
        Assert.Null(rt.FindObject("Menu"));
        Assert.Equal(0.5f, rt.Time.TimeScale);
        Assert.Contains("Scene 'Level' loaded.", rt.Log.Lines.Select(l => l.Message));
    }

    [Theory]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData("Mainmenu", "MainMenu")] // differs only in letter case from one scene
    [InlineData("Gameplay", "Gameplay")]
    [InlineData("GamePlay", "GamePlay")]
    [InlineData("gameplay", null)] // matches two scenes by letter case: none is guessed
    [InlineData("Nowhere", null)]
    public void Scene_names_match_exactly_first_then_by_letter_case_when_unambiguous(string requested, string? loaded)
    {
        var journal = new List<string>();
        // Gameplay and GamePlay are both registered on purpose: each matches itself exactly, while
        // "gameplay" fits both and must be refused.
        using var host = HostWithScenes(journal, "Start", "MainMenu", "Gameplay", "GamePlay");
        var rt = host.Runtime;
        rt.Scenes.LoadNow("Start");

        bool accepted = rt.Scenes.Load(requested);
        host.Step();

        // Load reports acceptance at once, while the active name is compared only after a frame
        // has run.
        Assert.Equal(loaded is not null, accepted);
        Assert.Equal(loaded ?? "Start", rt.Scenes.ActiveSceneName);
        if (loaded is null)
        {
            var error = Assert.Single(rt.Errors());
            Assert.Contains($"'{requested}'", error);
            Assert.NotNull(rt.FindObject("Start")); // the current scene stays
        }
        else
        {
            Assert.Empty(rt.Errors());
        }
    }

    [Fact]
    public void An_async_load_reports_progress_and_completes_in_a_later_frame()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal, "Menu", "Level");
        var rt = host.Runtime;
        rt.Scenes.LoadNow("Menu");
        rt.Scenes.AsyncLoadSeconds = 0.2f;
        var op = rt.Scenes.LoadAsync("Level")!;
        int completed = 0;
        op.Completed += _ => completed++;

        var progress = new List<float>();
        // The limit of 100 frames turns a load that never finishes into a failed check instead of
        // an endless loop.
        while (!op.IsDone && progress.Count < 100)
        {
            host.Step();
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("Level", rt.Scenes.ActiveSceneName);
        // 0.2 × 60 is 12 frames, and the range allows a few either way for rounding and the final
        // activation.
        Assert.InRange(progress.Count, 10, 15); // 0.2 s at 60 frames a second
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First), "progress never goes back");
        // The last reading before completion may not exceed 0.9; the remaining step to 1 comes
        // with the activation.
        Assert.True(progress[^2] <= 0.9f);
        Assert.Equal(1f, progress[^1]);
        Assert.Null(rt.Scenes.LoadAsync("Missing"));
    }

    [Fact]
    public void An_async_load_never_completes_in_the_frame_that_asked_and_waits_for_activation()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal, "Menu", "Level");
        var rt = host.Runtime;
        rt.Scenes.LoadNow("Menu");
        // With no loading time to wait for, only the activation flag can hold the operation back
        // during these five frames.
        rt.Scenes.AsyncLoadSeconds = 0f;
        var op = rt.Scenes.LoadAsync("Level")!;
        op.AllowSceneActivation = false;
        host.RunFrames(5);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Menu", rt.Scenes.ActiveSceneName);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);

        // This request comes from inside a frame, unlike the ones above. With zero loading time it
        // could finish in that same frame, so the first step must leave it undone and the second
        // must complete it.
        var asked = rt.Make<AsksForLoad>("asker");
        host.Step();
        Assert.False(asked.Operation!.IsDone);
        host.Step();
        Assert.True(asked.Operation.IsDone);
    }

    private sealed class AsksForLoad : Behaviour
    {
        public SceneLoadOperation? Operation;
        protected internal override void OnFrame()
        {
            // Asks once. A repeated request would replace the operation that the test is watching.
            if (Operation is null)
            {
                Runtime.Scenes.AsyncLoadSeconds = 0f;
                Operation = Runtime.Scenes.LoadAsync("Menu");
            }
        }
    }

    [Fact]
    public void Objects_made_while_a_scene_is_torn_down_go_with_it()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Register("Menu", r => r.Make<LeavesDebris>("menu"));
        rt.Scenes.Register("Level", _ => new SceneObject("level"));
        rt.Scenes.LoadNow("Menu");
        host.Step();

        // Tearing down Menu runs OnDestroyed, which makes the debris object in the middle of the
        // teardown. It must neither survive nor end up among the new scene's roots.
        rt.Scenes.LoadNow("Level");

        // The instance store still returns the debris reference after the load, so its Exists flag
        // is what shows the destruction.
        Assert.False(rt.Instances.Get<SceneObject>()!.Exists);
        Assert.Equal(new[] { "level" }, rt.Scenes.Active.Roots.Select(r => r.Name));
    }

    private sealed class LeavesDebris : Behaviour
    {
        protected internal override void OnDestroyed() => Runtime.Instances.Set(new SceneObject("debris"));
    }
}
