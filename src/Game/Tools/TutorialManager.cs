/*
 * Runs the tutorial steps in array order: the start hides their objects, then a delayed call shows
 * the current hint and control. Reporting that step complete hides its hint and schedules the
 * next. CurrentHelpToShowShownIndex links the delayed call to the reports.
 */
using Engine.Core;

namespace Game.Tools;

/// <summary>Shows the tutorial's hints one step after the other; completing the last step ends the tutorial and hands over every control.</summary>
public sealed class TutorialManager : Behaviour
{
    public TutorialHelp[] Tutorial = [];
    public int CurrentHelpToShowShownIndex;
    public SceneObject? TutorialUIParent;

    protected override void OnStart()
    {
        CurrentHelpToShowShownIndex = 0;
        TutorialUIParent!.SetActive(true);
        foreach (var step in Tutorial)
        {
            step.HelpGO!.SetActive(false);
            step.GoOnCompletion?.SetActive(false);
            step.ControlGO?.SetActive(false);
        }
        Schedule(0);
    }

    public void ShowHelp()
    {
        var step = Tutorial[CurrentHelpToShowShownIndex];
        step.HelpGO!.SetActive(true);
        step.ControlGO?.SetActive(true);
    }

    public void TutorialHelpDidCompleted(int index)
    {
        // Tested before the current-step check, so with five steps a report of 4 ends the tutorial
        // even during step 1.
        if (index == Tutorial.Length - 1) Finish();
        if (index != CurrentHelpToShowShownIndex) return;
        var step = Tutorial[index];
        step.HelpGO!.SetActive(false);
        step.GoOnCompletion?.SetActive(true);
        Schedule(index + 1);
    }

    private void Schedule(int index)
    {
        if (index >= Tutorial.Length) return;
        // Moves on before the wait; TutorialStepWatch reports nothing until the new hint is
        // active.
        CurrentHelpToShowShownIndex = index;
        Invoke(nameof(ShowHelp), Tutorial[index].Delay);
    }

    private void Finish()
    {
        TutorialUIParent!.Destroy();
        // Includes steps never reached, whose controls OnStart switched off.
        foreach (var step in Tutorial) step.ControlGO?.SetActive(true);
        SceneObject.Destroy();
    }
}
