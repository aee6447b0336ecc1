using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Game.Tools;

/// <summary>Each time it is enabled, writes the slider's value between <see cref="Prefix"/> and <see cref="Postfix"/> into its label (not while the slider moves).</summary>
public sealed class SliderValueText : Behaviour
{
    public string Prefix = "";
    public string Postfix = "";
    public TextLabel? T;
    public Slider? SliderValue;

    protected override void OnStart() => T = GetComponent<TextLabel>();

    // The first enabling comes before the start: the label set in the scene is used then.
    protected override void OnEnabled() =>
        T!.Text = Prefix + SliderValue!.Value.ToString(CultureInfo.InvariantCulture) + Postfix;
}
