/*
 * Buys products in the store scene through ProductStore and checks the wallets, the saved unit
 * counts, the cells and the log. Purchases start from a cell's button, or from the handler by
 * product id where the button is hidden. The log tells refusals apart: "Out 1" for a currency the
 * product is not sold for, "Out 2" for too small a balance, "Out 3" for a one-time product already
 * owned. Logged compares whole messages, so the odd spacing in the expected texts matters.
 */
using Engine.Ui;
using Engine.Core;
using Game.App;
using Game.Menus;
using Game.Services;
using static Game.Tests.Menus.ProductStore;

namespace Game.Tests.Menus;

public class ProductPurchaseTests
{
    [Fact]
    public void A_supply_bought_with_coins_adds_its_units_until_the_coins_run_short()
    {
        // 250 coins at 100 a purchase pay for two, going to 150 and then 50, and the third press
        // finds too little.
        using var store = new ProductStore(250, 0, withRating: false, Product(4, consumable: true, coins: 100, amount: 5));
        var cell = store.Cell(0);
        Assert.Equal(" Consumeable  Purchase with  Coins ", cell.DebugStat!.Text);
        Assert.Equal("5", cell.Ammount!.Text);
        Assert.False(cell.DiamondPurchaseButton!.SceneObject.ActiveSelf);

        store.BuyWithCoins(0);
        Assert.Equal((5, 150), (store.Runtime.Prefs.Get(PrefKeys.Product(4)), store.Coins));
        store.BuyWithCoins(0);
        Assert.Equal((10, 50), (store.Runtime.Prefs.Get(PrefKeys.Product(4)), store.Coins));
        Assert.Equal("10", cell.ConsumablePurchasedCount!.Text);
        Assert.Equal(1, store.Logged("Updating Product Product410"));

        store.BuyWithCoins(0);
        Assert.Equal((10, 50), (store.Runtime.Prefs.Get(PrefKeys.Product(4)), store.Coins));
        Assert.Equal(1, store.Logged("Trying To Purchase 4 Price  100 Total Coins 50"));
        Assert.Equal(1, store.Logged("Out 2"));
        Assert.True(cell.CoinPurchaseButton!.SceneObject.ActiveSelf); // still on offer
    }

    [Fact]
    public void A_short_wallet_opens_the_not_enough_dialog_for_its_currency_and_a_purchase_is_celebrated()
    {
        // 3 diamonds are short of 5 from the start, while 120 coins pay 100 once and leave 20, so
        // one product gives both refusals.
        using var store = new ProductStore(120, 3, withRating: false, Product(0, consumable: true, coins: 100, diamonds: 5));
        var dialog = store.Runtime.FindByPath("Canvas/NotEnoughDialog")!;
        string Heading() => dialog.Find("Card/Heading")!.GetComponent<TextLabel>()!.Text;

        store.BuyWithDiamonds(0);
        store.Host.Step();
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Not enough diamonds", Heading());
        dialog.Find("Card/OkButton")!.GetComponent<Button>()!.Press();
        Assert.False(dialog.ActiveSelf);

        store.BuyWithCoins(0);
        Assert.False(dialog.ActiveSelf);
        Assert.True(store.Runtime.FindByPath("Canvas/Celebration")!.ActiveSelf);
        store.BuyWithCoins(0); // 20 left
        Assert.True(dialog.ActiveSelf);
        Assert.Equal("Not enough coins", Heading());
        Assert.Equal(20, store.Coins);
    }

    [Fact]
    public void An_upgrade_bought_once_shows_its_badge_hides_its_offers_and_stays_bought_on_the_next_visit()
    {
        var upgrade = Product(2, consumable: false, coins: 300, diamonds: 4);
        using var store = new ProductStore(1000, 10, withRating: false, upgrade);
        var cell = store.Cell(0);
        Assert.True(cell.NonConsumableLockedImage!.ActiveSelf);
        Assert.False(cell.NonConsumablePurchasedImage!.ActiveSelf);
        Assert.False(cell.ConsumablePurchasedCount!.SceneObject.ActiveSelf);
        Assert.Equal(" Non-Consumeable  Purchase with  Coins  Diamonds ", cell.DebugStat!.Text);

        store.BuyWithCoins(0);
        Assert.Equal(700, store.Coins);
        Assert.False(cell.NonConsumableLockedImage.ActiveSelf);
        Assert.True(cell.NonConsumablePurchasedImage.ActiveSelf);
        Assert.False(cell.CoinPurchaseButton!.SceneObject.ActiveSelf);
        Assert.False(cell.DiamondPurchaseButton!.SceneObject.ActiveSelf);
        Assert.False(cell.PriceInCoins!.SceneObject.ActiveInHierarchy);
        Assert.Equal(" Non-Consumeable ", cell.DebugStat.Text);

        // Both offers are hidden now, so the handler is called directly; its argument is the
        // product id 2, not the table index 0. Each call must be refused, leaving 700 coins, 10
        // diamonds and a count of 1.
        store.Handler.PurchaseProductWithDiamondsWithProductId(2);
        store.Handler.PurchaseProductWithCoinsWithProductId(2);
        Assert.Equal((700, 10, 1), (store.Coins, store.Diamonds, store.Runtime.Prefs.Get(PrefKeys.Product(2))));
        Assert.Equal(2, store.Logged("Out 3"));
        Assert.Equal(2, store.Logged("Non-Consumable Already Purchased, Cannot Purchase More"));

        // Open stocks fresh copies that carry no purchase count, so the 1 found afterwards has to
        // come from the preferences.
        store.Open([upgrade]);
        Assert.Equal(1, store.Handler.ProductsGPSettings[0].PurchasedCount);
        Assert.True(store.Cell(0).NonConsumablePurchasedImage!.ActiveSelf);
        Assert.False(store.Cell(0).CoinPurchaseButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_product_for_diamonds_only_refuses_coins_and_pays_from_the_diamonds()
    {
        using var store = new ProductStore(5000, 0, withRating: false, Product(6, consumable: true, diamonds: 7));
        var cell = store.Cell(0);
        Assert.False(cell.CoinPurchaseButton!.SceneObject.ActiveSelf);
        Assert.False(cell.PriceInCoins!.SceneObject.ActiveSelf);
        Assert.Equal("7", cell.PriceInDiamonds!.Text);

        // 5000 coins are plenty, so this refusal is about the currency and not the balance.
        store.Handler.PurchaseProductWithCoinsWithProductId(6);
        Assert.Equal(1, store.Logged("Out 1"));
        store.BuyWithDiamonds(0); // no diamonds at all
        Assert.Equal(1, store.Logged("Out 2"));
        Assert.Equal(1, store.Logged("Trying To Purchase 6 Price  7 Total Diamonds 0"));

        // Set while the scene is open and without reopening it, so the next press has to read the
        // current balance from the preferences.
        store.Runtime.Prefs.Set(PrefKeys.TotalDiamonds, 7); // exactly the price
        store.BuyWithDiamonds(0);
        Assert.Equal((0, 5000, 1), (store.Diamonds, store.Coins, store.Runtime.Prefs.Get(PrefKeys.Product(6))));
        Assert.Equal("1", cell.ConsumablePurchasedCount!.Text);
    }

    [Fact]
    public void A_price_of_exactly_the_balance_is_paid_down_to_zero()
    {
        // Holds the edge of the balance check: 120 against 120 must pass, which a strict
        // greater-than would refuse.
        using var store = new ProductStore(120, 0, withRating: false, Product(1, consumable: true, coins: 120));
        store.BuyWithCoins(0);
        Assert.Equal((0, 1), (store.Coins, store.Runtime.Prefs.Get(PrefKeys.Product(1))));
    }

    [Fact]
    public void One_press_tries_every_table_entry_with_the_pressed_id()
    {
        // Two entries share the id 3, and a button press passes on the id, so both are bought: 100
        // goes to 50 and then to 0.
        using var store = new ProductStore(100, 0, withRating: false,
            Product(3, consumable: true, coins: 50), Product(3, consumable: true, coins: 50));
        store.BuyWithCoins(0);
        Assert.Equal(1, store.Logged("Trying To Purchase 3 Price  50 Total Coins 100"));
        Assert.Equal(1, store.Logged("Trying To Purchase 3 Price  50 Total Coins 50"));
        Assert.Equal(0, store.Coins);
    }

    [Fact]
    public void Coin_purchases_count_towards_the_rating_prompt_and_diamond_purchases_do_not()
    {
        using var store = new ProductStore(1000, 10, withRating: true, Product(0, consumable: true, coins: 10, diamonds: 1));
        var counter = PrefKeys.RatingEvent(ProductInfo.CoinPurchaseEvent);
        // Bought first so that a counted diamond purchase would show: the counter would read 3,
        // not 2, after the two coin purchases.
        store.BuyWithDiamonds(0);
        store.BuyWithCoins(0);
        store.BuyWithCoins(0);
        Assert.Equal(2, store.Runtime.Prefs.Get(counter));
        Assert.Null(store.Runtime.FindObjectOfType<RatingDialogueHandler>());

        // The third coin purchase brings up the prompt; the frame after it lets the dialogue
        // appear before it is looked up. Three times 10 from 1000 leaves the 970 checked below.
        store.BuyWithCoins(0);
        store.Host.Step();
        var dialogue = store.Runtime.FindObjectOfType<RatingDialogueHandler>()!;
        Assert.Equal(RatingDialogueType.EventBaseds, dialogue.Type);
        // The dialogue belongs to the open store scene, although the rating system was created in
        // the scene before it.
        Assert.Equal(SceneNames.ProductPurchase, dialogue.SceneObject.SceneName);
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, store.Runtime.Time.TimeScale);
        Assert.Equal(970, store.Coins);
    }

    [Fact]
    public void Without_the_rating_prompt_a_coin_purchase_still_goes_through()
    {
        // No start-up scene has run here, so there is no rating system to count the purchase; it
        // must still go through without an error in the log.
        using var store = new ProductStore(100, 0, withRating: false, Product(0, consumable: true, coins: 10));
        store.BuyWithCoins(0);
        Assert.Equal((90, 1), (store.Coins, store.Runtime.Prefs.Get(PrefKeys.Product(0))));
        Assert.DoesNotContain(store.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
