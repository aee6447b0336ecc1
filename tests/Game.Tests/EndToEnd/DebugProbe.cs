/*
 * Steps the scene for level 0 seventy times, noting the vehicle's position, active flag and time
 * scale before each step, then writes those notes and the runtime's log messages to
 * /tmp/probe.txt.
 */
using Game.App;
namespace Game.Tests.EndToEnd;
public class DebugProbe
{
    [Fact]
    public void Probe()
    {
        using var run = new MissionRun();
        run.Runtime.Prefs.Set(Game.App.PrefKeys.SelectedLevel, 0);
        run.Runtime.Scenes.LoadNow(Game.App.SceneNames.GamePlay);
        var v = run.Controller.currentVehicle!;
        var lines = new List<string>();
        for (int i = 0; i < 70; i++) { lines.Add($"{i} {v.Transform.Position} active={v.ActiveInHierarchy} ts={run.Runtime.Time.TimeScale}"); run.Host.Step(); }
        foreach (var l in run.Runtime.Log.Lines) lines.Add(l.Message);
        File.WriteAllLines("/tmp/probe.txt", lines);
    }
}
