using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Menus;

/// <summary>
/// Shows the "TotalCoins" and "TotalDiamonds" balances in two labels (either may be unset), following the
/// saved values from frame to frame. A label's text is rebuilt only when its balance changes.
/// </summary>
public sealed class WalletBalanceDisplay : Behaviour
{
    public TextLabel? CoinsLabel;
    public TextLabel? DiamondsLabel;

    private int? _shownCoins;
    private int? _shownDiamonds;

    protected override void OnFrame()
    {
        Show(CoinsLabel, PrefKeys.TotalCoins, ref _shownCoins);
        Show(DiamondsLabel, PrefKeys.TotalDiamonds, ref _shownDiamonds);
    }

    private void Show(TextLabel? label, IntPref balance, ref int? shown)
    {
        if (label is null) return;
        int value = Runtime.Prefs.Get(balance);
        if (shown == value) return;
        shown = value;
        label.Text = value.ToString();
    }
}
