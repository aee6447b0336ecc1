using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>A view animator for a toggle that also plays <see cref="OnValueChange"/> on every change of its value,
/// on or off alike, then the idle loop again.</summary>
public class UIToggleAnimationEvents : UIViewAnimationEvents
{
    public UIAnimationEvent? OnValueChange;

    /// <summary>The toggle on the same scene object, found on creation.</summary>
    public Toggle? targetToggle;

    public UIToggleAnimationEvents() => StartBehavior = UIViewStartBehavior.ShowOnEnable;

    protected override void OnCreated()
    {
        base.OnCreated();
        targetToggle = GetComponent<Toggle>() ?? throw new InvalidOperationException($"{SceneObject.Path} has no toggle to animate.");
        targetToggle.OnValueChanged.AddListener(_ => targetToggleOnClick(targetToggle));
    }

    // Showing on first activation does not apply to toggles.
    protected override void OnStart() { }

    /// <summary>Stops everything, restores the rest state and plays the value-change animation. The toggle is not used.</summary>
    public void targetToggleOnClick(Toggle toggle)
    {
        ResetAll();
        var change = Record(OnValueChange);
        if (!change.enabled) return;
        if (change.isAnyAnimationEnabled())
        {
            PlayTween(change, nameof(OnAnimationStarted_OnValueChange), nameof(OnAnimationCompleted_OnValueChange));
        }
        else
        {
            change.OnAnimationStarted();
            OnAnimationCompleted_OnValueChange();
        }
    }

    public void OnAnimationStarted_OnValueChange() => Record(OnValueChange).OnAnimationStarted();

    public void OnAnimationCompleted_OnValueChange()
    {
        Record(OnValueChange).OnAnimationCompleted();
        StartLoop();
    }
}
