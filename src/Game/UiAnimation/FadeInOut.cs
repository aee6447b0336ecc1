using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>Pulses the canvas group between 0 and 1 for ever, starting with a fade out.</summary>
public sealed class FadeInOut : Behaviour
{
    public bool TextIn;
    public bool TextOut;

    /// <summary>The canvas group on the same object, found on first activation.</summary>
    public CanvasGroup? Canvas_Group;

    /// <summary>Alpha per second of game time.</summary>
    public float TimeScale = 0.5f;

    protected override void OnStart()
    {
        Canvas_Group = GetComponent<CanvasGroup>();
        TextIn = false;
        TextOut = true;
    }

    protected override void OnFrame()
    {
        var group = Canvas_Group ?? throw new InvalidOperationException($"{SceneObject.Path} has no canvas group to fade.");
        float step = Runtime.Time.DeltaTime * TimeScale;
        if (TextIn)
        {
            group.Alpha += step;
            if (group.Alpha >= 1f)
            {
                TextIn = false;
                TextOut = true;
            }
        }
        if (TextOut)
        {
            group.Alpha -= step;
            if (group.Alpha <= 0f)
            {
                TextIn = true;
                TextOut = false;
            }
        }
    }

    public void FadeIn()
    {
        TextIn = true;
        TextOut = false;
    }

    public void FadeOut()
    {
        TextIn = false;
        TextOut = true;
    }
}
