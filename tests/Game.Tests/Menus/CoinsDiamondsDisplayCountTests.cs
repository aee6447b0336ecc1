/*
 * Checks the wallet display, which copies the TotalCoins and TotalDiamonds preferences to two
 * optional labels. Each test hands its labels to the component inside the Build callback and then
 * reads their text. Later changes to a balance reach the labels when the host steps a frame.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Menus;

namespace Game.Tests.Menus;

public class CoinsDiamondsDisplayCountTests
{
    [Theory]
    [InlineData(true, true, "1200", "35")]
    [InlineData(false, true, "-", "35")]
    [InlineData(true, false, "1200", "-")]
    public void Shows_TotalCoins_and_TotalDiamonds_on_the_labels_it_has(bool coins, bool diamonds, string coinsShown, string diamondsShown)
    {
        using var game = new TestGame();
        game.Runtime.Prefs.Set(PrefKeys.TotalCoins, 1200);
        // Coins is a different balance from TotalCoins; its 7 must not appear on the label.
        game.Runtime.Prefs.Set(PrefKeys.Coins, 7);
        game.Runtime.Prefs.Set(PrefKeys.TotalDiamonds, 35);
        var coinsLabel = Label("CoinsLabel");
        var diamondsLabel = Label("DiamondsLabel");
        game.Build(() =>
        {
            var display = new SceneObject("Wallet").AddComponent<CoinsDiamondsDisplayCount>();
            // A label left out keeps its "-", and the display must still fill the other one.
            if (coins) display.CoinsCountDisplay = coinsLabel;
            if (diamonds) display.DiamondsCountDisplay = diamondsLabel;
            return display;
        });

        Assert.Equal(coinsShown, coinsLabel.Text);
        Assert.Equal(diamondsShown, diamondsLabel.Text);
    }

    [Fact]
    public void Follows_the_balances_as_they_change()
    {
        using var game = new TestGame();
        var coins = Label("CoinsLabel");
        var diamonds = Label("DiamondsLabel");
        game.Build(() =>
        {
            var display = new SceneObject("Wallet").AddComponent<CoinsDiamondsDisplayCount>();
            display.CoinsCountDisplay = coins;
            display.DiamondsCountDisplay = diamonds;
            return display;
        });
        // With nothing saved, both balances read as 0 and replace the "-".
        Assert.Equal(("0", "0"), (coins.Text, diamonds.Text));

        game.Runtime.Prefs.Set(PrefKeys.TotalCoins, 300);
        game.Host.Step();
        game.Runtime.Prefs.Set(PrefKeys.TotalDiamonds, 4);
        game.Host.Step();

        Assert.Equal(("300", "4"), (coins.Text, diamonds.Text));
    }

    /// <summary>
    /// Starts the label at "-" so that a test can tell a label never written from one showing "0".
    /// </summary>
    private static TextLabel Label(string name)
    {
        var label = UiObject.Create(name).AddComponent<TextLabel>();
        label.Text = "-";
        return label;
    }
}
