using Engine.Core;
using Engine.Physics;

namespace Game.Gameplay;

/// <summary>
/// A zone that completes the level flow's level a few seconds after the right vehicle stays in it: it hides
/// and shows its sets of objects at each step of the stay and schedules the completion once.
/// </summary>
public abstract class CompletionZone : Behaviour
{
    public SceneObject[] ObjectsToHide = [];
    public SceneObject[] ObjectsToShow = [];

    // One zone completes the level once: a stay lasts many physics steps, and a completion per step would
    // pay the level's reward again and again.
    private bool _completionScheduled;

    /// <summary>Tag of the object whose stay completes the level.</summary>
    protected abstract string StayingTag { get; }

    /// <summary>Game seconds from the stay to the completion.</summary>
    protected abstract float DelaySeconds { get; }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag != StayingTag) return;
        foreach (var hidden in ObjectsToHide) hidden.SetActive(false);
        foreach (var shown in ObjectsToShow) shown.SetActive(true);
        levelDone();
    }

    /// <summary>Starts the delayed completion without a contact (scene events).</summary>
    public void StartMixing() => levelDone();

    public void levelDone()
    {
        if (_completionScheduled) return;
        _completionScheduled = true;
        Invoke(nameof(levelDoneNow), DelaySeconds);
    }

    public void levelDoneNow() => GameplayScript.instance!.LevelCompleted();
}
