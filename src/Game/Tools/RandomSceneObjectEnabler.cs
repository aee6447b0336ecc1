using Engine.Core;
using Game.UiAnimation;

namespace Game.Tools;

/// <summary>Shows one object of <see cref="Objects"/> at a time, a new random one every <see cref="DelayPerSceneObject"/> seconds with a fade between.</summary>
public sealed class RandomSceneObjectEnabler : Behaviour
{
    /// <summary>Seconds from the fade-out to the next object.</summary>
    public const float FadeOutSeconds = 1.5f;

    public SceneObject[] Objects = [];
    public float DelayPerSceneObject = 5f;
    public Tav_UIFade? Fade;
    public bool[] Checked = [];
    public bool FreeBit;
    public int LastSceneObjectIndex;
    public bool DontAnimateIfSingleObject = true;

    protected override void OnStart()
    {
        int n = Objects.Length;
        Checked = new bool[n];
        foreach (var o in Objects) o.SetActive(false);
        if (!(n == 1 && DontAnimateIfSingleObject))
            InvokeRepeating(nameof(ChangeSceneObject), DelayPerSceneObject, DelayPerSceneObject);
        Fade = GetComponent<Tav_UIFade>();
        LastSceneObjectIndex = -1;
        ShowNext();
    }

    public void ChangeSceneObject()
    {
        Fade!.FadeOut();
        Invoke(nameof(FadeSceneObjectIn), FadeOutSeconds);
    }

    public void FadeSceneObjectIn()
    {
        Fade!.FadeIn();
        ShowNext();
    }

    private void ShowNext()
    {
        int n = Objects.Length;
        if (n == 0) return; // nothing to show
        if (LastSceneObjectIndex >= 0 && LastSceneObjectIndex < n) Objects[LastSceneObjectIndex].SetActive(false);
        LastSceneObjectIndex = UsedMarks.Pick(Checked, ref FreeBit, LastSceneObjectIndex, Runtime.Random);
        Objects[LastSceneObjectIndex].SetActive(true);
        UsedMarks.MarkUsed(Checked, FreeBit, LastSceneObjectIndex);
    }
}
