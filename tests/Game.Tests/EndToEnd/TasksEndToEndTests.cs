using Game.App;
using Game.Content.Levels;
using Game.Modes.Tasks;

namespace Game.Tests.EndToEnd;

public class TasksEndToEndTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, TasksLevels.All.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_task_level_can_be_finished_by_driving_its_route_within_the_countdown(int level)
    {
        using var run = new TasksRun();
        run.StartLevel(level);
        float seconds = run.DriveAllTasks(level);
        Assert.True(seconds < GameTasksController.CountdownStart / 60f, $"took {seconds} s");
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        Assert.False(run.Find("Canvas/TimeUpScreen").ActiveSelf);
        Assert.False(run.Find("Canvas/GameFailScreen").ActiveSelf);
        run.Runtime.Log.Lines.Where(l => l.Level == Engine.Core.LogLevel.Error).ToList().ForEach(l => Assert.Fail(l.Message));
    }
}
