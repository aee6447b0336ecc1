using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>Fades the canvas group in or out at <see cref="FadeSpeed"/>; it never stops by itself, the flags switch direction.</summary>
public sealed class Tav_UIFade : Behaviour
{
    /// <summary>The canvas group on the same object, found on first activation.</summary>
    public CanvasGroup? Canvas_Group;

    public bool TextIn;
    public bool TextOut;

    /// <summary>Alpha per second of game time.</summary>
    public float FadeSpeed = 1.5f;

    protected override void OnStart() => Canvas_Group = GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        var group = Canvas_Group ?? throw new InvalidOperationException($"{SceneObject.Path} has no canvas group to fade.");
        float step = Runtime.Time.DeltaTime * FadeSpeed;
        if (TextIn) group.Alpha += step;
        if (TextOut) group.Alpha -= step;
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
