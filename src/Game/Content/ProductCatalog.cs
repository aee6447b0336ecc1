using Engine.Ui;
using Game.Menus;

namespace Game.Content;

/// <summary>
/// What the product store sells: road-trip supplies bought again and again (fuel, snacks, spare tyres) and
/// one-off upgrades for the family car (roof box, paint, trailer, bike rack, a playlist). Diamonds buy a few of them.
/// </summary>
public static class ProductCatalog
{
    /// <summary>A fresh product table: id, name, consumable, units per purchase, coin price, diamond price (0: not offered), what it is.</summary>
    public static ProductInfo[] Products() =>
    [
        Product(0, "Fuel Can", consumable: true, amount: 1, coins: 100, diamonds: 1, description: "A full can for the road-trip kit. Stack up as many as you like."),
        Product(1, "Snack Pack", consumable: true, amount: 5, coins: 60, diamonds: 0, description: "Five snacks for the back seat, added to the trip kit."),
        Product(2, "Roof Box", consumable: false, amount: 1, coins: 1200, diamonds: 15, description: "A roof box on the family car's kit list: buy it once, keep it."),
        Product(3, "Sunset Paint", consumable: false, amount: 1, coins: 800, diamonds: 0, description: "A sunset paint job for the family car's collection: buy it once."),
        Product(4, "Camping Trailer", consumable: false, amount: 1, coins: 2500, diamonds: 30, description: "A camping trailer for the family's collection: buy it once."),
        Product(5, "Spare Tyre", consumable: true, amount: 1, coins: 150, diamonds: 0, description: "One spare tyre for the boot, added to the trip kit."),
        Product(6, "Road Trip Songs", consumable: false, amount: 1, coins: 0, diamonds: 5, description: "A playlist for the family's collection: buy it once."),
        Product(7, "Bike Rack", consumable: false, amount: 1, coins: 900, diamonds: 10, description: "A bike rack for the family car's collection: buy it once."),
    ];

    /// <summary>The listed products in shelf order, each with its picture.</summary>
    public static ProductDisplay[] Shelf() =>
    [
        Display(0, ProductPictures.FuelCan),
        Display(1, ProductPictures.SnackPack),
        Display(5, ProductPictures.SpareTyre),
        Display(2, ProductPictures.RoofBox),
        Display(3, ProductPictures.Paint),
        Display(7, ProductPictures.BikeRack),
        Display(4, ProductPictures.Trailer),
        Display(6, ProductPictures.Playlist),
    ];

    private static ProductInfo Product(int id, string name, bool consumable, int amount, int coins, int diamonds, string description) => new()
    {
        ProductId = id,
        ProductName = name,
        Description = description,
        Consumeable = consumable,
        AmmountToAddWhenPurchased = amount,
        PurchaseWithCoins = coins > 0,
        PriceInCoins = coins,
        PurchaseWithDiamonds = diamonds > 0,
        PriceInDiamonds = diamonds,
    };

    private static ProductDisplay Display(int index, Sprite icon) => new() { ProductId = index, Icon = icon };
}
