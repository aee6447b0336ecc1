using Engine.Core;
using Game.App;
using Game.Content;

namespace Game.Menus;

/// <summary>
/// The product store: on first activation builds one cell per listed product from the template, in list order,
/// and wires each cell's coin and diamond buttons to the purchases of its product.
/// </summary>
public sealed class ProductsPurchaseHandler : Behaviour
{
    /// <summary>The product table.</summary>
    public ProductInfo[] ProductsGPSettings = [];

    /// <summary>The products to list, in display order.</summary>
    public ProductDisplay[] Products = [];

    /// <summary>Parent of the cells.</summary>
    public SceneObject? ProducUIParent;

    /// <summary>The cell template (carries a <see cref="ProductUI"/>).</summary>
    public SceneObject? ProductUICell;

    /// <summary>Says "not enough" or celebrates a purchase; none: the store stays silent.</summary>
    public PurchaseFeedback? Feedback;

    protected override void OnStart()
    {
        foreach (var display in Products)
        {
            var cell = Runtime.Instantiate(ProductUICell!, ProducUIParent);
            cell.SetActive(true);
            var product = ProductsGPSettings[display.ProductId];
            var ui = cell.GetComponent<ProductUI>()!;
            product.Product = ui;
            product.RefreshPurchasedCount();
            product.RefreshUI();
            int id = product.ProductId;
            ui.CoinPurchaseButton!.OnClick.AddListener(() => PurchaseProductWithCoinsWithProductId(id));
            ui.DiamondPurchaseButton!.OnClick.AddListener(() => PurchaseProductWithDiamondsWithProductId(id));
            ui.Icon!.Sprite = display.Icon;
            if (ui.Description is not null) ui.Description.Text = product.Description;
        }
    }

    /// <summary>Tries a coin purchase of every product in the table with this id.</summary>
    public void PurchaseProductWithCoinsWithProductId(int ind)
    {
        foreach (var product in ProductsGPSettings)
        {
            if (product.ProductId != ind) continue;
            int balance = Runtime.Prefs.Get(PrefKeys.TotalCoins);
            if (product.TryPurchaseWithCoins()) Feedback?.Celebrate(product.ProductName + " bought!");
            else if (product.PurchaseWithCoins && product.Available && product.PriceInCoins > balance)
                Feedback?.ShowNotEnough("coins", $"{product.ProductName} costs {product.PriceInCoins}; you have {balance} {WalletNames.GarageCoins.ToLowerInvariant()}, " +
                    $"{WalletNames.GarageCoinsSource}.");
        }
    }

    /// <summary>Tries a diamond purchase of every product in the table with this id.</summary>
    public void PurchaseProductWithDiamondsWithProductId(int ind)
    {
        foreach (var product in ProductsGPSettings)
        {
            if (product.ProductId != ind) continue;
            int balance = Runtime.Prefs.Get(PrefKeys.TotalDiamonds);
            if (product.TryPurchaseWithDiamonds()) Feedback?.Celebrate(product.ProductName + " bought!");
            else if (product.PurchaseWithDiamonds && product.Available && product.PriceInDiamonds > balance)
                Feedback?.ShowNotEnough("diamonds", $"{product.ProductName} costs {product.PriceInDiamonds} diamonds; you have {balance}.");
        }
    }
}
