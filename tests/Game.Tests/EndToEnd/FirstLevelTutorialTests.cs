/*
 * Plays level 0 and answers the tutorial's hints in order, then starts level 1 in the same run and
 * checks that no hint shows there. Hints 0 to 3 each close on a key, hint 4 on its button.
 */
using Engine.Input;
using Game.App;

namespace Game.Tests.EndToEnd;

/// <summary>The driving tutorial in the real mission scene: on the player's first level only, each hint done by doing it.</summary>
public class FirstLevelTutorialTests
{
    /// <summary>
    /// A hint that is missing or has an inactive parent counts as not up.
    /// </summary>
    private static bool HintUp(MissionRun run, int step) =>
        run.Runtime.FindByPath("Canvas/TutorialHints/Hint" + step) is { ActiveInHierarchy: true };

    [Fact]
    public void The_first_level_teaches_steering_driving_braking_the_camera_and_the_arrow_and_later_levels_do_not()
    {
        using var run = new MissionRun();
        run.StartLevel(0);
        run.Host.RunUntil(() => HintUp(run, 0), 240, "the first hint");
        Assert.Equal(1, run.Runtime.Prefs.Get(PrefKeys.TutorialShown));

        (Key Key, int Step)[] doings = [(Key.D, 0), (Key.W, 1), (Key.Space, 2), (Key.C, 3)];
        foreach (var (key, step) in doings)
        {
            run.Host.RunUntil(() => HintUp(run, step), 120, "hint " + step);
            run.Host.Input.Hold(key);
            // The key stays down for three frames, and the hint must be gone by the time it is
            // released.
            run.Host.RunFrames(3);
            run.Host.Input.Release(key);
            Assert.False(HintUp(run, step), "hint " + step + " stays up after it was done");
        }
        run.Host.RunUntil(() => HintUp(run, 4), 120, "the last hint");
        run.Press("Canvas/TutorialHints/Hint4/OkButton");
        run.Host.Step();
        Assert.Null(run.Runtime.FindByPath("Canvas/TutorialHints"));

        run.StartLevel(1);
        run.Host.RunFrames(240);
        Assert.Null(run.Runtime.FindByPath("Tutorial"));
        // Hints that are absent and hints that are present but inactive both pass.
        Assert.False(run.Runtime.FindByPath("Canvas/TutorialHints")?.ActiveInHierarchy ?? false);
    }
}
