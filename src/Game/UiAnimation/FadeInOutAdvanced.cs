using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>
/// Counted fades through the <see cref="Tav_UIFade"/> on the same object: after <see cref="StartDelay"/>, fades in,
/// stays <see cref="VisibleDuration"/> (counted from the fade-in's start), fades out, waits <see cref="FadeDuration"/>,
/// and again until faded in <see cref="Count"/> times (once when below 1); then optionally destroys its object.
/// </summary>
public sealed class FadeInOutAdvanced : Behaviour
{
    public CanvasGroup? Canvas_Group;
    public float StartDelay = 1f;
    public float VisibleDuration = 2f;
    public float FadeDuration = 1f;

    /// <summary>The fader on the same object, found on first activation.</summary>
    public Tav_UIFade? Fade;

    public bool SelfDestructAfter;
    public int Count;
    public int currentCount;

    protected override void OnStart()
    {
        Invoke("FadeInOut", StartDelay);
        Canvas_Group = GetComponent<CanvasGroup>();
        Fade = GetComponent<Tav_UIFade>();
    }

    public void FadeInOut()
    {
        Fader.FadeIn();
        Invoke("FadeOutIn", VisibleDuration);
    }

    public void FadeOutIn()
    {
        Fader.FadeOut();
        currentCount++;
        if (currentCount < Count) Invoke("FadeInOut", FadeDuration);
        else if (SelfDestructAfter) Invoke(nameof(DestroyAfterFading), FadeDuration);
    }

    /// <summary>The object's end once the last fade-out had its time (a delayed destroy).</summary>
    public void DestroyAfterFading() => SceneObject.Destroy();

    private Tav_UIFade Fader => Fade ?? throw new InvalidOperationException($"{SceneObject.Path} has no Tav_UIFade to drive.");
}
