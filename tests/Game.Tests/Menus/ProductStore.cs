/*
 * Sets up a store scene with known stock and wallets and gives tests short ways to press its
 * buttons and read the results. The constructor registers the scenes, optionally runs a start-up
 * scene with the rating system, writes both wallets and then calls Open, so balances and prompt
 * are in place before the store loads. Cell and the buy methods rely on the frame that Open runs
 * at its end.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Game.App;
using Game.Menus;
using Game.Scenes;

namespace Game.Tests.Menus;

/// <summary>
/// The real "ProductPurchase" scene, headless, stocked with the products a test gives (every one listed, in
/// order) and the wallets it sets; optionally with the rating prompt of the start-up scene running.
/// </summary>
internal sealed class ProductStore : IDisposable
{
    public ProductStore(int coins, int diamonds, bool withRating, params ProductInfo[] products)
    {
        Host = new HeadlessHost();
        GameScenes.RegisterAll(Runtime);
        if (withRating)
        {
            Runtime.Scenes.Register("Boot", runtime => RatingSystemObject.Create(runtime));
            Runtime.Scenes.LoadNow("Boot");
            Host.Step();
        }
        Runtime.Prefs.Set(PrefKeys.TotalCoins, coins);
        Runtime.Prefs.Set(PrefKeys.TotalDiamonds, diamonds);
        Open(products);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ProductsPurchaseHandler Handler { get; private set; } = null!;

    public int Coins => Runtime.Prefs.Get(PrefKeys.TotalCoins);

    public int Diamonds => Runtime.Prefs.Get(PrefKeys.TotalDiamonds);

    /// <summary>(Re)opens the store scene with fresh copies of the products, as a new visit would.</summary>
    public void Open(ProductInfo[] products)
    {
        Runtime.Scenes.LoadNow(SceneNames.ProductPurchase);
        // The handler is looked up after every load, as the load replaces the scene it lives in,
        // and its tables are swapped before Step runs a frame on them.
        Handler = Runtime.FindObjectOfType<ProductsPurchaseHandler>()!;
        Handler.ProductsGPSettings = products.Select(Copy).ToArray();
        // Here ProductId holds the position in the table above, not the product's own id, so
        // entries with equal ids stay distinct.
        Handler.Products = products.Select((_, i) => new ProductDisplay { ProductId = i }).ToArray();
        Host.Step();
    }

    public ProductUI Cell(int index) => Handler.ProductsGPSettings[index].Product!;

    public void BuyWithCoins(int index) => Cell(index).CoinPurchaseButton!.Press();

    public void BuyWithDiamonds(int index) => Cell(index).DiamondPurchaseButton!.Press();

    public int Logged(string line) => Runtime.Log.Lines.Count(l => l.Message == line);

    /// <summary>
    /// A price of 0 means not sold for that currency: coins 100 alone gives an offer for coins and
    /// none for diamonds.
    /// </summary>
    public static ProductInfo Product(int id, bool consumable, int coins = 0, int diamonds = 0, int amount = 1) => new()
    {
        ProductId = id,
        ProductName = "Product " + id,
        Consumeable = consumable,
        AmmountToAddWhenPurchased = amount,
        PurchaseWithCoins = coins > 0,
        PriceInCoins = coins,
        PurchaseWithDiamonds = diamonds > 0,
        PriceInDiamonds = diamonds,
    };

    private static ProductInfo Copy(ProductInfo p) => Product(p.ProductId, p.Consumeable, p.PriceInCoins, p.PriceInDiamonds, p.AmmountToAddWhenPurchased);

    public void Dispose() => Host.Dispose();
}
