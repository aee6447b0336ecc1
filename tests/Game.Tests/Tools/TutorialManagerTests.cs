/*
 * Tests a step-by-step tutorial and the button handlers that report its steps as done. Build makes
 * five steps with a 0.5 s delay each, and the tests complete them either directly on the manager
 * or through the handlers. Completing the current step hides its hint, shows its completion object
 * and starts the wait for the next one; completing the last step ends the tutorial from any point.
 */
using Engine.Core;
using Game.Tools;

namespace Game.Tests.Tools;

public class TutorialManagerTests
{
    private sealed record Tutorial(TutorialManager Manager, TutorialCompleteTests Buttons, SceneObject Ui, TutorialHelp[] Steps);

    /// <summary>
    /// Hints and completion objects are children of the interface root and go away with it, while
    /// the controls stand alone and outlive it. Step 0 has no control, which covers the null case.
    /// </summary>
    private static Tutorial Build(TestGame game) => game.Build(() =>
    {
        var ui = new SceneObject("Tutorial UI");
        ui.SetActive(false);
        var steps = Enumerable.Range(0, 5).Select(i => new TutorialHelp
        {
            HelpGO = new SceneObject($"Hint {i}", ui),
            ControlGO = i == 0 ? null : new SceneObject($"Control {i}"),
            GoOnCompletion = new SceneObject($"Done {i}", ui),
            Delay = 0.5f,
        }).ToArray();
        var o = new SceneObject("Tutorial");
        var manager = o.AddComponent<TutorialManager>();
        manager.Tutorial = steps;
        manager.TutorialUIParent = ui;
        var buttons = o.AddComponent<TutorialCompleteTests>();
        buttons.Manager = manager;
        return new Tutorial(manager, buttons, ui, steps);
    });

    [Fact]
    public void Steps_show_after_their_delay_one_after_the_other()
    {
        using var game = new TestGame();
        var t = Build(game);
        Assert.True(t.Ui.ActiveSelf);
        // The objects were created active, so finding them off shows that the manager hid them
        // when it started.
        Assert.True(t.Steps.All(s => !s.HelpGO!.ActiveSelf && s.GoOnCompletion!.ActiveSelf == false && s.ControlGO?.ActiveSelf != true));

        // Just over the 0.5 s delay, so the pending step has had time to appear.
        game.Host.RunSeconds(0.6f);
        Assert.True(t.Steps[0].HelpGO!.ActiveSelf);

        t.Manager.TutorialHelpDidCompleted(0);
        Assert.False(t.Steps[0].HelpGO!.ActiveSelf);
        Assert.True(t.Steps[0].GoOnCompletion!.ActiveSelf);
        Assert.Equal(1, t.Manager.CurrentHelpToShowShownIndex);
        game.Host.RunSeconds(0.6f);
        Assert.True(t.Steps[1].HelpGO!.ActiveSelf && t.Steps[1].ControlGO!.ActiveSelf);

        t.Buttons.RacePressed(); // step 2 is not the current one: nothing happens
        game.Host.RunSeconds(0.6f);
        Assert.Equal(1, t.Manager.CurrentHelpToShowShownIndex);
        Assert.False(t.Steps[2].HelpGO!.ActiveSelf);

        t.Buttons.DriveCarPressed();
        game.Host.RunSeconds(0.6f);
        Assert.True(t.Steps[2].HelpGO!.ActiveSelf);
    }

    [Fact]
    public void Completing_the_last_step_finishes_even_when_earlier_steps_are_open()
    {
        using var game = new TestGame();
        var t = Build(game);
        game.Host.RunSeconds(0.6f);

        // Step 0 is still the one showing here, unlike with RacePressed, which is ignored out of
        // turn.
        t.Buttons.ControlCarPressed();
        game.Host.Step();

        Assert.False(t.Ui.Exists);
        Assert.False(t.Manager.Exists);
        // Step 0 is skipped because its control is null.
        Assert.True(t.Steps.Skip(1).All(s => s.ControlGO!.ActiveSelf));
    }

    [Fact]
    public void All_help_done_removes_only_the_buttons_behaviour()
    {
        using var game = new TestGame();
        var t = Build(game);
        t.Buttons.AllHelpDone();
        game.Host.Step();
        Assert.False(t.Buttons.Exists);
        Assert.True(t.Manager.Exists);
    }
}
