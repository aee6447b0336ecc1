using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Menus;

/// <summary>Shows the "TotalCoins" and "TotalDiamonds" balances on whichever of its two labels are set.</summary>
public sealed class CoinsDiamondsDisplayCount : Behaviour
{
    public TextLabel? CoinsCountDisplay;
    public TextLabel? DiamondsCountDisplay;

    // The numbers last written, so a label's text is only rebuilt when its balance changes.
    private int? _shownCoins;
    private int? _shownDiamonds;

    protected override void OnFrame()
    {
        if (CoinsCountDisplay is not null) Show(CoinsCountDisplay, Runtime.Prefs.Get(PrefKeys.TotalCoins), ref _shownCoins);
        if (DiamondsCountDisplay is not null) Show(DiamondsCountDisplay, Runtime.Prefs.Get(PrefKeys.TotalDiamonds), ref _shownDiamonds);
    }

    private static void Show(TextLabel label, int value, ref int? shown)
    {
        if (shown == value) return;
        label.Text = value.ToString();
        shown = value;
    }
}
