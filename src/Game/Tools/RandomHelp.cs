using Engine.Core;
using Engine.Ui;
using Game.UiAnimation;

namespace Game.Tools;

/// <summary>Shows one hint of <see cref="texts"/> at a time in its label, a new random one every <see cref="DelayPerText"/> seconds with a fade between.</summary>
public sealed class RandomHelp : Behaviour
{
    /// <summary>Seconds from the fade-out to the next hint.</summary>
    public const float FadeOutSeconds = 1f;

    public string[] texts = [];
    public bool[] Checked = [];
    public bool FreeBit;
    public float DelayPerText = 5f;
    public TextLabel? Display;
    public Tav_UIFade? Fade;
    public int HelpIndex;
    public bool DontAnimateIfSingleObject = true;

    protected override void OnStart()
    {
        int n = texts.Length;
        Checked = new bool[n];
        if (!(n == 1 && DontAnimateIfSingleObject))
            InvokeRepeating(nameof(ChangeText), DelayPerText, DelayPerText);
        Fade = GetComponent<Tav_UIFade>();
        Display = GetComponent<TextLabel>();
        HelpIndex = -1;
        ShowNext();
    }

    public void ChangeText()
    {
        Fade!.FadeOut();
        Invoke(nameof(FadeTextIn), FadeOutSeconds);
    }

    public void FadeTextIn()
    {
        Fade!.FadeIn();
        ShowNext();
    }

    private void ShowNext()
    {
        if (texts.Length == 0) return; // nothing to show
        HelpIndex = UsedMarks.Pick(Checked, ref FreeBit, HelpIndex, Runtime.Random);
        Display!.Text = texts[HelpIndex];
        UsedMarks.MarkUsed(Checked, FreeBit, HelpIndex);
    }
}
