using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Game.Menus;

/// <summary>
/// What a store says about a purchase: a "not enough" dialog when the wallet is short (as the garage's), and a
/// short celebration banner when something was bought, gone again after <see cref="CelebrationSeconds"/> of real time.
/// </summary>
public sealed class PurchaseFeedback : Behaviour
{
    public SceneObject? NotEnoughDialog;
    public TextLabel? NotEnoughHeading;
    public TextLabel? NotEnoughBody;
    public SceneObject? Celebration;
    public TextLabel? CelebrationText;

    /// <summary>How long the banner stays, seconds of real time. Default 1.6.</summary>
    public float CelebrationSeconds = 1.6f;

    private Sequence? _hide;

    /// <summary>Opens the dialog: "Not enough {currency}", then <paramref name="body"/>.</summary>
    public void ShowNotEnough(string currency, string body)
    {
        if (NotEnoughHeading is not null) NotEnoughHeading.Text = "Not enough " + currency;
        if (NotEnoughBody is not null) NotEnoughBody.Text = body;
        NotEnoughDialog?.SetActive(true);
    }

    /// <summary>The dialog's OK button.</summary>
    public void CloseNotEnough() => NotEnoughDialog?.SetActive(false);

    /// <summary>Shows the banner with <paramref name="text"/> (again from the start when it is showing).</summary>
    public void Celebrate(string text)
    {
        if (Celebration is null) return;
        if (CelebrationText is not null) CelebrationText.Text = text;
        Celebration.SetActive(false);
        Celebration.SetActive(true);
        _hide?.Stop();
        _hide = StartSequence(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(CelebrationSeconds);
        Celebration?.SetActive(false);
    }
}
