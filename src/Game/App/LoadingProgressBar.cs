using Engine.Core;
using Engine.Ui;

namespace Game.App;

/// <summary>
/// The loading screen's progress bar. The loading scene hands over as soon as it starts, so the bar shows
/// the hand-over as under way at once and keeps filling (on real time) should a load ever take longer.
/// </summary>
public sealed class LoadingProgressBar : Behaviour
{
    /// <summary>The bar's fill image (filled horizontally).</summary>
    public Image? Fill;

    /// <summary>Fill shown from the first frame.</summary>
    public float StartFill = 0.35f;

    /// <summary>Seconds from the start fill to a full bar.</summary>
    public float FillSeconds = 0.6f;

    private float _elapsed;

    protected override void OnStart() => Fill!.FillAmount = StartFill;

    protected override void OnFrame()
    {
        _elapsed += Runtime.Time.UnscaledDeltaTime;
        Fill!.FillAmount = MathF.Min(1f, StartFill + (1f - StartFill) * _elapsed / FillSeconds);
    }
}
