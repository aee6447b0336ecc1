using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Game.UiAnimation;

/// <summary>Types <see cref="fullText"/> into the text label one character at a time, <see cref="delay"/> game
/// seconds apart. The text is read afresh at every step, so a text set meanwhile is typed on from the current length.</summary>
public sealed class TextAppearence : Behaviour
{
    /// <summary>Seconds each step is held.</summary>
    public float delay;

    public string currentText = "";

    public string fullText = "";

    /// <summary>Steps are held in real seconds, so the text types in over a paused or slowed game too.</summary>
    public bool RealTime;

    protected override void OnStart() => StartSequence(TypeSentence());

    /// <summary>The typing sequence.</summary>
    public IEnumerator TypeSentence()
    {
        for (int i = 1; i <= (fullText?.Length ?? 0); i++)
        {
            currentText = fullText!.Substring(0, i);
            Label.Text = currentText;
            yield return RealTime ? new WaitRealSeconds(delay) : new WaitSeconds(delay);
        }
    }

    /// <summary>
    /// Puts <paramref name="text"/> on <paramref name="label"/>: typed in by the label's typer when it has one (its
    /// sequence starts when the label is first shown), written at once otherwise.
    /// </summary>
    public static void Write(TextLabel label, string text)
    {
        if (label.GetComponent<TextAppearence>() is { } typer)
        {
            typer.fullText = text;
            label.Text = "";
        }
        else
        {
            label.Text = text;
        }
    }

    private TextLabel Label => GetComponent<TextLabel>() ?? throw new InvalidOperationException($"{SceneObject.Path} has no text label to type into.");
}
