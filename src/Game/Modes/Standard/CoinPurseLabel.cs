using System.Globalization;
using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Modes.Standard;

/// <summary>Shows the "Coins" purse in its text label, rewritten only when the purse changes.</summary>
public sealed class CoinPurseLabel : Behaviour
{
    public string Prefix = "";

    private TextLabel? _label;
    private int _shown = int.MinValue;

    protected override void OnStart() => _label = GetComponent<TextLabel>();

    protected override void OnFrame()
    {
        int coins = Runtime.Prefs.Get(PrefKeys.Coins);
        if (coins == _shown || _label is null) return;
        _shown = coins;
        _label.Text = Prefix + coins.ToString(CultureInfo.InvariantCulture);
    }
}
