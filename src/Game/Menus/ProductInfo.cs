using System.Text;
using Engine.Core;
using Game.App;
using Game.Services;

namespace Game.Menus;

/// <summary>
/// One product of the store: what it costs in coins and diamonds, whether it can be bought again and again,
/// and how many units the player owns (saved under "Product" + id). Buys itself from the wallets and redraws its cell.
/// </summary>
[Serializable]
public sealed class ProductInfo
{
    /// <summary>The rating event every successful coin purchase reports.</summary>
    public const string CoinPurchaseEvent = "AnyCoinPurchase";

    public int ProductId;
    public string ProductName = "";

    /// <summary>What the product is, shown on its cell.</summary>
    public string Description = "";
    public bool Consumeable;
    public int AmmountToAddWhenPurchased = 1;
    public int PurchasedCount;
    public bool PurchaseWithCoins;
    public bool PurchaseWithDiamonds;
    public int PriceInCoins;
    public int PriceInDiamonds;

    /// <summary>The cell that shows this product; set when the store builds it.</summary>
    public ProductUI? Product;

    private static Runtime Runtime => Runtime.Current;

    private IntPref Key => PrefKeys.Product(ProductId);

    /// <summary>Not bought out: a consumable always, a non-consumable until its first purchase.</summary>
    public bool Available => Consumeable || PurchasedCount == 0;

    public void Init()
    {
        RefreshPurchasedCount();
        RefreshUI();
    }

    public void RefreshPurchasedCount() => PurchasedCount = Runtime.Prefs.Get(Key);

    /// <summary>Redraws the cell: name, amount, owned count or badge, and the buy buttons still on offer.</summary>
    public void RefreshUI()
    {
        var cell = Product;
        if (cell is null) return;
        cell.Name!.Text = ProductName;
        cell.Ammount!.Text = AmmountToAddWhenPurchased.ToString();
        var status = new StringBuilder();
        if (Consumeable)
        {
            status.Append(" Consumeable ");
            cell.ConsumablePurchasedCount!.Text = PurchasedCount.ToString();
            cell.NonConsumableLockedImage?.SetActive(false);
            cell.NonConsumablePurchasedImage?.SetActive(false);
        }
        else
        {
            status.Append(" Non-Consumeable ");
            cell.ConsumablePurchasedCount?.SceneObject.SetActive(false);
            if (PurchasedCount != 0)
            {
                cell.NonConsumableLockedImage!.SetActive(false);
                cell.NonConsumablePurchasedImage!.SetActive(true);
            }
            else
            {
                cell.NonConsumablePurchasedImage!.SetActive(false);
            }
        }
        bool available = Available;
        if (available && (PurchaseWithCoins || PurchaseWithDiamonds)) status.Append(" Purchase with ");
        if (available && PurchaseWithCoins)
        {
            status.Append(" Coins ");
            cell.CoinPurchaseButton!.SceneObject.SetActive(true);
            cell.PriceInCoins!.Text = PriceInCoins.ToString();
        }
        else
        {
            cell.CoinPurchaseButton!.SceneObject.SetActive(false);
            cell.PriceInCoins?.SceneObject.SetActive(false);
        }
        if (available && PurchaseWithDiamonds)
        {
            status.Append(" Diamonds ");
            cell.DiamondPurchaseButton!.SceneObject.SetActive(true);
            cell.PriceInDiamonds!.Text = PriceInDiamonds.ToString();
        }
        else
        {
            cell.DiamondPurchaseButton!.SceneObject.SetActive(false);
            cell.PriceInDiamonds?.SceneObject.SetActive(false);
        }
        cell.DebugStat!.Text = status.ToString();
    }

    public bool CanPurchase()
    {
        if (Available) return true;
        Runtime.Log.Info("Non-Consumable Already Purchased, Cannot Purchase More");
        return false;
    }

    /// <summary>Adds one purchase's units to the owned count, redraws the cell and saves the count.</summary>
    public void UpdatePurchase()
    {
        var key = Key;
        PurchasedCount += AmmountToAddWhenPurchased;
        RefreshUI();
        Runtime.Prefs.Set(key, PurchasedCount);
        Runtime.Log.Info("Updating Product " + key.Key + PurchasedCount);
    }

    /// <summary>One purchase with coins from "TotalCoins"; true when bought. Counts towards the rating prompt.</summary>
    public bool TryPurchaseWithCoins()
    {
        var prefs = Runtime.Prefs;
        int balance = prefs.Get(PrefKeys.TotalCoins);
        Runtime.Log.Info("Trying To Purchase " + ProductId + " Price  " + PriceInCoins + " Total Coins " + balance);
        if (!PurchaseWithCoins) return Refused("Out 1");
        if (PriceInCoins > balance) return Refused("Out 2");
        if (!CanPurchase()) return Refused("Out 3");
        UpdatePurchase();
        prefs.Set(PrefKeys.TotalCoins, prefs.Get(PrefKeys.TotalCoins) - PriceInCoins);
        // A store opened without the start-up scene has no rating system; the purchase stands all the same.
        RatingSystem.Instance?.EventDidOccur(CoinPurchaseEvent);
        return true;
    }

    /// <summary>One purchase with diamonds from "TotalDiamonds"; true when bought. Pays before the count goes up.</summary>
    public bool TryPurchaseWithDiamonds()
    {
        var prefs = Runtime.Prefs;
        int balance = prefs.Get(PrefKeys.TotalDiamonds);
        Runtime.Log.Info("Trying To Purchase " + ProductId + " Price  " + PriceInDiamonds + " Total Diamonds " + balance);
        if (!PurchaseWithDiamonds) return Refused("Out 1");
        if (PriceInDiamonds > balance) return Refused("Out 2");
        if (!CanPurchase()) return Refused("Out 3");
        prefs.Set(PrefKeys.TotalDiamonds, prefs.Get(PrefKeys.TotalDiamonds) - PriceInDiamonds);
        UpdatePurchase();
        return true;
    }

    private static bool Refused(string reason)
    {
        Runtime.Log.Info(reason);
        return false;
    }
}
