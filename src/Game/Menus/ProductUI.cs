using Engine.Core;
using Engine.Ui;

namespace Game.Menus;

/// <summary>The parts of one product cell, which its <see cref="ProductInfo"/> fills in; the cell itself does nothing.</summary>
public sealed class ProductUI : Behaviour
{
    public TextLabel? PriceInCoins;
    public TextLabel? PriceInDiamonds;
    /// <summary>The product's name (hides the object's name, which the cell does not need).</summary>
    public new TextLabel? Name;
    public TextLabel? ConsumablePurchasedCount;
    public TextLabel? Ammount;
    public TextLabel? DebugStat;

    /// <summary>What the product is, in a line under its name.</summary>
    public TextLabel? Description;

    /// <summary>Badge of a non-consumable not yet owned.</summary>
    public SceneObject? NonConsumableLockedImage;

    public Image? Icon;

    /// <summary>Badge of an owned non-consumable.</summary>
    public SceneObject? NonConsumablePurchasedImage;

    public Button? CoinPurchaseButton;
    public Button? DiamondPurchaseButton;

    public void PurchasedWithCoins() { }

    public void PurchasedWithDiamonds() { }
}
