using Game.Content.Levels;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Every standard level driven from its start pose to its goal with the keys, inside its countdown, in the
/// vehicle it gives (the garage's first where it names none). Three classes, so the runs go in parallel.
/// </summary>
public static class StandardLevelCompletion
{
    public static void DriveToTheEnd(int level)
    {
        using var run = new StandardRun();
        run.StartLevel(level);
        run.Drive(level);
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf || run.Find("Canvas/AllLevelsCompleteScreen").ActiveSelf,
            60 * 6, $"level {level}'s complete panel");
        Assert.False(run.Find("Canvas/GameFailScreen").ActiveSelf, $"level {level} failed");
        Assert.False(run.Find("Canvas/TimeUpScreen").ActiveSelf, $"level {level} ran out of time");
        Assert.True(run.Flow.timer!.CurrentTime > 0f);
    }

    public static TheoryData<int> Levels(int first, int count) => new(Enumerable.Range(first, Math.Min(count, StandardLevels.All.Length - first)));
}

public class StandardLevelsOneToFiveTests
{
    public static TheoryData<int> Levels() => StandardLevelCompletion.Levels(0, 5);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_can_be_driven_to_its_goal_within_the_countdown(int level) => StandardLevelCompletion.DriveToTheEnd(level);
}

public class StandardLevelsSixToTenTests
{
    public static TheoryData<int> Levels() => StandardLevelCompletion.Levels(5, 5);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_can_be_driven_to_its_goal_within_the_countdown(int level) => StandardLevelCompletion.DriveToTheEnd(level);
}

public class StandardLevelsElevenToFifteenTests
{
    public static TheoryData<int> Levels() => StandardLevelCompletion.Levels(10, 5);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Level_can_be_driven_to_its_goal_within_the_countdown(int level) => StandardLevelCompletion.DriveToTheEnd(level);
}
