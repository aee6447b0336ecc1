using Engine.Core;
using Engine.Ui;
using Game.Tools;

namespace Game.Menus;

/// <summary>
/// Fades the cover image on its object from opaque to clear each time the object is switched on, then
/// ends with <see cref="BlackOut.HideBO"/>. Counts real time, so a slowed game still gets its menu back.
/// </summary>
public sealed class CoverFade : Behaviour
{
    /// <summary>Seconds from opaque to clear.</summary>
    public float Seconds = 0.35f;

    [NotCopied] private float _left;

    protected override void OnEnabled()
    {
        _left = Seconds;
        SetAlpha(1f);
    }

    protected override void OnFrame()
    {
        _left -= Runtime.Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            SetAlpha(_left / Seconds);
            return;
        }
        SetAlpha(0f);
        GetComponent<BlackOut>()!.HideBO();
    }

    private void SetAlpha(float alpha)
    {
        var image = GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(alpha);
    }
}
