/*
 * Plays one long run from the first scene through the main menu into the product store, where
 * three coin purchases bring up the rating dialogue and the rate button closes it. It uses the
 * store's real table, so the expected amounts are worked out from the price found there. RunUntil
 * waits out the scene changes, and the Click helper runs two frames so that a press can take
 * effect before the next check.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Menus;
using Game.Services;

namespace Game.Tests.Menus;

/// <summary>The real game from its start-up scene into the product store, played with the pointer.</summary>
public class ProductStoreEndToEndTests
{
    private static void Click(HeadlessHost host, SceneObject obj)
    {
        Assert.True(obj.ActiveInHierarchy, obj.Path + " is hidden");
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.Rect().GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre. On a screen 720
        // high, a centre at y 100 is clicked at 620.
        var middle = (corners[0] + corners[2]) / 2f;
        // World positions on a screen canvas are window pixels with y up; the pointer counts from the top.
        host.Input.Click(new Vector2(middle.X, host.Runtime.Input.ScreenSize.Y - middle.Y));
        host.RunFrames(2);
    }

    [Fact]
    public void Buying_fuel_in_the_store_pays_redraws_and_the_third_purchase_asks_for_a_rating()
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        // Replaces the real opener and reports success, so the rate button can open its page
        // without leaving the test.
        runtime.App.UrlOpener = _ => true;
        runtime.Prefs.Set(PrefKeys.SceneVisited(SceneNames.MainMenu), 1); // no welcome panel
        runtime.Prefs.Set(PrefKeys.TotalCoins, 500);
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        host.Step();
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.MainMenu, 600, "the main menu");
        MenuCover.WaitUntilLifted(host);
        host.Step();
        Assert.Null(runtime.FindObjectOfType<RatingDialogueHandler>()); // a first launch does not ask

        Click(host, runtime.FindByPath("Canvas/MainMenu/ProductsButton")!);
        host.RunUntil(() => runtime.Scenes.ActiveSceneName == SceneNames.ProductPurchase, 10, "the product store");
        host.RunFrames(2);

        var store = runtime.FindObjectOfType<ProductsPurchaseHandler>()!;
        // Single fails the test if the name is missing or occurs twice.
        var fuel = store.ProductsGPSettings.Single(p => p.ProductName == "Fuel Can");
        var coinsLabel = runtime.FindByPath("Canvas/Wallet/Coins/Count")!.GetComponent<TextLabel>()!;
        Assert.Equal("500", coinsLabel.Text);
        Assert.Equal(store.Products.Length, runtime.FindByPath("Canvas/ShelfView/Shelf")!.Children.Count(c => c.ActiveSelf));

        Click(host, fuel.Product!.CoinPurchaseButton!.SceneObject);
        // Read from the real table; the 500 coins have to cover three of these.
        int price = fuel.PriceInCoins;
        Assert.Equal(500 - price, runtime.Prefs.Get(PrefKeys.TotalCoins));
        Assert.Equal(1, runtime.Prefs.Get(PrefKeys.Product(fuel.ProductId)));
        Assert.Equal("1", fuel.Product.ConsumablePurchasedCount!.Text);
        Assert.Equal((500 - price).ToString(), coinsLabel.Text);

        Click(host, fuel.Product.CoinPurchaseButton.SceneObject);
        Click(host, fuel.Product.CoinPurchaseButton.SceneObject);
        var dialogue = runtime.FindObjectOfType<RatingDialogueHandler>()!;
        Assert.Equal(RatingDialogueType.EventBaseds, dialogue.Type);
        Assert.Equal(RatingDialogueHandler.OpenTimeScale, runtime.Time.TimeScale);

        // The dialogue covers the shelf: a click on a buy button does not reach it.
        Click(host, fuel.Product.CoinPurchaseButton.SceneObject);
        // Three prices are gone, not four, although the buy button has been clicked four times.
        Assert.Equal(500 - 3 * price, runtime.Prefs.Get(PrefKeys.TotalCoins));

        // Rating must close the dialogue, set time back to 1 and save the flag that disables the
        // rating system.
        Click(host, dialogue.SceneObject.Find("Card/RateButton")!);
        Assert.False(dialogue.Exists);
        Assert.Equal(1f, runtime.Time.TimeScale);
        Assert.Equal(1, runtime.Prefs.Get(PrefKeys.RatingSystemDisabled));
        Assert.Single(runtime.App.OpenedUrls); // the store page, through the ad manager
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
