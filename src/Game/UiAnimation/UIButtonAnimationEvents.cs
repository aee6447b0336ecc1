using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>A view animator for a button that also plays <see cref="OnClick"/> on every click, then the idle loop again.</summary>
public class UIButtonAnimationEvents : UIViewAnimationEvents
{
    public UIAnimationEvent? OnClick;

    /// <summary>The button on the same scene object, found on creation.</summary>
    public Button? targetButton;

    public UIButtonAnimationEvents() => StartBehavior = UIViewStartBehavior.ShowOnEnable;

    protected override void OnCreated()
    {
        base.OnCreated();
        targetButton = GetComponent<Button>() ?? throw new InvalidOperationException($"{SceneObject.Path} has no button to animate.");
        targetButton.OnClick.AddListener(targetButtonOnClick);
    }

    // Showing on first activation does not apply to buttons.
    protected override void OnStart() { }

    /// <summary>Stops everything (the idle loop too), restores the rest state and plays the click animation.</summary>
    public void targetButtonOnClick()
    {
        ResetAll();
        var click = Record(OnClick);
        if (!click.enabled) return;
        if (click.isAnyAnimationEnabled())
        {
            PlayTween(click, nameof(OnAnimationStarted_OnButtonClick), nameof(OnAnimationCompleted_OnButtonClick));
        }
        else
        {
            click.OnAnimationStarted();
            OnAnimationCompleted_OnButtonClick();
        }
    }

    public void OnAnimationStarted_OnButtonClick() => Record(OnClick).OnAnimationStarted();

    public void OnAnimationCompleted_OnButtonClick()
    {
        Record(OnClick).OnAnimationCompleted();
        StartLoop();
    }
}
