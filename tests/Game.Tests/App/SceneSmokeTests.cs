using Engine.Core;
using Engine.Hosting;
using Engine.Ui;

namespace Game.Tests.App;

/// <summary>Every scene the game registers builds, runs a few seconds without an error line, and wires its buttons to operations that exist.</summary>
public class SceneSmokeTests
{
    public static TheoryData<string> Scenes()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        return new TheoryData<string>(host.Runtime.Scenes.Names.Order());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_runs_without_errors_and_its_buttons_call_operations_that_exist(string scene)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadNow(scene);
        host.RunFrames(1);

        // Inactive panels and templates count too: a misspelt operation would only show as a log line once clicked.
        var unresolved = runtime.FindObjectsOfType<Button>(includeInactive: true)
            .SelectMany(button => button.OnClick.Calls.Select(call => (button, call)))
            .Where(x => x.call.Target is null || !OperationCache.HasOn(x.call.Target, x.call.Operation, x.call.Argument.Kind))
            .Select(x => $"{x.button.SceneObject.Path} -> {x.call.Target?.Path ?? "nothing"}.{x.call.Operation}")
            .ToList();
        Assert.Empty(unresolved);

        host.RunFrames(180);
        Assert.Empty(runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
    }
}
